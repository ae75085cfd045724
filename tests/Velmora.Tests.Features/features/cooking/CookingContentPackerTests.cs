/*
 * Packs small sets of JSON files held in memory and checks the errors the packer returns. A table
 * row names its files, the file to be blamed and a piece of the expected message, and the one test
 * method runs every row through a fresh fixture. The helpers at the end build the JSON, so a row
 * shows only the value that matters to it. A refused pack must also leave no output folder behind.
 */
extern alias packer;

using packer::Velmora.ContentPacker;
using Velmora.Tests.Config;
using Velmora.Tests.Foundation;

namespace Velmora.Tests.Cooking;

/// <summary>
/// What the packer refuses of cooking's content: guests the window could never serve, and records stating a numeric
/// id that another record already has.
/// </summary>
public sealed class CookingContentPackerTests
{
    private const uint ClosingDialogue = 154985537;

    /// <summary>
    /// A null Message marks a row that must pack without errors, in which case File is not looked
    /// at.
    /// </summary>
    public sealed record Sources(Dictionary<string, string> Files, string File, string? Message);

    /// <summary>
    /// Where two files clash the later name, b.json, takes the blame, whichever of the two states
    /// the number and whichever gets it from a string id. The ids 0 and FirstUnnamedId lie just
    /// outside the two ends of the range a record may state.
    /// </summary>
    public static TheoryData<Case<Sources>> Table => Case.Table<Sources>(new()
    {
        ["playable levels and a stated id"] = new(new() { ["c.json"] = Cooking("[0, 1, 0]"), ["d.json"] = Stated(ClosingDialogue) }, "c.json", null),
        ["a guest with no orders"] = new(new() { ["c.json"] = Cooking("[]") }, "c.json", "level 1, guest 0 orders nothing"),
        ["a dish kind past 1"] = new(new() { ["c.json"] = Cooking("[0, 2, 2]") }, "c.json", "level 1, guest 0 orders the dish kind 2; only 0 and 1 have a button"),
        ["one id stated twice"] = new(new() { ["a.json"] = Stated(ClosingDialogue), ["b.json"] = Stated(ClosingDialogue) }, "b.json", $"states the id {ClosingDialogue}, which ConfSwitch {ClosingDialogue}"),
        ["a stated id a string id gives later"] = new(new() { ["a.json"] = Stated(StringIds.ID("@s/one")), ["b.json"] = Named("@s/one") }, "b.json", "the string id '@s/one' gives the id"),
        ["a stated id a string id gave earlier"] = new(new() { ["a.json"] = Named("@s/one"), ["b.json"] = Stated(StringIds.ID("@s/one")) }, "b.json", "which ConfSwitch '@s/one'"),
        ["a stated id of 0"] = new(new() { ["a.json"] = Stated(0) }, "a.json", "a stated \"id\" is a number from 1 to"),
        ["a stated id among the unnamed records' ids"] = new(new() { ["a.json"] = Stated(RecordCatalog.FirstUnnamedId) }, "a.json", "a stated \"id\" is a number from 1 to"),
        ["a stated id beside a string id"] = new(new() { ["a.json"] = """{ "class": "ConfSwitch", "id": 7, "strid": "@s" }""" }, "a.json", "\"id\" is derived from the string id"),
    });

    [Theory]
    [MemberData(nameof(Table))]
    public void ThePackerRefusesWhatTheGameCouldNotUseNamingTheFile(Case<Sources> row)
    {
        using var fixture = new ContentPackerFixture(row.Data.Files);
        var errors = fixture.Pack().Errors;
        if (row.Data.Message is not { } message)
        {
            Assert.Empty(errors);
            return;
        }
        // The message is matched as a fragment, so its wording around that may change, but the
        // same error must also carry the right file name.
        Assert.Contains(errors, e => Path.GetFileName(e.Source) == row.Data.File && e.Message.Contains(message, StringComparison.Ordinal));
        Assert.False(Directory.Exists(fixture.Output));
    }

    /// <summary>Two levels: the first always playable, the second's one guest ordering the given dishes.</summary>
    private static string Cooking(string items) => $$"""
        { "class": "ConfCooking", "strid": "@cooking/settings", "levels_list": [
          { "guests_list": [{ "items": [0, 1], "reward": 10 }] },
          { "guests_list": [{ "left": true, "items": {{items}}, "reward": 20 }] } ] }
        """;

    /// <summary>
    /// With two dollar signs single braces are plain JSON and only double braces insert a value.
    /// </summary>
    private static string Stated(uint id) => $$"""{ "class": "ConfSwitch", "id": {{id}}, "enabled": 1 }""";

    private static string Named(string strid) => $$"""{ "class": "ConfSwitch", "strid": "{{strid}}", "enabled": 1 }""";
}
