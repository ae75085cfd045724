/*
 * Plays the reception desk from a guest's arrival to the finished order and checks rooms,
 * highlights, rewards and anger along the way. A typical test brings guests in with Arrive, sets
 * the suites' state, starts the service with ServeCheckIn and then taps a suite's selector while
 * Desk.WaitForMoveIn is true. Each such wait ends either in a completed order or in a failure that
 * hides the highlights. Suites, signs and the desk are found by their scene path, so the tests
 * depend on the names in the fixture scene.
 */
using Velmora.Audio;
using Velmora.Engine;
using Velmora.Events;
using Velmora.Game;
using Velmora.Game.Routines;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Stations;

namespace Velmora.Tests.Levels.Reception;

/// <summary>
/// Check-ins and check-outs at a desk of the reception documents, played with taps on real frames: guests queue by
/// their trees, the hostess serves the desk and the player chooses the room on screen.
/// </summary>
public sealed class ReceptionDeskTests : ReceptionTest
{
    private readonly ReceptionPlay play;
    /// <summary>
    /// Taken once in the constructor and read after the play, so it relies on ReceptionPlay adding
    /// names to this same list.
    /// </summary>
    private readonly List<string> angry;

    public ReceptionDeskTests() : base(ReceptionFixture.Scene)
    {
        play = new ReceptionPlay(Test);
        angry = play.Angry;
    }

    private ReceptionDesk Desk => play.Desk;

    private Suite Suite(string name) => Test.Find<Suite>(name);

    /// <summary>
    /// Looks at the whole hierarchy, so a green or red object under a hidden selector counts as not
    /// shown even if it is active itself.
    /// </summary>
    private bool Shown(string path) => Test.Find(path).ActiveInHierarchy;

    private Guest Arrive(string name, Action<Guest>? before = null) => play.Arrive(name, before);

    private void ServeCheckIn() => play.ServeCheckIn();

    /// <summary>
    /// SuiteB is the room that earns the first guest a match key and 20 gold; SuiteA earns no match
    /// key and 12 gold. Both rows give one ordinary key.
    /// </summary>
    [Theory]
    [InlineData("SuiteA", "SuiteB", 0, 12f)]
    [InlineData("SuiteB", "SuiteA", 1, 20f)]
    public void ATappedFreeCleanSuiteGivesTheFirstGuestItsRoomAndItsKeysAndOpensTheNextGuestsOrder(string tapped, string dirty, int matchKeys, float gold)
    {
        using var log = new LogCapture();
        var first = Arrive("First");
        var second = Arrive("Second");
        Suite(dirty).MakeDirty();
        Assert.IsType<MoveInOrder>(first.order);
        // Only the first guest in line can be served; the second order stays locked until the
        // first is complete.
        Assert.Equal((false, true), (first.order.IsLocked, second.order!.IsLocked));

        ServeCheckIn();

        Assert.True(Suite(tapped).selector!.IsSelectable);
        Assert.Equal((true, false, true, false), (Shown(tapped + "/Selector/Green"), Shown(tapped + "/Selector/Red"), Shown(tapped + "/Available"), Shown(tapped + "/Unavailable")));
        Assert.False(Suite(dirty).selector!.IsSelectable);
        Assert.Equal((false, true, false, true), (Shown(dirty + "/Selector/Green"), Shown(dirty + "/Selector/Red"), Shown(dirty + "/Available"), Shown(dirty + "/Unavailable")));
        // A tap on the dirty room must change nothing, so two frames are run and the desk must
        // still be waiting for a choice.
        Test.Click(dirty + "/Selector");
        Test.RunFrames(2);
        Assert.True(Desk.WaitForMoveIn);

        Test.Click(tapped + "/Selector");
        Test.RunUntil(() => first.order.state == Order.State.COMPLETE, what: "the check-in");

        Assert.Same(Suite(tapped), first.suite);
        Assert.Same(first, Suite(tapped).Owner);
        // The choice must also reach the guest's routine: "chosen" holds the suite's object and
        // "bed" the Bed object below it.
        var routine = first.RoutineBehavior!;
        Assert.Same(Test.Find(tapped), routine.GetVariable("chosen")!.GetValue());
        Assert.Same(Test.Find(tapped + "/Bed"), routine.GetVariable("bed")!.GetValue());
        var reward = first.order.Reward;
        Assert.Equal((1, matchKeys, gold), (reward.Keys, reward.MatchKeys, reward.Gold.baseValue));
        Assert.False(Desk.WaitForMoveIn);
        // The terms are joined with "or", so a single highlight left on either room fails the
        // check.
        Assert.False(Shown(tapped + "/Selector") || Shown(dirty + "/Selector") || Shown(tapped + "/Available") || Shown(dirty + "/Unavailable"));
        Assert.False(second.order.IsLocked);
        Assert.Empty(angry);
        Assert.Equal("", string.Join("\n", log.Errors));
    }

