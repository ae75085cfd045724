/*
 * Checks that a fault in a hand-written document costs as little as possible and is reported once,
 * with the document it lies in. Each test writes a temporary content folder, captures the engine
 * log, loads the scene "Broken" through a TestHost and compares the logged errors. Faults inside a
 * readable document must leave its other objects intact, while a document that cannot be read
 * gives an empty scene. The log sink is shared by the whole process, so the class joins the
 * collection that runs alone.
 */
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Assets;

[Collection(LogCapture.Collection)]
public class BrokenDocumentTests
{
    /// <summary>
    /// Placed after the faulty object in the scene. Its Value of 5 differs from the default 0, so
    /// finding 5 proves that the loader went on and still applied fields.
    /// </summary>
    private const string Survivor = """{ "name": "Survivor", "components": [ { "type": "Tally", "fields": { "Value": 5 } } ] }""";
    /// <summary>
    /// Errors start with the path of the document at fault, without its extension, so this prefix
    /// fits faults in the scene itself and not those inside a prefab.
    /// </summary>
    private const string Scene = "[AssetLoader] scenes/Broken: ";

    /// <summary>
    /// Wraps raw JSON members as the fields of an EveryKind on an object named Faulty. The doubled
    /// dollar sign makes double braces the interpolation holes, so single braces stay literal JSON.
    /// </summary>
    private static string Every(string fields) => $$"""{ "name": "Faulty", "components": [ { "type": "EveryKind", "fields": { {{fields}} } } ] }""";

    /// <summary>
    /// The expected text is compared whole, so rewording a loader message means changing its row.
    /// The rows go from object keys through field values and references to prefabs. Small gets 256
    /// because a byte ends at 255, and Mood gets 7 because its values end at 2. The Positive row
    /// builds its text from a real exception, since the runtime appends the parameter name to the
    /// message. The Pair and Loop rows carry the prefab's own prefix, and Loop spells out the chain
    /// of documents that leads back to itself.
    /// </summary>
    public static TheoryData<string, string> FaultyObjects => new()
    {
        // an object with one authoring fault, and the one error line it logs
        { """{ "name": "Faulty", "components": [ { "type": "Nope" } ] }""", Scene + "'Faulty': unknown component type 'Nope' (skipped)" },
        { """{ "name": "Faulty", "components": [ { "type": "Twin" } ] }""", Scene + "'Faulty': component type 'Twin' is ambiguous: write one of Velmora.Tests.Engine.Assets.Twin, Velmora.Tests.Engine.Assets.Twins.Twin (skipped)" },
        { """{ "name": "Faulty", "colour": "red" }""", Scene + "'Faulty': unknown key 'colour' (skipped)" },
        { """{ "name": "Faulty", "active": "yes" }""", Scene + "'Faulty': \"active\" is \"yes\", not true or false" },
        { """{ "name": "Faulty", "transform": { "position": [1] } }""", Scene + "'Faulty': the position is [1], not [x, y] or [x, y, z]" },
        { """{ "name": "Faulty", "components": [ { "type": "Tally", "fields": [1] } ] }""", Scene + "'Faulty' Tally: the fields are [1], not an object" },
        { """{ "name": "Faulty", "components": [ { "type": "Tally", "fields": { "Valeu": 1 } } ] }""", Scene + "'Faulty' Tally has no serialized field 'Valeu' (skipped)" },
        { Every("\"NotSerialized\": 1"), Scene + "'Faulty' EveryKind has no serialized field 'NotSerialized' (skipped)" },
        { Every("\"Count\": \"five\""), Scene + "'Faulty' EveryKind.Count: expected a whole number that fits Int32, got \"five\"" },
        { Every("\"Count\": 1.5"), Scene + "'Faulty' EveryKind.Count: expected a whole number that fits Int32, got 1.5" },
        { Every("\"Small\": 256"), Scene + "'Faulty' EveryKind.Small: expected a whole number that fits Byte, got 256" },
        { Every("\"Count\": null"), Scene + "'Faulty' EveryKind.Count: expected a value (null is no value of Int32), got null" },
        { Every("\"Mood\": \"Sleepy\""), Scene + "'Faulty' EveryKind.Mood: expected one of Calm, Busy, Angry, got \"Sleepy\"" },
        { Every("\"Mood\": 7"), Scene + "'Faulty' EveryKind.Mood: expected one of Calm, Busy, Angry, got 7" },
        { Every("\"Colour\": \"red\""), Scene + "'Faulty' EveryKind.Colour: expected a colour \"#RRGGBB\" or \"#RRGGBBAA\", got \"red\"" },
        { Every("\"Offset\": [1, 2, 3]"), Scene + "'Faulty' EveryKind.Offset: expected a vector of 2 numbers, got [1, 2, 3]" },
        { Every("\"Numbers\": [1, \"x\", 3]"), Scene + "'Faulty' EveryKind.Numbers[1]: expected a whole number that fits Int32, got \"x\"" },
        { Every("\"Shift\": { \"Nmae\": \"x\" }"), Scene + "'Faulty' EveryKind.Shift has no serialized field 'Nmae' (skipped)" },
        { Every("\"Positive\": -1"), Scene + "'Faulty' EveryKind.Positive: " + new ArgumentOutOfRangeException("value", "must not be negative").Message },
        { Every("\"Target\": { \"ref\": \"Nowhere\" }"), Scene + "'Faulty' EveryKind.Target: no object at 'Nowhere' in this document" },
        { Every("\"Counter\": { \"ref\": \"Faulty\" }"), Scene + "'Faulty' EveryKind.Counter: 'Faulty' has no Tally" },
        { Every("\"Target\": \"Survivor\""), Scene + "'Faulty' EveryKind.Target: expected {\"ref\": \"Root/Child\"} of a GameObject, got \"Survivor\"" },
        { Every("\"Picture\": { \"asset\": \"art/missing\" }"), Scene + "'Faulty' EveryKind.Picture: no Texture at 'art/missing'" },
        { Every("\"Count\": { \"asset\": \"art/missing\" }"), Scene + "'Faulty' EveryKind.Count: a Int32 is no asset ('art/missing')" },
        { """{ "prefab": "prefabs/Missing" }""", Scene + "'prefabs/Missing': no prefab document at 'prefabs/Missing' (skipped)" },
        { """{ "prefab": "prefabs/Pair" }""", "[AssetLoader] prefabs/Pair: a prefab has one root object; this document has 2" },
        { """{ "prefab": "prefabs/Loop" }""", "[AssetLoader] prefabs/Loop: 'Loop/prefabs/Loop': 'prefabs/Loop' would contain itself: scenes/Broken > prefabs/Loop > prefabs/Loop (skipped)" },
        { """{ "prefab": "prefabs/One", "components": [] }""", Scene + "'prefabs/One': unknown key 'components' (skipped)" },
        { """{ "prefab": "prefabs/One", "overrides": [ { "path": "Nope", "type": "Tally" } ] }""", Scene + "'One' override of 'Nope' Tally: the prefab has no object there (skipped)" },
        { """{ "prefab": "prefabs/One", "overrides": [ { "type": "EveryKind" } ] }""", Scene + "'One' override of '' EveryKind: the object has no such component (skipped)" },
    };

