using System.Numerics;
using BenchmarkDotNet.Attributes;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Hosting;
using Velmora.Engine.Navigation;
using Velmora.Engine.Skeletons;
using Velmora.Events;
using Velmora.Game;
using EngineResources = Velmora.Engine.Resources.Resources;

namespace Velmora.Bench.Characters;

/// <summary>
/// One frame of a busy hotel floor: 50 or 100 staff-looking characters pace between waypoints under their trees, each
/// walk planned on the floor's mesh, their animators switching idle and walk clips and their skeletons posed and
/// drawn. They start spread along the floor below the counter in its middle, however many they are. Steady state
/// should allocate nothing and take well under a millisecond.
/// </summary>
[MemoryDiagnoser]
public class CharacterFrameBenchmark
{
    private const string PacingTree = """
        {
          "variables": [ { "name": "from", "type": "String", "value": "" }, { "name": "to", "type": "String", "value": "" } ],
          "root": { "type": "Repeater", "children": [ { "type": "Sequence", "children": [
            { "type": "GoTo", "fields": { "position": { "valueType": "UseWaypointKey", "waypointKey": { "variable": "to" } } } },
            { "type": "GoTo", "fields": { "position": { "valueType": "UseWaypointKey", "waypointKey": { "variable": "from" } } } } ] } ] }
        }
        """;

    private const int Spots = 10;

    private static readonly string[] Looks = ["skeletons/bellboy", "skeletons/hostess", "skeletons/chef"];

    private HeadlessHost host = null!;

    [Params(50, 100)]
    public int Count { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        EventManager.ResetForTests();
        host = new HeadlessHost(new World(new WorldOptions { PersistentDataPath = Path.GetTempPath() }), buildsDrawList: true);
        host.World.MakeCurrent();
        GameTreeTypes.Register();
        var surface = new GameObject("Floor").AddComponent<NavMeshSurface>();
        surface.AddArea(NavArea.Walkable, [new(-600, -330), new(600, -330), new(600, -130), new(-600, -130)]);
        surface.AddArea(NavArea.NotWalkable, [new(-80, -260), new(80, -260), new(80, -200), new(-80, -200)]);
        for (int i = 0; i < Spots; i++)
        {
            // Registered by its key when enabled, so the key goes in first.
            var spot = new GameObject("Spot " + i);
            spot.SetActive(false);
            spot.Transform.Position = new Vector3(-540 + i * 120, i % 2 == 0 ? -300 : -160, 0);
            spot.AddComponent<Waypoint>().tag = "spot" + i;
            spot.SetActive(true);
        }
        var graph = ExternalBehaviour.FromJson(PacingTree, "bench pacing");
        var animator = EngineResources.Load<AnimatorController>("animators/staff");
        var walkers = new PersonWalker[Count];
        for (int i = 0; i < Count; i++)
            walkers[i] = AddCharacter(i, Count, graph, animator);
        // Past the first plans and clip switches, into the walking back and forth.
        for (int i = 0; i < 300; i++)
            host.RunFrame();
        int walking = walkers.Count(walker => walker.CurrentSpeed > 0f);
        if (walking < Count / 2)
            throw new InvalidOperationException($"only {walking} of {Count} characters walk");
    }

    [Benchmark]
    public void Frame() => host.RunFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        EventManager.ResetForTests();
    }

    private static PersonWalker AddCharacter(int index, int count, ExternalBehaviour graph, AnimatorController? animator)
    {
        var root = new GameObject("Walker " + index);
        root.Transform.Position = new Vector3(-500 + index * 1000f / count, -290, 0);
        root.AddComponent<Character>();
        var walker = root.AddComponent<PersonWalker>();
        walker.speed = 120;
        var visual = new GameObject("Visual");
        visual.Transform.SetParent(root.Transform);
        visual.AddComponent<SkeletonAnimation>().SkeletonData = EngineResources.Load<SkeletonData>(Looks[index % Looks.Length]);
        visual.AddComponent<Animator>().Controller = animator;
        var logic = root.AddComponent<BehaviourTree>();
        logic.TreeName = "Logic";
        logic.ExternalBehaviour = graph;
        logic.SetVariableValue("from", "spot" + index % Spots);
        logic.SetVariableValue("to", "spot" + (index * 3 + 1) % Spots);
        return walker;
    }
}
