/*
 * Checks how TermParameters.Apply replaces {[NAME]} placeholders through a lookup function,
 * including repeated, unknown and unclosed ones.
 */
using Velmora.Engine.Localization;

namespace Velmora.Tests.Engine.Localization;

public sealed class TermParametersTests
{
    private static readonly Dictionary<string, string> Values = new()
    {
        ["LEVEL"] = "12",
        ["GOAL"] = "1 500",
        ["USER ID"] = "42",
        ["EMPTY"] = "",
    };

    [Theory]
    [InlineData("Level {[LEVEL]}", "Level 12")]
    [InlineData("{[LEVEL]}/{[GOAL]}", "12/1 500")]
    [InlineData("{[LEVEL]}{[LEVEL]}", "1212")]
    [InlineData("Player ID: {[USER ID]}", "Player ID: 42")]
    [InlineData("Win {[COUNT]}!", "Win {[COUNT]}!")]
    [InlineData("[{[EMPTY]}]", "[]")]
    [InlineData("Level {[LEVEL", "Level {[LEVEL")]
    [InlineData("{[LEVEL]} of {[MISSING]} and {[GOAL]}", "12 of {[MISSING]} and 1 500")]
    [InlineData("No placeholders", "No placeholders")]
    [InlineData("{LEVEL} [LEVEL]", "{LEVEL} [LEVEL]")]
    public void PlaceholdersAreFilledAndUnknownOnesStay(string text, string expected)
    {
        // The lookup returns null for a name it doesn't have, which leaves the placeholder
        // standing. An empty string is a real value, so "[{[EMPTY]}]" becomes "[]".
        Assert.Equal(expected, TermParameters.Apply(text, Values.GetValueOrDefault));
    }
}
