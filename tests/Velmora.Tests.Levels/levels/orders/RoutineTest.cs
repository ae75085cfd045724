using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Game;
using Velmora.Tests.Levels.Director;
using Velmora.Tests.Orders;

namespace Velmora.Tests.Levels.Orders;

/// <summary>
/// A level in play with one guest whose Logic tree is read from a tree document and whose Routine tree waits,
/// stopped, for an order's graph. Order queues and waypoints are named in process-wide registries and go with the world.
/// </summary>
public abstract class RoutineTest : OrderTest
{
    protected RoutineTest()
    {
        GameTreeTypes.Register();
        Session = DirectorRig.Session();
        Session.IsPlaying = true;
        Routine = RoutineOf(Guest.GameObject);
    }

    protected LevelController Session { get; }

    protected BehaviourTree Routine { get; }

    protected static ExternalBehaviour Graph(string json, string name = "test") => ExternalBehaviour.FromJson(json, name + ".json");

    /// <summary>A stopped Routine tree, as guests carry one.</summary>
    protected static BehaviourTree RoutineOf(GameObject character)
    {
        var routine = character.AddComponent<BehaviourTree>();
        routine.TreeName = "Routine";
        routine.StartWhenEnabled = false;
        return routine;
    }

    /// <summary>The guest's Logic tree from the document; it starts at the next frame.</summary>
    protected BehaviourTree Logic(string json, GameObject? on = null)
    {
        var logic = (on ?? Guest.GameObject).AddComponent<BehaviourTree>();
        logic.TreeName = "Logic";
        logic.ExternalBehaviour = Graph(json, "logic");
        return logic;
    }

    protected static TreeStatus StatusOf(BehaviourTree tree) => tree.IsRunning ? TreeStatus.Running : tree.ExecutionStatus;

    protected static OrderQueue Queue(string name)
    {
        var body = new GameObject("Orders " + name);
        body.SetActive(false);
        var queue = body.AddComponent<OrderQueue>();
        queue.name = name;
        body.SetActive(true);
        return queue;
    }

    /// <summary>A routine order asset whose order runs the graph.</summary>
    protected static CustomRoutineOrder RoutineAsset(ExternalBehaviour? graph)
    {
        var asset = Asset();
        asset.behaviorAsset = graph;
        return asset;
    }

    /// <summary>A graph that runs until the order is over: expired, complete or canceled.</summary>
    protected const string UntilOverGraph = """
        { "name": "UntilOver", "variables": [ { "name": "orderState", "type": "OrderState" } ],
          "root": { "type": "Repeater", "fields": { "until": "Success" }, "children": [
            { "type": "CompareVariable", "fields": { "variable": { "variable": "orderState" }, "comparison": "GreaterOrEqual",
              "value": { "type": "OrderState", "value": "EXPIRED" } } } ] } }
        """;

    /// <summary>An order taken from an order queue by a guest or a test.</summary>
    protected sealed class Queued(OrderAsset? asset) : IQueuedOrder
    {
        public int Assigned { get; private set; }

        public OrderAsset? GetOrderAsset() => asset;

        public void OnOrderAssigned() => Assigned++;
    }

    /// <summary>Makes no order, as a deck with nothing reachable.</summary>
    protected sealed class NoOrderAsset : OrderAsset
    {
        public override Order? CreateOrder(Guest? guest) => null;
    }
}
