/*
 * Checks how waypoints are looked up by key and how they publish themselves as variables. The
 * lookup tests place waypoints in the current world and compare what Waypoint.Get and
 * Waypoint.TryGetEnabledFast return once a component, object or world is switched off or replaced.
 * Which world is current is shared state: a second TestHost changes it, so a test that opened one
 * calls Test.World.MakeCurrent before it looks up its own waypoints again. The variable tests
 * configure a waypoint while it is disabled, because enabling it triggers the fill.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Events;
using Velmora.Game;
using Velmora.Tests.Engine.BehaviourTrees;

namespace Velmora.Tests.Characters;

public class WaypointTests : CharacterTest
{
    /// <summary>
    /// Placing a waypoint enables it, so the second takes the key "door" over from the first.
    /// Disabling the first must leave that entry alone; removing it by key without checking the
    /// owner would lose the second.
    /// </summary>
    [Fact]
    public void TheWaypointEnabledLastOwnsItsKeyAndDisablingTheOtherLeavesIt()
    {
        var first = Place("Door A", "door", new Vector2(1, 1));
        var second = Place("Door B", "door", new Vector2(2, 2));
        Assert.Same(second.GameObject, Waypoint.TryGetEnabledFast("door"));

        first.Enabled = false;
        Assert.Same(second.GameObject, Waypoint.TryGetEnabledFast("door"));

        second.Enabled = false;
        Assert.Null(Waypoint.TryGetEnabledFast("door"));
    }

    /// <summary>
    /// Get varies its choice among the matches, so the test draws 40 times and compares the set of
    /// results. If both benches are equally likely, the chance of missing one is 2 × 0.5^40, about
    /// 2 in a trillion.
    /// </summary>
    [Fact]
    public void GetPicksAnyOfTheWaypointsSharingAKey()
    {
        var a = Place("Bench A", "bench", new Vector2(1, 1));
        var b = Place("Bench B", "bench", new Vector2(2, 2));
        var picked = Enumerable.Range(0, 40).Select(_ => Waypoint.Get("bench", false)).ToHashSet();
        Assert.Equal(new HashSet<GameObject?> { a.GameObject, b.GameObject }, picked);

        b.Enabled = false;
        Assert.All(Enumerable.Range(0, 10), _ => Assert.Same(a.GameObject, Waypoint.Get("bench", true)));
    }

    /// <summary>Only waypoints standing in the running world count: not one whose object is put away, gone, or of another world.</summary>
    [Fact]
    public void GetLeavesOutInactiveDestroyedAndOtherWorldsWaypoints()
    {
        var kept = Place("Bench A", "bench", new Vector2(1, 1));
        var hidden = Place("Bench B", "bench", new Vector2(2, 2));
        var gone = Place("Bench C", "bench", new Vector2(3, 3));
        hidden.GameObject.SetActive(false);
        EngineObject.DestroyImmediate(gone.GameObject);
        using (var other = new TestHost())
        {
            Place("Bench D", "bench", new Vector2(4, 4));
            Assert.Equal("Bench D", Waypoint.Get("bench", false)?.Name);
        }
        // The inner host made its own world current, so without this call the lookups below would
        // not search this test's world.
        Test.World.MakeCurrent();

        Assert.All(Enumerable.Range(0, 20), _ => Assert.Same(kept.GameObject, Waypoint.Get("bench", false)));
        // Hiding can be undone but destruction cannot: Bench B becomes a candidate again while
        // Bench C stays out. Sorting the names removes the varying order of the draws.
        hidden.GameObject.SetActive(true);
        Assert.Equal(["Bench A", "Bench B"], Enumerable.Range(0, 40).Select(_ => Waypoint.Get("bench", false)!.Name).Distinct().Order());
    }

    /// <summary>A world left behind (a restart, the previous test) takes its waypoints' keys with it.</summary>
    [Fact]
    public void AWorldFindsOnlyItsOwnKeysAndOneLeftBehindDoesNotKeepItsWaypointsAlive()
    {
        var own = Place("Door A", "door", new Vector2(1, 1));
        var left = WaypointOfAWorldLeftBehind();
        Test.World.MakeCurrent();

        Assert.Same(own.GameObject, Waypoint.TryGetEnabledFast("door"));
        Assert.Null(Waypoint.TryGetEnabledFast("porch"));
        Assert.Equal(["door"], Waypoint.EnabledWaypoints.Keys);
        // Objects reachable from a pending finalizer survive the first collection, so a second one
        // follows once the finalizers have run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(left.IsAlive, "the waypoint of a world nobody holds any more is collected");
    }

    /// <summary>Waypoints keyed "door" and "porch" in a world of their own, which is then dropped; a weak reference to one comes back.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference WaypointOfAWorldLeftBehind()
    {
        // Creating the waypoints in a method that is not inlined keeps any local of the calling
        // test from holding them during its collections.
        using var other = new TestHost();
        Place("Door B", "door", new Vector2(2, 2));
        var porch = Place("Porch", "porch", new Vector2(3, 3));
        Assert.Same(porch.GameObject, Waypoint.TryGetEnabledFast("porch"));
        return new WeakReference(porch.GameObject);
    }

    /// <summary>
    /// "closed/desk" asks for enabled waypoints yet expects the desk: the flag does not stop a path
    /// that starts at a disabled waypoint, although it leaves a disabled one out for a plain key
    /// such as "bench".
    /// </summary>
    public static TheoryData<string, bool, string?> Keys => new()
    {
        // key, only enabled waypoints, object found
        { "reception", false, "Reception" },
        { "reception/desk", false, "desk" },
        { "reception/desk/bell", true, "bell" },
        { "closed/desk", true, "desk" },
        { "reception/nothing", false, null },
        { "nowhere", false, null },
        { "", false, null },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void PathKeysReachChildrenOfTheirWaypoint(string key, bool ignoreDisabled, string? found)
    {
        var reception = Place("Reception", "reception", new Vector2(5, 5));
        var desk = Point("desk", new Vector2(6, 5), reception.Transform);
        Point("bell", new Vector2(6, 6), desk);
        var closed = Place("Closed", "closed", new Vector2(8, 8));
        Point("desk", new Vector2(8, 9), closed.Transform);
        closed.Enabled = false;

        Assert.Equal(found, Waypoint.Get(key, ignoreDisabled)?.Name);
        // The fast lookup does not go through a disabled waypoint, so "closed/desk" gives null
        // here although Get finds the desk.
        if (key.StartsWith("reception", StringComparison.Ordinal) || key.Length == 0)
            Assert.Equal(found, Waypoint.TryGetEnabledFast(key)?.Name);
        else
            Assert.Null(Waypoint.TryGetEnabledFast(key));
    }

    [Fact]
    public void AGlobalWaypointFillsTheGlobalVariableOfItsName()
    {
        GlobalVariables.SetVariable("lobby", new SharedGameObject());
        var waypoint = Point("Lobby", new Vector2(3, 3)).GameObject.AddComponent<Waypoint>();
        waypoint.Enabled = false;
        waypoint.tag = "lobby";
        waypoint.globalVariable = true;
        waypoint.Enabled = true;

        Assert.Same(waypoint.GameObject, GlobalVariables.GetVariable("lobby")?.GetValue());
    }

    /// <summary>
    /// With a level playing, enabling the waypoint fills the variable at once; otherwise it stays
    /// null until Level_Prepare. The value is cleared before each event, so what is read afterwards
    /// can come from that event alone.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ALevelWaypointFillsTheDirectorsVariableWhilePlayingAndAgainWhenTheNextLevelIsPrepared(bool playing, bool filledAtOnce)
    {
        var director = TreeFixture.Add(new GameObject("Director"), "Wait[waitTime=100]", variables: "door:GameObject, stray:GameObject");
        director.GameObject.AddComponent<LevelDirector>();
        new GameObject("Level").AddComponent<LevelController>().IsPlaying = playing;
        var waypoint = Point("Door", new Vector2(1, 1)).GameObject.AddComponent<Waypoint>();
        waypoint.Enabled = false;
        waypoint.tag = "door";
        waypoint.levelVariable = true;
        waypoint.Enabled = true;

        Assert.Equal(filledAtOnce ? waypoint.GameObject : null, director.GetVariable("door")?.GetValue());
        director.SetVariableValue("door", null);
        EventManager.Fire(new Level_Prepare());
        Assert.Same(waypoint.GameObject, director.GetVariable("door")?.GetValue());

        waypoint.Enabled = false;
        director.SetVariableValue("door", null);
        EventManager.Fire(new Level_Started());
        Assert.Null(director.GetVariable("door")?.GetValue());
        Assert.Null(director.GetVariable("stray")?.GetValue());
    }
}
