using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Events;
using Velmora.Game;
using Velmora.Tests.Engine.BehaviourTrees;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Characters.Guests;

/// <summary>Guests on the walkable room, built inactive and then woken the way a document builds them, with a level being played.</summary>
public abstract class GuestTest : CharacterTest
{
    protected GuestTest()
    {
        TaskRegistry.Register<GuestArrives>();
        Level = new GameObject("Level").AddComponent<LevelController>();
        Level.IsPlaying = true;
    }

    protected LevelController Level { get; }

    /// <summary>A guest with an optional Logic tree (notation or a loaded graph) and a Routine tree that waits to be started.</summary>
    protected static Guest NewGuest(string? logic = null, string variables = "", ExternalBehaviour? graph = null,
        Vector2? at = null, Action<GameObject>? dress = null)
    {
        var body = new GameObject("Guest");
        body.SetActive(false);
        body.Transform.Position = new Vector3(at ?? new Vector2(2, 2), 0f);
        var guest = body.AddComponent<Guest>();
        body.AddComponent<PersonWalker>();
        if (logic != null)
            TreeFixture.Add(body, logic, variables: variables);
        if (graph != null)
        {
            var tree = body.AddComponent<BehaviourTree>();
            tree.TreeName = "Logic";
            tree.ExternalBehaviour = graph;
        }
        var routine = body.AddComponent<BehaviourTree>();
        routine.TreeName = "Routine";
        routine.StartWhenEnabled = false;
        dress?.Invoke(body);
        body.SetActive(true);
        return guest;
    }

    /// <summary>
    /// A clean suite whose guest point is a child above it and whose cleaning station waits inactive beside it; its
    /// item receiver is its own when asked for.
    /// </summary>
    protected static Suite NewSuite(string name, Vector2 at, string type = "standard", bool receiver = false)
    {
        var room = Point(name, at).GameObject;
        var suite = room.AddComponent<Suite>();
        suite.type = type;
        suite.guestPoint = Point("bed", at + new Vector2(0, 1), room.Transform);
        var cleaning = Point("cleaning", at + new Vector2(1, 0), room.Transform).GameObject;
        cleaning.SetActive(false);
        suite.cleanStation = cleaning.AddComponent<ItemConsumer>();
        if (receiver)
            suite.itemReceiver = room.AddComponent<ItemConsumerVariant>();
        return suite;
    }

    /// <summary>A graph from its root task's JSON and its variables, each "name:Kind".</summary>
    protected static ExternalBehaviour GraphOf(string root, params string[] variables)
    {
        var declared = string.Join(",", variables.Select(v => v.Split(':')).Select(p => $$"""{ "name": "{{p[0]}}", "type": "{{p[1]}}" }"""));
        return ExternalBehaviour.FromJson($$"""{ "name": "test", "variables": [ {{declared}} ], "root": {{root}} }""", "test.json");
    }

    /// <summary>A GoTo task towards the object held by a variable.</summary>
    protected static string GoToObject(string variable, string extra = "") =>
        $$"""{ "type": "GoTo", "fields": { {{extra}} "position": { "valueType": "UseGameObject", "sharedGameObject": { "variable": "{{variable}}" } } } }""";

    protected static object? Variable(BehaviourTree tree, string name) => tree.GetVariable(name)?.GetValue();

    /// <summary>Counts the guest objectives fired while it lives.</summary>
    protected sealed class GuestEvents : IDisposable
    {
        private readonly Recorded<Objective_GuestArrived> arrived = new();
        private readonly Recorded<Objective_GuestServed> served = new();

        public int Arrived => arrived.Events.Count;

        public int Served => served.Events.Count;

        public void Dispose()
        {
            arrived.Dispose();
            served.Dispose();
        }
    }
}