    [Fact]
    public void ACheckInWithNoRoomToGiveStartsAnywayUnderTheNoRoomsHintAndEndsOnceARoomIsCleanedAndTapped()
    {
        using var hints = new Recorded<Game_HintShown>();
        var first = Arrive("First");
        Suite("SuiteA").MakeDirty();
        // The two suites are unavailable for different reasons, SuiteA because it is dirty and
        // SuiteB because it has an owner, and both must show the unavailable sign.
        Suite("SuiteB").Owner = new GameObject("Sleeper").AddComponent<Guest>();

        ServeCheckIn();

        Assert.Contains(hints.Events, h => h.hintName == ReceptionDesk.NoRoomsHint && h.characterName == Hostess.Name);
        Assert.Equal((false, true, false, true), (Shown("SuiteA/Available"), Shown("SuiteA/Unavailable"), Shown("SuiteB/Available"), Shown("SuiteB/Unavailable")));
        // SuiteA is still dirty, so this tap must not end the wait.
        Test.Click("SuiteA/Selector");
        Test.RunFrames(2);
        Assert.True(Desk.WaitForMoveIn);

        // Raises the cleaning station's done event directly instead of sending a bellboy. The sign
        // has to change while the desk is already waiting, without a new service.
        Suite("SuiteA").cleanStation!.onDone.Invoke();
        Assert.Equal((true, false), (Shown("SuiteA/Available"), Shown("SuiteA/Unavailable")));
        Test.Click("SuiteA/Selector");
        Test.RunUntil(() => first.order!.state == Order.State.COMPLETE, what: "the check-in");

        Assert.Same(Suite("SuiteA"), first.suite);
    }

    [Fact]
    public void ADeskWhoseLineHasNoServableOrderRefusesSilently()
    {
        // The level is stopped before the guest is activated, so the order it makes comes out as
        // NON_SERVABLE and the desk has nothing to serve.
        Test.Find<LevelController>("Level").IsPlaying = false;
        var first = Test.Find<Guest>("First");
        first.GameObject.SetActive(true);
        Test.RunUntil(() => first.order != null, what: "the order");

        var answer = Desk.CanStart(Hostess, Interactable.HintBuffer);

        // The refusal must carry no hint, either in the answer or in the shared buffer, so the
        // player is told nothing.
        Assert.Equal((false, null, 0), (answer.IsReadyToStart, answer.Hint, Interactable.HintBuffer.Count));
        Assert.Equal(Order.State.NON_SERVABLE, first.order!.state);
    }

    [Fact]
    public void WithoutManualRoomSelectionTheDeskGivesAFreeCleanRoomItselfInAnInstantService()
    {
        var first = Arrive("First");
        Suite("SuiteA").MakeDirty();
        // This setting is static, so the finally block has to put it back; otherwise later tests
        // would run with rooms given automatically.
        ReceptionDesk.ManualRoomSelection = false;
        try
        {
            Assert.True(Desk.IsInstant());
            // The tap on the desk is the only one: no room is tapped, and SuiteB is chosen because
            // SuiteA is dirty.
            Test.Click("Desk");
            Test.RunUntil(() => first.order!.state == Order.State.COMPLETE, what: "the check-in");
        }
        finally
        {
            ReceptionDesk.ManualRoomSelection = true;
        }

        Assert.Same(Suite("SuiteB"), first.suite);
        Assert.False(Shown("SuiteB/Selector") || Shown("SuiteB/Available"));
    }

    [Fact]
    public void ARoomOfAKindTheGuestDoesNotTakeFailsTheCheckInAndAngersTheGuest()
    {
        // With "deluxe" taken out of the kinds its order accepts, the guest no longer takes
        // SuiteB. The room itself stays free and clean, so it can still be tapped.
        var first = Arrive("First");
        ((MoveInAsset)first.order!.asset!).suites!.Remove("deluxe");
        ServeCheckIn();

        Test.Click("SuiteB/Selector");
        // Waits for the desk to stop waiting, not for a complete order, because the refused
        // guest's order stays SERVABLE.
        Test.RunUntil(() => !Desk.WaitForMoveIn, what: "the refused room");

        Assert.Null(first.suite);
        Assert.Null(Suite("SuiteB").Owner);
        Assert.Equal("First", string.Join(",", angry));
        Assert.Equal(Order.State.SERVABLE, first.order.state);
        Assert.False(Shown("SuiteA/Selector") || Shown("SuiteB/Selector"));
    }

