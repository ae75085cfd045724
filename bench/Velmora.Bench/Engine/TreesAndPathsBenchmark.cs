/*
 * Measures behaviour trees and path queries on one shared headless world. Setup parses the guest
 * graph once, gives it to each tree, lays out the floor and runs 120 frames before timing starts.
 * FrameWithTrees then advances the whole host, while PathQueries runs no frame and calls NavMesh
 * directly, writing each answer into the same path object.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Hosting;
using Velmora.Engine.Navigation;

namespace Velmora.Bench.Engine;

/// <summary>
/// What characters cost a level frame: 200 behaviour trees ticking an idle guest's graph, and 200 path queries on a
/// hall with walls and a pillar. Steady state should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class TreesAndPathsBenchmark
{
    private const string GuestTree = """
        {
          "variables": [ { "name": "mayLeave", "type": "Bool" }, { "name": "patience", "type": "Float", "value": 0.5 } ],
          "root": { "type": "Repeater", "children": [ { "type": "Selector", "children": [
            { "type": "Sequence", "fields": { "abortType": "LowerPriority" }, "children": [
              { "type": "CompareVariable", "fields": { "variable": { "variable": "mayLeave" }, "value": { "type": "Bool", "value": true } } },
              { "type": "SendTreeEvent", "fields": { "eventName": "leaving" } },
              { "type": "Wait", "fields": { "seconds": 1 } } ] },
            { "type": "Wait", "fields": { "seconds": { "variable": "patience" } } } ] } ] }
        }
        """;

    private readonly NavMeshPath path = new();
    private HeadlessHost host = null!;
    private World world = null!;

    [Params(200)]
    public int Count { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new WorldOptions { PersistentDataPath = Path.GetTempPath() });
        world = host.World;
        var graph = ExternalBehaviour.FromJson(GuestTree, "bench guest");
        for (int i = 0; i < Count; i++)
        {
            var tree = new GameObject("Guest " + i).AddComponent<BehaviourTree>();
            tree.ExternalBehaviour = graph;
            // The variable is declared by the graph, so the graph is assigned first. Even guests
            // may leave and odd ones may not, so the two halves take different branches of the
            // selector.
            tree.SetVariableValue("mayLeave", i % 2 == 0);
        }
        var surface = new GameObject("Floor").AddComponent<NavMeshSurface>();
        // One outline forms a 20 by 10 hall with two walls cut into it: x 4 to 6, open only below
        // y = 2, and x 14 to 16, open only above y = 8.
        surface.AddArea(NavArea.Walkable, [new(0, 0), new(14, 0), new(14, 8), new(16, 8), new(16, 0), new(20, 0), new(20, 10), new(6, 10), new(6, 2), new(4, 2), new(4, 10), new(0, 10)]);
        surface.AddArea(NavArea.NotWalkable, [new(17, 4), new(18, 4), new(18, 5), new(17, 5)]);
        for (int i = 0; i < 120; i++)
            host.RunFrame();
    }

    /// <summary>One headless frame: the trees tick in it.</summary>
    [Benchmark]
    public void FrameWithTrees() => host.RunFrame();

    [Benchmark]
    public void PathQueries()
    {
        // CalculatePath takes no world, so the one holding the floor is made current first.
        world.MakeCurrent();
        // Starts lie left of both walls and goals right of them, so a path must pass under the
        // first and over the second. Starts repeat every 3 and goals every 7, giving 21 distinct
        // pairs; i = 21 asks the same as i = 0.
        for (int i = 0; i < Count; i++)
            NavMesh.CalculatePath(new Vector3(1 + i % 3, 9, 0), new Vector3(19, 1 + i % 7, 0), NavMesh.AllAreas, path);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
