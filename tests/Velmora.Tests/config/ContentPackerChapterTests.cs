/*
 * Packs a two-level location with different chapter lists and checks that an empty last chapter is
 * refused. Map builds the sources around the chapter JSON of each row, ContentPackerFixture writes
 * and packs them, and the test looks for the error in map.json, or for no errors when the row
 * expects null.
 */
extern alias packer;

using packer::Velmora.ContentPacker;

namespace Velmora.Tests.Config;

/// <summary>The packer refuses a location whose last chapter, the one the game repeats, has no levels.</summary>
public sealed class ContentPackerChapterTests
{
    /// <summary>
    /// The location always has levels 0 and 1, and only the chapters vary. In the $$ strings single
    /// braces are literal JSON and double braces insert a value.
    /// </summary>
    private static Dictionary<string, string> Map(string chapters) => new()
    {
        ["balance.json"] = """
            { "class": "ConfBalanceData", "strid": "@general/configs", "regions": ["@region"], "locks": [{ "name": "MainMenu" }, { "name": "ObjectiveTypeGold" }] }
            """,
        ["map.json"] = $$"""
            [
              { "class": "ConfRegionInfo", "strid": "@region", "name": "r", "locations": ["@loc"] },
              { "class": "ConfLocationInfo", "strid": "@loc", "name": "hotel", "levels": "@loc/levels", "chapter_entries": [{{chapters}}] },
              { "class": "ConfLevels", "strid": "@loc/levels", "entries": [{ "index": 0, "score": { "gold": 1 }, "time_limit": 60 }, { "index": 1, "score": { "gold": 1 }, "time_limit": 60 }] }
            ]
            """,
    };

    /// <summary>
    /// Bounds are inclusive, so 2 to 1 and 0 to -1 both span zero levels. The last row splits the
    /// two levels evenly and must pack.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "c0", "starts_at": 0, "ends_at": 1 }, { "name": "c1", "cycled": true, "starts_at": 2, "ends_at": 1 }""", "the last chapter 'c1' of ConfLocationInfo '@loc' has no levels")]
    [InlineData("""{ "name": "c0", "cycled": true, "starts_at": 0, "ends_at": -1 }""", "the last chapter 'c0' of ConfLocationInfo '@loc' has no levels")]
    [InlineData("""{ "name": "c0", "starts_at": 0, "ends_at": 0 }, { "name": "c1", "cycled": true, "starts_at": 1, "ends_at": 1 }""", null)]
    public void AnEmptyLastChapterIsRefused(string chapters, string? error)
    {
        using var fixture = new ContentPackerFixture(Map(chapters));
        // The rules demand the MainMenu lock, which balance.json lists, so this requirement adds
        // no error.
        var errors = fixture.Pack(new PackRules([], ["MainMenu"])).Errors;
        if (error == null)
            Assert.Empty(errors);
        else
            Assert.Contains(errors, e => Path.GetFileName(e.Source) == "map.json" && e.Message.Contains(error, StringComparison.Ordinal));
    }
}
