/*
 * Packs a single reward item from an in-memory items.json and checks whether the packer accepts
 * its name. Items builds the file, the fixture packs it, and the tests read the reported errors
 * and the output folder.
 */
extern alias packer;

using Velmora.Tests.Config;

namespace Velmora.Tests.Economy.Utilities;

/// <summary>The packer refuses a booster item whose name the reward grant cannot read as a booster.</summary>
public sealed class BoosterItemNameCheckTests
{
    /// <summary>
    /// The item field stays SuperStaff throughout, so acceptance depends on name and type alone.
    /// </summary>
    private static Dictionary<string, string> Items(string name, string type = "Booster") => new()
    {
        ["items.json"] = $$"""
            { "class": "RewardItem", "strid": "@items/boosters/probe", "item": "SuperStaff", "name": "{{name}}", "type": "{{type}}" }
            """,
    };

    /// <summary>
    /// These rows rule out lenient parsing: another letter case, a number in place of a name, the
    /// None value and an empty name are refused too.
    /// </summary>
    [Theory]
    [InlineData("super_staff")]
    [InlineData("superstaff")]
    [InlineData("None")]
    [InlineData("1")]
    [InlineData("")]
    public void ABoosterItemNamedByNoBoosterIsRefused(string name)
    {
        using var fixture = new ContentPackerFixture(Items(name));
        var error = Assert.Single(fixture.Pack().Errors);
        Assert.Equal("items.json", Path.GetFileName(error.Source));
        Assert.Contains($"the booster item RewardItem '@items/boosters/probe' is named '{name}', which is no booster", error.Message, StringComparison.Ordinal);
        Assert.Contains("SuperStaff, DoubleIncome, SuperStation, DjinnTonic, Rocket, Smoothie", error.Message, StringComparison.Ordinal);
        // A refused item must leave no output folder behind.
        Assert.False(Directory.Exists(fixture.Output));
    }

    [Theory]
    [InlineData("SuperStaff", "Booster")]
    [InlineData("DjinnTonic", "Booster")]
    [InlineData("super_staff_tokens", "Token")]
    public void BoosterNamesAndOtherKindsPack(string name, string type)
    {
        using var fixture = new ContentPackerFixture(Items(name, type));
        Assert.Empty(fixture.Pack().Errors);
    }
}
