/*
 * Drives the event through its sync answers and checks what the controller makes of them. Each
 * test scripts the server's answer with Announce, connects (mostly through StartEvent), runs
 * frames until a condition holds, then reads Koth, its EventState, the captured log and the
 * requests the server received. Frames carry the sync loop forward, while event time moves only
 * when the test advances Clock. A later Announce just replaces the script, so it takes effect at
 * the loop's next sync.
 */
using game;
using Velmora.State;
using Velmora.State.KingOfTheHill;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;

namespace Velmora.Tests.KothCore;

/// <summary>What the sync answers make of the event: which event is loaded, when it starts and when it is over.</summary>
public sealed class KothSyncTests : KothStage
{
    [Fact]
    public void TheSyncLoadsTheEventStartsItOnceAndCountsTheTimeDown()
    {
        // Starts away from zero so that the zero read later shows the event's start resetting it.
        Koth.PlayerKingOfTheHillCounter = 5;
        using var log = new LogCapture();

        StartEvent(id: 7, secondsLeft: 600);

        Assert.Equal((7u, 4u, 12u, EnumKothType.Standard), (State.EventId, State.CohortId, State.GroupId, State.KothType));
        Assert.True(State.IsEventStarted);
        Assert.Equal(0, Koth.PlayerKingOfTheHillCounter);
        // Announce puts the start 60 seconds back with a duration of 60 + 600, so 600 remain; the
        // frames run since then do not move Clock.
        Assert.Equal(600, Koth.RemainingTimeInSeconds);
        Assert.Single(log.Lines, l => l.Contains("SvKothEvent", StringComparison.Ordinal) && l.Contains("action : EventStart", StringComparison.Ordinal));
        var asked = Assert.Single(Requests<RPC_REQ_KOTH_SYNC>(RPC_KOTH_SYNC.CODE));
        Assert.Equal(Ticket, asked.ticket);
    }

    [Fact]
    public void ARunningSyncLoopKeepsThePauseItStartedWith()
    {
        StartEvent();
        int pause = Koth.Server.SyncEventDataDelay;
        // Changed while the loop is already waiting; the old value is kept in pause to measure
        // against.
        Koth.Server.SyncEventDataDelay = 1;

        Await(() => Calls(RPC_KOTH_SYNC.CODE) == 2, "the second sync, a whole pause after the first");
        // One second short of the old pause: a loop that had taken up the new pause of 1 would
        // have made a third call by now.
        Test.RunFrames((pause - 1) * Second);
        Assert.Equal(2, Calls(RPC_KOTH_SYNC.CODE));

        // Restarting the loop is what makes it read the new pause, hence a sync at once and
        // another a second later.
        Koth.Server.UpdateEventData();
        Await(() => Calls(RPC_KOTH_SYNC.CODE) == 3, "the restarted loop's first sync");
        Await(() => Calls(RPC_KOTH_SYNC.CODE) == 4, "its next sync");
        // Half a second is less than the new pause, so a fifth call here would be one too many.
        Test.RunFrames(Second / 2);
        Assert.Equal(4, Calls(RPC_KOTH_SYNC.CODE));
    }

    /// <summary>
    /// Only a minimum that reads as later than 24.0 turns the event away. An equal or older one
    /// lets it in, and so do an empty one and the unreadable x.y.
    /// </summary>
    public static TheoryData<string, bool> Versions => new()
    {
        // the event's oldest client, and whether this build (24.0) takes the event
        { "", true },
        { "24.0", true },
        { "23.9", true },
        { "24", true },
        { "x.y", true },
        { "24.1", false },
        { "25.0", false },
    };

    [Theory]
    [MemberData(nameof(Versions))]
    public void AnEventForANewerClientIsIgnored(string minClientVersion, bool taken)
    {
        Announce(7, minClientVersion: minClientVersion);
        using var log = new LogCapture();
        Connect();
        // A refused event never becomes active, so its log line is the other way out of this wait.
        Await(() => Koth.IsActive || log.Has("event 7 needs client"), "the sync answered");
        Test.RunFrames(Second);

        Assert.Equal((taken ? 7u : 0u, taken), (State.EventId, Koth.IsActive));
        Assert.Equal(taken, State.IsEventStarted);
    }

    [Fact]
    public void AGatedAnswerStillStartsTheStoredEvent()
    {
        // Puts event 7 in the state as a saved record would, before any answer arrives.
        State.Load(new DataKingOfTheHill { current_event_id = 7, current_level = 0 });
        Announce(7, minClientVersion: "99.0");
        Connect();
        // Waits on the started flag, since IsActive stays false when the answer is refused.
        Await(() => State.IsEventStarted, "the stored event started");

        Assert.Equal(7u, State.EventId);
        Assert.False(Koth.IsActive, "its time window stays unknown until an answer this build takes");
    }

