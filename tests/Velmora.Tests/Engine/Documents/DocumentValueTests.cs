/*
 * Feeds component fields written as JSON through a real scene load and checks the values that
 * arrive or the errors that are logged. Each test passes a component type and the body of its
 * fields to Load, which writes a one-object scene into a temporary content folder, starts a host
 * on it and runs a frame. The log capture is opened before Load, because the errors under test are
 * raised while the scene loads.
 */
using Velmora.Engine.Resources;
using Velmora.Tests.Engine.Assets;

namespace Velmora.Tests.Engine.Documents;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel with each other, which keeps the log
/// lines of one class out of another's capture.
/// </summary>
[Collection(LogCapture.Collection)]
public class DocumentValueTests : IDisposable
{
    /// <summary>
    /// The start shared by the expected errors, naming the document and the object. A row in
    /// BadValues gives the rest of the line.
    /// </summary>
    private const string Scene = "[AssetLoader] scenes/Staff: 'Staff' ";

    /// <summary>
    /// Two assets exist for the fields to name, a picture and a tree. Paths such as art/coffee and
    /// trees/missing are not written, which is what makes their rows fail.
    /// </summary>
    private readonly ContentFolder content = new ContentFolder()
        .Write("art/tea.png", string.Empty)
        .Write("trees/rest.json", """{ "root": { "type": "Wait", "fields": { "seconds": 1 } } }""");

    public void Dispose() => content.Dispose();

    /// <summary>
    /// The fields text is placed between braces as it is, so it must be the inside of a JSON
    /// object, such as "Prices": { "tea": 3 }. The caller owns the returned host and disposes it.
    /// </summary>
    private TestHost Load(string type, string fields)
    {
        // With two dollar signs, doubled braces insert a value and single braces are plain JSON.
        content.Write("scenes/Staff.json", $$"""{ "objects": [ { "name": "Staff", "components": [ { "type": "{{type}}", "fields": { {{fields}} } } ] } ] }""");
        var test = new TestHost(contentRoot: content.Root);
        test.World.Scenes.Load("Staff");
        test.RunFrame();
        return test;
    }

    [Fact]
    public void DictionariesTakeTheirEntriesAndAssetsOfANamedKind()
    {
        using var log = new LogCapture();
        using var test = Load("TastingMenu", """
            "Prices": { "tea": 3, "cake": 5 },
            "Covers": { "morning": { "asset": "art/tea" }, "evening": null },
            "Special": { "asset": "trees/rest", "kind": "ExternalBehaviour" },
            "Order": { "soup": 1, "fish": 2, "cake": 3 },
            "Seats": { "Dinner": 40 },
            "Badge": { "asset": "art/tea" }
            """);

        var menu = test.Find<TastingMenu>("Staff");
        Assert.Empty(log.Errors);
        Assert.Equal(new Dictionary<string, int> { ["tea"] = 3, ["cake"] = 5 }, menu.Prices);
        Assert.Equal(["morning", "evening"], menu.Covers.Keys);
        Assert.Equal("art/tea", menu.Covers["morning"]!.ResourcePath);
        Assert.Null(menu.Covers["evening"]);
        // The field is declared as the general Asset, so the document has to add a kind. Without
        // one the load reports an error, as a row of BadValues shows.
        Assert.Equal("trees/rest", Assert.IsAssignableFrom<Asset>(menu.Special).ResourcePath);
        // The keys must come back as written. Sorted by name they would read cake, fish, soup.
        Assert.Equal(["soup", "fish", "cake"], menu.Order.Keys.Select(course => course.Name));
        // The text turns into a Course through its implicit conversion, and record equality then
        // finds the entry.
        Assert.Equal(2, menu.Order["fish"]);
        Assert.Equal(new Dictionary<TastingMenu.Sitting, int> { [TastingMenu.Sitting.Dinner] = 40 }, menu.Seats);
        // A sprite field given a picture's path receives the Whole sprite of that texture, the
        // same instance that is reached through Covers.
        Assert.Same(menu.Covers["morning"]!.Whole, menu.Badge);
    }

