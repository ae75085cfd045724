/*
 * Collects the icon paths from the configuration's JSON files and checks that each has a PNG in
 * the content folder beside the test program. The JSON is read from the repository, and every file
 * found is its own test row. IconsIn parses a text and Walk gathers the paths recursively, with
 * IsIconField deciding which fields count. Two further tests guard the walk itself, one on real
 * files and one on small samples.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Velmora.Tests.Config;
using Velmora.UI;

namespace Velmora.Tests.Content.Documents;

/// <summary>
/// Every icon the configuration and the interface assets name is a picture the build drew: a missing one shows as an
/// empty place in the shop, the offer windows and the chests, with nothing but a log line to say so.
/// </summary>
public sealed class ConfiguredPictureTests
{
    private static readonly string Sources = Path.Combine(ContentPackerFixture.RepositoryRoot, "content");

    private static readonly string Drawn = Path.Combine(AppContext.BaseDirectory, "content");

    private static readonly string[] Folders = ["config", "UserInterface/Configs"];

    private static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// Paths are made relative with forward slashes, so rows read the same on every platform and
    /// can be matched against keys such as "config/items/items.json". Ordinal sorting keeps their
    /// order stable.
    /// </summary>
    public static TheoryData<string> ConfigurationFiles()
    {
        var files = new TheoryData<string>();
        foreach (string folder in Folders)
            foreach (string file in Directory.EnumerateFiles(Path.Combine(Sources, folder), "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
                files.Add(Path.GetRelativePath(Sources, file).Replace('\\', '/'));
        return files;
    }

    [Theory]
    [MemberData(nameof(ConfigurationFiles))]
    public void EveryIconOfTheFileIsADrawnPicture(string file)
    {
        var missing = IconsIn(File.ReadAllText(Path.Combine(Sources, file)))
            .Where(icon => !File.Exists(Path.Combine(Drawn, DeliveryPicture.PathOf(icon) + ".png")))
            .ToList();

        Assert.True(missing.Count == 0, $"{file} names icons with no picture: {string.Join(", ", missing)}");
    }

    /// <summary>The files that once named pictures nobody drew stand in the walk, so a walk that missed them would pass.</summary>
    [Theory]
    [InlineData("config/items/items.json", 40)]
    [InlineData("config/offers/bank.json", 6)]
    [InlineData("UserInterface/Configs/BuffsBase.json", 4)]
    public void TheWalkFindsTheIconsOfTheFilesThatHaveThem(string file, int atLeast)
    {
        Assert.Contains(file, ConfigurationFiles());
        Assert.True(IconsIn(File.ReadAllText(Path.Combine(Sources, file))).Count >= atLeast, $"{file}: too few icons found");
    }

    [Theory]
    [InlineData("""[{ "icon": "art/ui/crystal", "reward_icon": "icons/items/gem", "title": "x" }]""", new[] { "art/ui/crystal", "icons/items/gem" })]
    [InlineData("""{ "icons": [{ "type": "Default", "path": "art/coins/coin", "tag": "" }], "prefabPath": "prefabs/chests/small" }""", new[] { "art/coins/coin" })]
    [InlineData("""{ "list": [{ "iconDefault": "art/boosters/rocket", "icon": "" }] }""", new[] { "art/boosters/rocket" })]
    public void IconsAreTheIconFieldsAndThePathsOfIconLists(string json, string[] icons) => Assert.Equal(icons, IconsIn(json));

    /// <summary>
    /// Returns paths in document order and keeps duplicates, so a count is of mentions, not of
    /// distinct pictures.
    /// </summary>
    private static List<string> IconsIn(string json)
    {
        var found = new List<string>();
        Walk(JsonNode.Parse(json, documentOptions: Lenient), inIcons: false, found);
        return found;
    }

    /// <summary>
    /// The flag says that the node lies directly in an "icons" value. Arrays hand it on to their
    /// items, but each object field sets it anew. In { "icons": [{ "path": "a" }] } the array and
    /// its item get true, so "a" is taken; an object nested deeper under another key gets false.
    /// </summary>
    private static void Walk(JsonNode? node, bool inIcons, List<string> found)
    {
        switch (node)
        {
            case JsonArray array:
                foreach (var item in array)
                    Walk(item, inIcons, found);
                break;
            case JsonObject record:
                foreach (var (key, value) in record)
                {
                    // Only a non-empty string is taken as a path. Anything else is walked, which
                    // finds icons inside objects and arrays and does nothing for numbers, empty
                    // strings or null.
                    if (value is JsonValue text && text.TryGetValue(out string? path) && !string.IsNullOrEmpty(path) && IsIconField(key, inIcons))
                        found.Add(path);
                    else
                        Walk(value, key == "icons", found);
                }
                break;
        }
    }

    /// <summary>
    /// The prefix match is case-sensitive and also takes names such as "iconDefault"; "reward_icon"
    /// lacks the prefix and is listed by name. A "path" counts only inside an icon list, since
    /// elsewhere it may name something other than a picture.
    /// </summary>
    private static bool IsIconField(string key, bool inIcons) =>
        key.StartsWith("icon", StringComparison.Ordinal) || key == "reward_icon" || (inIcons && key == "path");
}