    [Fact]
    public void ANewEventClearsTheOldOneGrantingItsPendingRewardsAndDroppingItsPendingReport()
    {
        StartEvent(id: 7);
        uint gem = ItemId("@items/gem");
        State.LevelFinishedRewards.Push([new ItemAmountInt { id = gem, amount = 3 }]);
        State.IsPlayerKingOfTheHill.Value = true;
        Koth.PlayerKingOfTheHillCounter = 2;
        KingOfTheHillController.LocalPrefs.StoreLevelFinished(2, 1);
        // Read after the push, so the difference of 3 checked below is the grant alone.
        int crystals = BalanceController.Instance!.Cryst;

        // No second Connect is needed: the running loop asks again and finds 9 in place of 7.
        Announce(9);
        Await(() => State.EventId == 9, "the next event loaded");

        Assert.Equal(crystals + 3, BalanceController.Instance.Cryst);
        Assert.False(State.HasRewards || State.IsPlayerKingOfTheHill.Value);
        Assert.Equal((0, true), (Koth.PlayerKingOfTheHillCounter, State.IsEventStarted));
        // -1 is what the stored level number reads when no report is pending.
        Assert.Equal(-1, KingOfTheHillController.LocalPrefs.PendingLevelNumber);
    }

    [Fact]
    public void NoEventAnsweredClearsTheStoredOneAndAsksNothingMoreOfIt()
    {
        StartEvent(id: 7);
        uint gold = ItemId("@items/gold");
        State.KothRewards.Push([new ItemAmountInt { id = gold, amount = 40 }]);
        int coins = BalanceController.Instance!.Coins;

        // An id of 0 is the server's way of saying there is no event.
        Announce(0);
        Await(() => State.EventId == 0, "the event cleared");
        // Lets calls already under way finish before they are counted.
        Test.RunFrames(2 * Second);

        Assert.Equal(coins + 40, BalanceController.Instance.Coins);
        Assert.False(Koth.IsActive);
        int asked = Calls(RPC_KOTH_REWARDS.CODE) + Calls(RPC_KOTH_TOP.CODE) + Calls(RPC_KOTH_FINISH_LEVEL.CODE);
        // Asks for both loops outright; with no event loaded, neither may add to the count.
        Koth.Server.StartUpdateKothRewards(1);
        Koth.Server.StartUpdateTopPlayers(true);
        Test.RunFrames(3 * Second);
        Assert.Equal(asked, Calls(RPC_KOTH_REWARDS.CODE) + Calls(RPC_KOTH_TOP.CODE) + Calls(RPC_KOTH_FINISH_LEVEL.CODE));
    }

    [Fact]
    public void AtTheEndTheTimeAndActivityDropInOneFrameAndTheFinishIsSentOnceWhileTheStateWaitsForItsWindow()
    {
        StartEvent(id: 7, secondsLeft: 30);
        State.CurrentLevelIndex.Value = 2;
        using var log = new LogCapture();

        // Half a second is left: the remaining time is cut to whole seconds and shows 0, yet the
        // event is still active. The next half second lands exactly on the end, which already
        // counts as over.
        Clock.Advance(TimeSpan.FromSeconds(29.5));
        Test.RunFrame();
        Assert.Equal((true, 0), (Koth.IsActive, Koth.RemainingTimeInSeconds));
        Clock.Advance(TimeSpan.FromSeconds(0.5));
        Test.RunFrame();
        Assert.Equal((false, 0), (Koth.IsActive, Koth.RemainingTimeInSeconds));
        // Gives a repeated finish the time to appear in the log.
        Test.RunFrames(Second);

        Assert.Single(log.Lines, l => l.Contains("action : EventFinished", StringComparison.Ordinal));
        // Neither the menu nor the hill levels show here, so the end window cannot open and nothing is cleared yet.
        Assert.Equal((7u, 2), (State.EventId, State.CurrentLevelIndex.Value));
    }

    [Fact]
    public void AnEventThatEndsWithoutTheGameServerSendsNoFinish()
    {
        StartEvent(id: 7, secondsLeft: 30);
        using var log = new LogCapture();
        // The link must be down before the clock passes the end, or the finish would be sent.
        Disconnect();
        Test.RunFrame();

        Pass(60);
        Test.RunFrames(Second);

        Assert.DoesNotContain(log.Lines, l => l.Contains("action : EventFinished", StringComparison.Ordinal));
        Assert.Equal(7u, State.EventId);
    }

    [Fact]
    public void ALostConnectionWaitsKeepingTheLevelAndTheRewardsAndTheNextSyncBringsTheEventBack()
    {
        StartEvent(id: 7);
        State.CurrentLevelIndex.Value = 2;
        State.LevelFinishedRewards.Push([new ItemAmountInt { id = ItemId("@items/gold"), amount = 5 }]);

        Disconnect();
        Test.RunFrame();
        Assert.False(Koth.IsActive);
        Pass(30);
        Assert.Equal((7u, 2, 1), (State.EventId, State.CurrentLevelIndex.Value, State.LevelFinishedRewards.Count));

        // Counted before reconnecting, so a higher number proves a fresh sync brought the event
        // back.
        int synced = Calls(RPC_KOTH_SYNC.CODE);
        Connect();
        // Connect returns as soon as the hub is connected, before a sync answer has been handled.
        Assert.False(Koth.IsActive, "only a sync answer makes the event active again");
        Await(() => Koth.IsActive, "the event active again");
        Assert.True(Calls(RPC_KOTH_SYNC.CODE) > synced);
        Assert.Equal((2, 1), (State.CurrentLevelIndex.Value, State.LevelFinishedRewards.Count));
    }
}