    [Fact]
    public void WithADualDeskATapOnTheDeskIsItsSubTaskAndASecondTapWhileTheRoomIsChosenAddsNothingButTheNoRoomsHint()
    {
        using var hints = new Recorded<Game_HintShown>();
        // With this desk in the scene, a tap on the reception desk could become a sub-task; the
        // empty lists below show that none is added while a check-in is under way.
        var dual = new GameObject("Dual").AddComponent<DualReceptionDesk>();
        dual.servantRole = Servant.Role.Hostess;
        var first = Arrive("First");
        Suite("SuiteA").MakeDirty();
        Suite("SuiteB").Owner = new GameObject("Sleeper").AddComponent<Guest>();

        ServeCheckIn();
        Assert.Empty(dual.subTasks);
        // Starting the service with no free room already shows the hint, so the earlier events are
        // dropped to prove that the second tap shows it again.
        hints.Events.Clear();
        Test.Click("Desk");

        Assert.Empty(dual.subTasks);
        Assert.Contains(hints.Events, h => h.hintName == ReceptionDesk.NoRoomsHint);
        Suite("SuiteA").cleanStation!.onDone.Invoke();
        Test.Click("SuiteA/Selector");
        Test.RunUntil(() => first.order!.state == Order.State.COMPLETE, what: "the check-in");
        Assert.Same(Suite("SuiteA"), first.suite);
    }

    /// <summary>
    /// Expiry takes the order out of the servable state, so nobody is angered. The two level events
    /// leave it servable when the wait breaks, so "First" gets angry.
    /// </summary>
    public static TheoryData<string, Action<Guest>, string> EndsWhileWaiting => new()
    {
        // what ends the wait; how; who is angry
        { "the order expired", guest => guest.order!.Expire(), "" },
        { "the level failed", _ => EventManager.Fire(new Level_Play_Failed()), "First" },
        { "the level ended", _ => EventManager.Fire(new Level_End(false, true, false)), "First" },
    };

    [Theory]
    [MemberData(nameof(EndsWhileWaiting))]
    public void AWaitForTheRoomChoiceEndsInFailureHidingTheHighlightsAndAngersOnlyAGuestStillServable(string what, Action<Guest> end, string angered)
    {
        var first = Arrive("First");
        ServeCheckIn();
        Assert.True(Shown("SuiteA/Available"), what);

        end(first);
        // One frame is enough for the desk to notice the end of the wait and clean up.
        Test.RunFrame();

        Assert.False(Desk.WaitForMoveIn);
        Assert.False(Shown("SuiteA/Selector") || Shown("SuiteA/Available") || Shown("SuiteB/Available"));
        Assert.Equal(angered, string.Join(",", angry));
        Assert.Null(first.suite);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void ACheckOutEndsAtTheDeskWithCoinsAndASmileOnlyFromAGuestStillSmiling(bool smiling, int smiles)
    {
        using var sounds = new RequestedSounds();
        // The callback gives the guest its room and its mood as part of the arrival, so the order
        // made is a check-out and its reward can depend on the smile.
        var leaver = Arrive("Leaver", guest =>
        {
            guest.suite = Suite("SuiteA");
            guest.isSmiling = smiling;
        });

        Test.Click("Desk");
        Test.RunUntil(() => leaver.order!.state == Order.State.COMPLETE, what: "the check-out");

        Assert.Contains(AudioEvent.Coins, sounds.Cues);
        Assert.Equal((smiles, 0), (leaver.order!.Reward.Smiles, leaver.order.Reward.Keys));
        // A check-out picks no room, so the routine's variable stays null and the desk never goes
        // into its wait.
        Assert.Null(leaver.RoutineBehavior!.GetVariable("chosen")!.GetValue());
        Assert.False(Desk.WaitForMoveIn);
        Assert.False(Shown("SuiteA/Selector"));
    }

    [Fact]
    public void AForcedVacateLeavesTheSuiteDirtyUntilItsCleaningStationIsServed()
    {
        using var cleaned = new Recorded<SuiteClean_Event>();
        var suite = Suite("SuiteA");
        var guest = Test.Find<Guest>("First");
        guest.suite = suite;

        // Called directly on the guest, without any desk service: the suite loses its owner and
        // turns dirty, and its cleaning station appears.
        guest.ForceVacate();

        Assert.Equal((false, true), (suite.IsClean, Shown("SuiteA/Cleaning")));
        Assert.Null(suite.Owner);
        var bellboy = play.BellboyWithTowel();
        Test.Click("SuiteA/Cleaning");
        // Both conditions are needed: LastTask names the station he served, and a null CurrentTask
        // shows that he has nothing left in hand.
        Test.RunUntil(() => bellboy.LastTask == suite.cleanStation && bellboy.CurrentTask == null, what: "the bellboy's work");

        // Cleaning uses up the towel he carried, and the station is disabled again once the suite
        // is clean.
        Assert.False(bellboy.HasItem("towel"));
        Assert.True(suite.IsClean);
        Assert.NotEmpty(cleaned.Events);
        Assert.False(suite.cleanStation!.Enabled);
    }
}