    [Theory]
    [MemberData(nameof(FaultyObjects))]
    public void AnAuthoringFaultIsLoggedWithItsDocumentAndTheRestLoads(string faulty, string error)
    {
        // The same prefabs are written for every row, though few rows use them: One is a valid
        // target for overrides, Pair has two roots, and Loop holds an instance of itself. The
        // faulty object comes first, so Survivor can load only if the loader gets past it.
        using var content = new ContentFolder()
            .Write("scenes/Broken.json", $$"""{ "objects": [ {{faulty}}, {{Survivor}} ] }""")
            .Write("prefabs/One.json", """{ "objects": [ { "name": "One", "components": [ { "type": "Tally" } ] } ] }""")
            .Write("prefabs/Pair.json", """{ "objects": [ { "name": "A" }, { "name": "B" } ] }""")
            .Write("prefabs/Loop.json", """{ "objects": [ { "name": "Loop", "children": [ { "prefab": "prefabs/Loop" } ] } ] }""");
        // Capture starts before the host exists and, as using variables are disposed in reverse
        // order, ends after the host is gone. The content folder is deleted last.
        using var log = new LogCapture();
        using var test = new TestHost(contentRoot: content.Root);

        test.World.Scenes.Load("Broken");
        test.RunFrame();

        // Comparing with a one-element list also fails on a second error, so a fault may not cause
        // follow-up errors. Warnings are not counted.
        Assert.Equal([error], log.Errors);
        Assert.Equal(5, test.Find<Tally>("Survivor").Value);
        Assert.Equal(1, test.Find<Tally>("Survivor").Awakenings);
    }

    /// <summary>
    /// Three ways to be unreadable: JSON that breaks off, a list at the top, and an object without
    /// an "objects" list. The last two share one message.
    /// </summary>
    public static TheoryData<string, string> UnreadableDocuments => new()
    {
        { """{ "objects": [ { "name": "A" } """, "not valid JSON" },
        { """[ { "name": "A" } ]""", "a document is an object with an \"objects\" list" },
        { """{ "things": [] }""", "a document is an object with an \"objects\" list" },
    };

    [Theory]
    [MemberData(nameof(UnreadableDocuments))]
    public void AnUnreadableSceneDocumentLoadsAnEmptySceneAndSaysWhy(string json, string error)
    {
        using var content = new ContentFolder().Write("scenes/Broken.json", json);
        using var log = new LogCapture();
        using var test = new TestHost(contentRoot: content.Root);

        var scene = test.World.Scenes.Load("Broken");
        test.RunFrame();

        // Load still returns a scene and makes it the active one, so callers get an empty scene
        // here instead of null or an exception.
        Assert.Equal(0, scene.RootCount);
        Assert.Same(scene, test.ActiveScene);
        // Only the start is compared, which leaves room for further detail after the reason.
        Assert.StartsWith(Scene + error, Assert.Single(log.Errors));
    }
}