    /// <summary>
    /// Errors give the path down to the faulty part, with indexes counted from zero: in [[0, 0],
    /// [1, "y"], [0, 1]] the second point is wrong, so the line says points[1]. Dictionary entries
    /// are named by their key in the same way.
    /// </summary>
    public static TheoryData<string, string, string> BadValues => new()
    {
        // the component, its fields, and the one error line that names the document and the field
        { "BehaviourTree", "\"TreeName\": 5", "BehaviourTree.TreeName: expected a string, got 5" },
        { "BehaviourTree", "\"ExternalBehaviour\": { \"asset\": \"trees/missing\" }", "BehaviourTree.ExternalBehaviour: no ExternalBehaviour at 'trees/missing'" },
        { "BehaviourTree", "\"ExternalBehaviour\": \"trees/rest\"", "BehaviourTree.ExternalBehaviour: expected {\"asset\": \"path\"} of a ExternalBehaviour, got \"trees/rest\"" },
        { "BehaviourTree", "\"ExternalBehaviour\": { \"asset\": \"trees/rest\", \"kind\": \"AnimatorController\" }", "BehaviourTree.ExternalBehaviour: a AnimatorController is no ExternalBehaviour" },
        { "BehaviourTree", "\"StartWhenEnabled\": \"no\"", "BehaviourTree.StartWhenEnabled: expected true or false, got \"no\"" },
        { "Animator", "\"Controller\": { \"asset\": \"animators/missing\" }", "Animator.Controller: no AnimatorController at 'animators/missing'" },
        { "SpriteRenderer", "\"Size\": \"big\"", "SpriteRenderer.Size: expected a vector of 2 numbers, got \"big\"" },
        { "SpriteRenderer", "\"Sprite\": { \"asset\": \"art/tea\" }", "SpriteRenderer.Sprite: a String is no asset ('art/tea')" },
        { "BoxCollider2D", "\"size\": [1]", "BoxCollider2D.size: expected a vector of 2 numbers, got [1]" },
        { "BoxCollider2D", "\"isTrigger\": 1", "BoxCollider2D.isTrigger: expected true or false, got 1" },
        { "PolygonCollider2D", "\"points\": [[0, 0], [1, \"y\"], [0, 1]]", "PolygonCollider2D.points[1]: expected a vector of 2 numbers, got [1, \"y\"]" },
        { "NavMeshSurface", "\"areas\": [{ \"area\": \"lobby\", \"points\": [[0, 0], 4] }]", "NavMeshSurface.areas[0].points[1]: expected a vector of 2 numbers, got 4" },
        { "NavMeshSurface", "\"areas\": [{ \"name\": \"lobby\" }]", "NavMeshSurface.areas[0] has no serialized field 'name' (skipped)" },
        { "NavMeshAgent", "\"areaMask\": \"servants_only\"", "NavMeshAgent.areaMask: expected a whole number that fits Int32, got \"servants_only\"" },
        { "AssetsContainer", "\"_assetEntries\": [1]", "AssetsContainer._assetEntries: expected an object of Asset entries by name, got [1]" },
        { "AssetsContainer", "\"_assetEntries\": { \"rest\": { \"asset\": \"trees/rest\" } }", "AssetsContainer._assetEntries[\"rest\"]: a Asset may be of several kinds: name one, {\"asset\": \"trees/rest\", \"kind\": \"Texture\"}" },
        { "AssetsContainer", "\"_assetEntries\": { \"rest\": { \"asset\": \"trees/rest\", \"kind\": \"Tree\" } }", "AssetsContainer._assetEntries[\"rest\"]: unknown asset kind 'Tree'" },
        { "AssetsContainer", "\"_assetEntries\": { \"rest\": { \"asset\": \"trees/rest\", \"kind\": \"FileAsset\" } }", "AssetsContainer._assetEntries[\"rest\"]: unknown asset kind 'FileAsset'" },
        { "TastingMenu", "\"Prices\": { \"tea\": \"three\" }", "TastingMenu.Prices[\"tea\"]: expected a whole number that fits Int32, got \"three\"" },
        { "TastingMenu", "\"Seats\": { \"Breakfast\": 10 }", "TastingMenu.Seats[\"Breakfast\"]: Breakfast is no Sitting" },
        { "TastingMenu", "\"Badge\": { \"asset\": \"art/coffee\" }", "TastingMenu.Badge: no Texture at 'art/coffee'" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void ABadValueIsLoggedNamingTheDocumentAndTheField(string type, string fields, string error)
    {
        using var log = new LogCapture();
        using var test = Load(type, fields);

        // Comparing the whole list means a second error, or a differently worded one, fails the
        // row too.
        Assert.Equal([Scene + error], log.Errors);
    }

    [Fact]
    public void AnEntryThatDoesNotFitIsLeftOutAndTheOthersStay()
    {
        using var log = new LogCapture();
        using var test = Load("TastingMenu", "\"Prices\": { \"tea\": 3, \"cake\": \"five\", \"pie\": 4 }");

        // "five" is no number, so cake is dropped and reported once, while pie, which follows it,
        // is still read.
        Assert.Equal(["tea", "pie"], test.Find<TastingMenu>("Staff").Prices.Keys);
        Assert.Single(log.Errors);
    }
}
