using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.BehaviourTrees;
using Velmora.Events;
using Velmora.Game;
using Velmora.Tests.Engine.BehaviourTrees;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Levels;

/// <summary>
/// A headless world with a hotel whose guest base is a guest with a walker and an empty Logic tree. The event bus,
/// the hotel and the director are process-wide and reset on both sides.
/// </summary>
[Collection(EventBusCollection.Name)]
public abstract class LevelTest : IDisposable
{
    public const string GuestBaseJson = """
        { "objects": [ { "name": "GuestBase", "components": [
          { "type": "Guest" }, { "type": "PersonWalker" }, { "type": "BehaviourTree", "fields": { "TreeName": "Logic" } } ] } ] }
        """;

    /// <param name="contentRoot">The folder resources load from; the content copied beside the tests by default.</param>
    protected LevelTest(string? contentRoot = null)
    {
        EventManager.ResetForTests();
        Test = new TestHost(contentRoot: contentRoot);
        Hotel = new HotelConfig { guestBase = Document("guest-base", GuestBaseJson) };
        HotelConfig.Instance = Hotel;
    }

    protected TestHost Test { get; }

    protected HotelConfig Hotel { get; }

    /// <summary>The guest's Logic graph: it keeps the planned order count and waits.</summary>
    public static ExternalBehaviour GuestLogicGraph => GuestLogic.Value;

    private static readonly Lazy<ExternalBehaviour> GuestLogic = new(() =>
    {
        GameTreeTypes.Register();
        return TreeFixture.Graph("WaitForLevelEnd", "orders:Int", "guest-logic");
    });

    public static AssetDocument Document(string source, string json) =>
        AssetDocument.Parse(source, json) ?? throw new InvalidOperationException($"{source} does not parse");

    protected static GuestAsset Guests(string name) => new() { Name = name };

    /// <summary>A director on its own object, inactive until the test activates it, with the tree given in the tree notation.</summary>
    protected static LevelDirector Director(string tree = "WaitForLevelEnd", string variables = "", string name = "LevelDirector", Transform? parent = null)
    {
        var body = new GameObject(name);
        body.Transform.SetParent(parent, false);
        body.SetActive(false);
        var behaviour = TreeFixture.Add(body, tree, variables: variables, treeName: "Director");
        behaviour.StartWhenEnabled = false;
        return body.AddComponent<LevelDirector>();
    }

    protected static Waypoint Place(string tag, Vector2 at)
    {
        var point = new GameObject(tag);
        point.Transform.Position = new Vector3(at, 0f);
        var waypoint = point.AddComponent<Waypoint>();
        waypoint.tag = tag;
        waypoint.Enabled = false;
        waypoint.Enabled = true;
        return waypoint;
    }

    public virtual void Dispose()
    {
        Test.Dispose();
        HotelConfig.Instance = null;
        EventManager.ResetForTests();
        GC.SuppressFinalize(this);
    }
}
