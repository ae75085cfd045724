/*
 * Takes a guest through its visit: arrival, the logic tree, eviction, a level reset and its
 * listing by the guest manager. The tests make guests with NewGuest, advance the world with the
 * Test.Run helpers and then read GuestEvents, the suite, the order and the guest's trees. A guest
 * has two trees that matter here: LogicBehavior runs the visit, and RoutineBehavior takes over for
 * the walk out after a Level_Reset. Listeners and scene places have to exist before the frames
 * that use them are run.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Resources;
using Velmora.Events;
using Velmora.Game;

namespace Velmora.Tests.Characters.Guests;

public class GuestVisitTests : GuestTest
{
    /// <summary>
    /// Level.IsPlaying is looked at on each call. The refused arrival must not use up the guest's
    /// single count, so the next call still raises it to 1 and the third leaves it there.
    /// </summary>
    [Fact]
    public void ArrivalCountsOnceAndOnlyWhileALevelIsPlayed()
    {
        using var events = new GuestEvents();
        Level.IsPlaying = false;
        var guest = NewGuest();

        guest.Arrive();
        Assert.Equal(0, events.Arrived);

        Level.IsPlaying = true;
        guest.Arrive();
        guest.Arrive();
        Assert.Equal(1, events.Arrived);
    }

    /// <summary>
    /// The second row evicts from within the tree and still expects one serving, so eviction and
    /// the end of the logic must not both count. The last two rows run GuestArrives with the
    /// counter ignored and expect zero everywhere.
    /// </summary>
    public static TheoryData<string, bool, int, int> Visits => new()
    {
        // Logic tree, ignores the guest counter, spawned announcements, served count
        { "Wait[seconds=0.1]", false, 1, 1 },
        { "Sequence(EvictGuest, Wait[seconds=0.1])", false, 1, 1 },
        { "Sequence(GuestArrives, EvictGuest, EvictGuest)", true, 0, 0 },
        { "Sequence(GuestArrives, Wait[seconds=0.1])", true, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Visits))]
    public void AVisitIsAnnouncedWhenItsLogicStartsAndServedOnceWhenItEnds(string logic, bool ignoresCounter, int spawned, int served)
    {
        using var events = new GuestEvents();
        var announced = new List<Guest>();
        // Subscribed before the guest is made, since the announcement comes when its logic starts
        // and would otherwise be missed.
        Level.OnGuestSpawned += announced.Add;
        var guest = NewGuest(logic, dress: body => body.GetComponent<Guest>()!.ignoresGuestCounter = ignoresCounter);

        Test.RunUntil(() => !guest.LogicBehavior!.IsRunning, what: "the visit");
        // Two more frames give a second, late serving the chance to show up in the count.
        Test.RunFrames(2);

        Assert.Equal(spawned, announced.Count);
        Assert.Equal(served, events.Served);
        // Zero for two different reasons: the first two trees have no GuestArrives task, and the
        // other two run it on a guest that ignores the counter.
        Assert.Equal(0, events.Arrived);
        Assert.True(guest.IsEvicted);
    }

    [Fact]
    public void EvictGuestFailsOnAnObjectWithoutAGuest()
    {
        // The fixture's tree sits on an object that was given no Guest, so the task has nothing to
        // evict and must end in Failure rather than throw or keep running.
        var tree = Velmora.Tests.Engine.BehaviourTrees.TreeFixture.Create("EvictGuest");
        Test.RunUntil(() => !tree.IsRunning, what: "the eviction");
        Assert.Equal(TreeStatus.Failure, tree.ExecutionStatus);
    }

    [Fact]
    public void AGuestUnderTheVisitTreeArrivesOnceTakesASuiteEmotesLeavesAndIsServedOnce()
    {
        using var events = new GuestEvents();
        Place("Reception", "reception", new Vector2(4, 2));
        Place("Exit", "exit", new Vector2(1, 8));
        var suite = NewSuite("Suite", new Vector2(7, 6));
        var emotes = new List<Character.Emote>();
        Suite? heldOnEmote = null;
        var guest = NewGuest(graph: Resources.Load<ExternalBehaviour>("trees/guests/fixture-guest-visit"), at: new Vector2(1, 1));
        // The suite is sampled inside the handler because the guest has given it up by the end of
        // the visit; reading it afterwards could not show that the guest held it while emoting.
        guest.OnEmoteTrigger += emote =>
        {
            emotes.Add(emote);
            heldOnEmote = guest.suite;
        };

        Test.RunUntil(() => !guest.LogicBehavior!.IsRunning, maxFrames: 1200, what: "the visit");

        Assert.Equal(TreeStatus.Success, guest.LogicBehavior!.ExecutionStatus);
        Assert.Equal([Character.Emote.Happy], emotes);
        Assert.Same(suite, heldOnEmote);
        // Leaving frees the suite but also leaves it dirty, so both are checked.
        Assert.Null(suite.Owner);
        Assert.False(suite.IsClean);
        Assert.Equal((1, 1), (events.Arrived, events.Served));
        Assert.True(Vector2.Distance(new Vector2(1, 8), new Vector2(guest.Transform.Position.X, guest.Transform.Position.Y)) < 0.5f);
    }

    [Fact]
    public void ALevelResetFreesTheSuiteCancelsTheOrderAndWalksTheGuestOutWithTheLogicVariablesOnce()
    {
        using var events = new GuestEvents();
        var door = Point("Door", new Vector2(8, 2)).GameObject;
        var suite = NewSuite("Suite", new Vector2(7, 6));
        // The 100 s wait keeps the logic running, so it is the reset and not a natural end that
        // stops it below.
        var guest = NewGuest("Wait[seconds=100]", "door:GameObject, trainerPoint:GameObject, suite:GameObject");
        guest.LogicBehavior!.SetVariableValue("door", door);
        guest.suite = suite;
        var order = new Order { guest = guest, state = Order.State.SERVABLE };
        guest.order = order;
        // The reset graph declares a door variable of the same name but gets no value for it here;
        // the value has to come from the logic tree.
        guest.SetResetBehavior(GraphOf(GoToObject("door"), "door:GameObject", "suite:GameObject"));
        Test.RunFrames(2);

        // Sent twice with no frame in between: the second reset must not disturb the routine that
        // the first one started.
        EventManager.Fire(new Level_Reset());
        EventManager.Fire(new Level_Reset());
        var routine = guest.RoutineBehavior!;

        Assert.Null(suite.Owner);
        Assert.Equal(Order.State.CANCELED, order.state);
        Assert.False(guest.LogicBehavior.IsRunning);
        Assert.True(routine.IsRunning);
        // The routine holds the very object set on the logic tree, which is what its GoTo walks
        // to.
        Assert.Same(door, Variable(routine, "door"));
        Assert.Null(Variable(routine, "suite"));
        Test.RunUntil(() => !routine.IsRunning, what: "the walk out");
        Assert.Equal(TreeStatus.Success, routine.ExecutionStatus);
        // A guest sent out by a reset does not count as served, although it leaves through a
        // finished tree.
        Assert.Equal(0, events.Served);
        Assert.True(guest.IgnoreReset);
    }

    /// <summary>
    /// The walker remembers who asked for its destination. With a null requester the reset ends the
    /// walk; with a Source it goes on.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALevelResetStopsOnlyAWalkThatNobodyRequested(bool requested)
    {
        var guest = NewGuest("Wait[seconds=100]");
        var walker = (PersonWalker)guest.Walker!;
        var requester = requested ? new Source() : null;
        walker.SetDestination(new Vector3(9, 9, 0), requester);
        Test.RunFrames(3);

        EventManager.Fire(new Level_Reset());
        Test.RunFrames(3);

        // Both flags are read because a walker may still be waiting for its path and not yet be
        // moving.
        Assert.Equal(requested, walker.IsWalking || walker.IsPathing);
    }

    [Fact]
    public void ALevelResetDestroysAnInactiveGuest()
    {
        var guest = NewGuest();
        // An inactive guest cannot walk out, so the reset is expected to remove it instead.
        guest.GameObject.SetActive(false);

        EventManager.Fire(new Level_Reset());
        Test.RunFrame();

        Assert.False(guest.GameObject);
    }

    [Fact]
    public void TheHotelsResetGraphWalksTheGuestToTheExitWhereItIsGone()
    {
        // No SetResetBehavior call is made here, so the guest falls back on the graph named in the
        // hotel's config.
        HotelConfig.Instance!.guestReset = "trees/guests/guest-reset";
        Place("Exit", "exit", new Vector2(8, 8));
        var guest = NewGuest("Wait[seconds=100]");

        EventManager.Fire(new Level_Reset());
        Test.RunUntil(() => !guest.RoutineBehavior!.IsRunning, what: "the walk out");
        Test.RunFrame();

        Assert.Equal(TreeStatus.Success, guest.RoutineBehavior!.ExecutionStatus);
        // The transform's last position can still be read although the next assert finds the
        // object destroyed.
        Assert.True(Vector3.Distance(new Vector3(8, 8, 0), guest.Transform.Position) < 0.5f);
        Assert.False(guest.GameObject, "the guest is still in the hotel");
    }

    [Fact]
    public void EnabledGuestsAreKeptByTheBoundGuestManager()
    {
        // The bindings must be installed before Ioc.Get can resolve the manager, and before the
        // guests are made so that it sees them being enabled.
        new Velmora.State.ProjectInstaller().InstallBindings(Velmora.Engine.Injection.ProjectContext.Of(Test.World).Container);
        var manager = Assert.IsType<GuestManager>(Ioc.Get<IGuestManager>());
        var first = NewGuest();
        var second = NewGuest();

        first.Enabled = false;

        Assert.Equal([second], manager.GuestList);
        first.Enabled = true;
        // Enabling again appends the guest at the end instead of restoring its old place, hence
        // second before first.
        Assert.Equal([second, first], manager.GuestList);
    }
}
