/*
 * Covers what a level director makes ready before play: hidden guests with planned orders, guests
 * held by their spawners, and extra bubbles in the stage's pools. Each test builds a director from
 * a tree written as text, arms its spawners with a guest asset and calls Prepare. Play is then
 * opened through the session's IsPlaying flag, and frames are run to see guests appear. Counts and
 * assets must be set before Prepare, which also reports failures through a property, an event and
 * a warning.
 */
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Game;
using Velmora.Tests.Harness;
using Velmora.UI.Stage;
using static Velmora.Tests.Levels.Director.DirectorRig;

namespace Velmora.Tests.Levels.Director;

public class LevelDirectorPrepareTests : LevelTest
{
    private const string ThreeDirected = "Sequence(WaitForLevelStart, SpawnGuest[directedGuest=true], SpawnGuest[directedGuest=true], SpawnGuest[directedGuest=true])";

    [Fact]
    public void DirectedGuestsWaitHiddenWithTheirPlannedOrdersAndShowInTurnOncePlayBegins()
    {
        var session = Session();
        // The tree declares this variable so that the director has somewhere to publish its guest
        // count, which is read back below.
        var director = Director(ThreeDirected, "directedGuestCount:Int");
        director.directedGuestCount = 3;
        director.totalOrders = 7;
        // One guest is fixed at 3 orders, which leaves 4 of the 7 for the other two. Their split
        // is random, so the test checks the sum and the presence of a 3.
        director.fixedOrderCounts = [3];
        Arm(director, Guests("visitor"));

        Prepare(Test, director);

        Assert.Null(director.PreparationFailure);
        Assert.Same(director, LevelDirector.Instance);
        Assert.Same(director.GameObject, GlobalVariables.GetVariable(LevelDirector.GlobalVariableName)!.GetValue());
        Assert.Equal(3, director.Behavior!.GetVariable(LevelDirector.DirectedGuestCountVariable)!.GetValue());
        var guests = director.DirectedPreloads.ToArray();
        Assert.Equal(3, guests.Length);
        Assert.All(guests, guest => Assert.False(guest.ActiveSelf));
        Assert.Equal(7, guests.Sum(OrdersOf));
        Assert.Contains(3, guests.Select(OrdersOf));
        // Guest names end in a running number. Consecutive numbers show that the preloads keep the
        // order of creation, and starting from the first one found avoids relying on where the
        // count begins.
        var numbers = guests.Select(guest => int.Parse(guest.Name["visitor_".Length..])).ToArray();
        Assert.Equal(Enumerable.Range(numbers[0], 3), numbers);

        // The tree gets frames but play has not begun, so WaitForLevelStart must still hold the
        // spawners back.
        Test.RunFrames(5);
        Assert.All(guests, guest => Assert.False(guest.ActiveSelf));

        session.IsPlaying = true;
        Test.RunUntil(() => !director.Behavior.IsRunning, what: "the director's spawners");

        Assert.Equal(TreeStatus.Success, director.Behavior.ExecutionStatus);
        // DestroyOnDisable is checked after the guests are shown, as hiding and showing prepared
        // guests must not cost them their lives.
        Assert.All(guests, guest => Assert.True(guest.ActiveSelf && guest.GetComponent<Guest>()!.DestroyOnDisable));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void APreparedSpawnerShowsItsGuestOnceAndMakesMoreOnlyWhenAllowed(bool multiple, bool treeEnds)
    {
        var session = Session();
        // The repeater runs the same spawner twice. The first run shows the prepared guest; the
        // second makes another and ends the tree if multiple guests are allowed, or else keeps
        // running, with one guest in the scene.
        var director = Director($"Sequence(WaitForLevelStart, Repeater[count=2](SpawnGuest[multipleNoneDirectedGuests={(multiple ? "true" : "false")}]))");
        Arm(director, Guests("walk-in"));
        Prepare(Test, director);
        var prepared = director.Behavior!.FindTask<SpawnGuest>()!.preSpawned!;
        Assert.False(prepared.ActiveSelf);

        session.IsPlaying = true;
        Test.RunFrames(10);

        Assert.True(prepared.ActiveSelf);
        Assert.Equal(treeEnds, !director.Behavior.IsRunning);
        Assert.Equal(multiple ? 2 : 1, EngineObject.FindObjectsOfType<Guest>().Count);
    }

    [Fact]
    public void TenPreparedSpawnersAddFiveBubblesToThePoolOfEveryRole()
    {
        var stage = new GameObject("StageUI").AddComponent<StageUI>();
        var pools = new[] { Pool("bellboy"), Pool("hostess") };
        // The pools have to be on the stage before Prepare, which fills them. Ten spawners give
        // five bubbles to each pool, not five shared between the two.
        stage.bubbles = pools;
        var director = Director("Sequence(WaitForLevelStart, " + string.Join(", ", Enumerable.Repeat("SpawnGuest", 10)) + ")");
        Arm(director, Guests("walk-in"));

        Prepare(Test, director);

        Assert.All(pools, pool => Assert.Equal(5, pool.Pool!.Count));
        Assert.Equal(10, director.Behavior!.FindTasks<SpawnGuest>().Count(spawner => spawner.IsPreSpawned));
    }

    /// <summary>
    /// The first two rows have a working asset, so the failure comes from directed guests the tree
    /// does not serve, as with 2 guests and a lone undirected spawner. The last two have an asset
    /// that yields no guest, once for an undirected and once for a directed spawner.
    /// </summary>
    public static TheoryData<string, int, bool> Faults => new()
    {
        // director tree, directed guests, whether the spawners get an asset that gives a guest
        { "Sequence(SpawnGuest, WaitForLevelEnd)", 2, true },
        { "Sequence(~SpawnGuest[directedGuest=true], WaitForLevelEnd)", 1, true },
        { "Sequence(SpawnGuest, WaitForLevelEnd)", 0, false },
        { "Sequence(SpawnGuest[directedGuest=true], WaitForLevelEnd)", 1, false },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void APreparationThatCannotMakeItsGuestsStopsAndSaysWhy(string tree, int directed, bool withAsset)
    {
        var director = Director(tree);
        director.directedGuestCount = directed;
        director.totalOrders = directed * 2;
        Arm(director, withAsset ? Guests("visitor") : new RandomGuest { Name = "nobody" });
        Exception? raised = null;
        // Subscribed before Prepare, since the event is raised during it; the handler must receive
        // the same exception object that the property keeps.
        director.PreparationFailed += (_, e) => raised = e;
        using var log = new LogCapture();

        Prepare(Test, director);

        Assert.NotNull(director.PreparationFailure);
        Assert.Same(director.PreparationFailure, raised);
        Assert.Contains(log.Warnings, line => line.StartsWith("[LevelDirector] LevelDirector cannot be prepared", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutDirectedGuestsThePlanIsEmptyAndEveryCountAskedForIsZero()
    {
        var director = Director();
        director.totalOrders = 4;
        using var log = new LogCapture();

        Prepare(Test, director);

        Assert.Null(director.PreparationFailure);
        Assert.Empty(director.OrderCounts);
        Assert.Empty(director.DirectedPreloads);
        // The four total orders have no directed guest to go to, so the plan is empty. Each pop
        // beyond it returns 0 and logs its own warning, two in all.
        Assert.Equal([0, 0], new[] { director.PopNextRandomOrderCount(), director.PopNextRandomOrderCount() });
        Assert.Equal(2, log.Warnings.Count(line => line == LevelDirector.OutOfPlanWarning));
    }

    [Fact]
    public void ADirectedSpawnerWaitsForTheNextGuestAndAnExtraGuestIsHandedOutWithoutTheShownOnes()
    {
        var session = Session();
        var director = Director("Sequence(WaitForLevelStart, SpawnGuest[directedGuest=true], SpawnGuest[directedGuest=true])");
        // One guest for two directed spawners: the first spawner shows it, the second finds
        // nothing to take and keeps the tree running.
        director.directedGuestCount = 1;
        director.totalOrders = 2;
        Arm(director, Guests("visitor"));
        Prepare(Test, director);
        var first = director.DirectedPreloads[0];
        session.IsPlaying = true;
        Test.RunFrames(10);
        Assert.True(first.ActiveSelf);
        Assert.True(director.Behavior!.IsRunning);

        var extra = Guests("extra").SpawnGuest(default, isometric: true)!;
        // Hidden before it is handed over, like the prepared guests, so its becoming active proves
        // that the waiting spawner took it.
        extra.SetActive(false);
        director.AddExtraDirectedPreloads(extra);
        Test.RunUntil(() => !director.Behavior.IsRunning, what: "the second spawner");

        Assert.True(extra.ActiveSelf);
        // Both guests have been taken by spawners, so nothing is left to hand out.
        Assert.Null(director.PopNextDirectedGuest());
    }

    private static ObjectPool Pool(string name)
    {
        var pool = new GameObject(name).AddComponent<ObjectPool>();
        pool.Sample = new GameObject(name + "-bubble");
        return pool;
    }
}
