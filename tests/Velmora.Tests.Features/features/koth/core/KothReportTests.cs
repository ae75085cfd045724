/*
 * Plays won and lost hill levels through the game's level events and follows each report to the
 * server and back. A win on the trip sends the level's number; the answer stores rewards, may make
 * the player king, and moves the level index, which in turn sets the level data. A failed report
 * is tried once more and then kept in the local preferences until it is sent again. Losses, and
 * levels that are not the event's, send nothing. The server's answers are scripted before the
 * level event is fired.
 */
using Corvane.Rozevez;
using game;
using Velmora.Events;
using Velmora.State;
using Velmora.State.KingOfTheHill;
using Velmora.Tests.Harness;

namespace Velmora.Tests.KothCore;

/// <summary>Won hill levels reported to the server, the king state it answers, and the hill rewards of a fall.</summary>
public sealed class KothReportTests : KothStage
{
    /// <summary>
    /// Counts calls and not distinct levels, so a retry of the same level adds one.
    /// </summary>
    private int LevelNumbersSent => Calls(RPC_KOTH_FINISH_LEVEL.CODE);

    /// <summary>
    /// Wins and losses count for the event only during its gameplay, so the tests that report must
    /// come through here first.
    /// </summary>
    private void EnterTrip()
    {
        StartEvent();
        Koth.EnterEvent();
        Test.RunFrames(3);
        Assert.True(Koth.IsEventGameplayInProgress);
    }

    private static void Win() => EventManager.Fire(new Level_Win(null, LevelResultEnum.Win, isSandboxLevel: true));

    private static void Lose() => EventManager.Fire(new Level_Failed(LevelResultEnum.MainGoalFailed, byGameQuit: false, isSandboxLevel: true));

    [Fact]
    public void AWinIsReportedWithItsNumberAndItsRewardsWaitAsOneEntryAndTheLevelDataPointsAtTheNextHillLevel()
    {
        uint gem = ItemId("@items/gem");
        AnswerLevels(EnumKothFinishLevelStatus.Success, (gem, 2));
        EnterTrip();
        using var log = new LogCapture();

        Win();
        // The index alone is not enough to wait for, since the report may still be finishing when
        // it changes.
        Await(() => Koth.CurrentLevelIndex == 1 && !Koth.IsSendingDataToServer, "the report answered");

        var sent = Assert.Single(Requests<RPC_REQ_KOTH_FINISH_LEVEL>(RPC_KOTH_FINISH_LEVEL.CODE));
        // The number sent counts from one: the win at index 0 is reported as level 1.
        Assert.Equal((7u, (byte)1, Ticket), (sent.event_id, sent.level_num, sent.ticket));
        Assert.Equal(1, State.LevelFinishedRewards.Count);
        // The three hill levels are (0, 0, 2), (0, 0, 3) and (0, 0, 4), so index 1 points at the
        // second.
        Assert.Equal(new Velmora.Utils.LevelId(0, 0, 3), LevelDataController.Instance!.CurrentLevelId);
        Assert.True(LevelDataController.Instance.IsSandboxLevelData);
        Assert.Contains(log.Lines, l => l.Contains("action : LevelComplete", StringComparison.Ordinal) && l.Contains("step : 1", StringComparison.Ordinal));
        Assert.Equal(0, Koth.PlayerKingOfTheHillCounter);
    }

    [Fact]
    public void AWinnerAnswerMakesThePlayerKingBeforeTheRewardsAreStoredAndTheReportEnds()
    {
        AnswerLevels(EnumKothFinishLevelStatus.Winner, (ItemId("@items/gold"), 10));
        EnterTrip();
        var order = new List<string>();
        // The handler notes the rewards and the level as they stand when the flag changes. Zero
        // entries at level 0 prove that the king state comes before both.
        State.IsPlayerKingOfTheHill.Changed += () => order.Add($"king with {State.LevelFinishedRewards.Count} entries at level {Koth.CurrentLevelIndex}");

        Win();
        Await(() => Koth.CurrentLevelIndex == 1, "the report answered");

        Assert.Equal(["king with 0 entries at level 0"], order);
        Assert.Equal(1, Koth.PlayerKingOfTheHillCounter);
        Assert.True(Koth.Server.IsUpdatingKothRewards, "the king asks for the reign's rewards");
        Assert.True(Koth.Server.IsUpdatingTopPlayers, "the king follows the top players");
    }

    [Fact]
    public void AReportFailedTwiceIsKeptAndSentAgainWithItsNumberAndResult()
    {
        // The server stays busy for every call, so the first try and its retry both fail.
        Server.Script(RPC_KOTH_FINISH_LEVEL.CODE, Busy);
        EnterTrip();

        Win();
        Await(() => LevelNumbersSent == 1, "the first try");
        Assert.True(Koth.IsSendingDataToServer);
        // Stops ten frames short of the retry delay, to show that the second try is not sent
        // early.
        Test.RunFrames(Koth.Server.UpdateLevelDataDelay * Second - 10);
        Assert.Equal(1, LevelNumbersSent);
        Await(() => Koth.IsSendingDataToServerFailed, "the retry failed too");

        Assert.Equal(2, LevelNumbersSent);
        // After the second failure the number and result are kept in the preferences, and the
        // level index has not moved, so the win is neither lost nor counted yet.
        Assert.Equal((1, (int)LevelResultEnum.Win), (KingOfTheHillController.LocalPrefs.PendingLevelNumber, KingOfTheHillController.LocalPrefs.PendingLevelResult));
        Assert.Equal(0, Koth.CurrentLevelIndex);

        AnswerLevels(EnumKothFinishLevelStatus.Success);
        // Sending again takes the number from what was kept, so the server still sees level 1.
        Koth.TrySendLevelFinishedData();
        Await(() => Koth.CurrentLevelIndex == 1, "the resent report answered");
        Assert.Equal((byte)1, Requests<RPC_REQ_KOTH_FINISH_LEVEL>(RPC_KOTH_FINISH_LEVEL.CODE).Last().level_num);
        // Minus one means that no report is pending; leaving the old number would send the same
        // win again.
        Assert.Equal(-1, KingOfTheHillController.LocalPrefs.PendingLevelNumber);
        Assert.False(Koth.IsSendingDataToServerFailed);
    }

    [Fact]
    public void AReportFailedOnceSucceedsAtItsRetry()
    {
        int answered = 0;
        // The counter is read before it is raised: the first call sees 0 and gets Busy, and the
        // second sees 1 and succeeds.
        Server.Script(RPC_KOTH_FINISH_LEVEL.CODE, _ => answered++ == 0 ? Busy : LevelAnswer(EnumKothFinishLevelStatus.Success));
        EnterTrip();

        Win();
        Await(() => Koth.CurrentLevelIndex == 1, "the retry answered");

        Assert.Equal(2, LevelNumbersSent);
        Assert.False(Koth.IsSendingDataToServerFailed);
        Assert.Equal(-1, KingOfTheHillController.LocalPrefs.PendingLevelNumber);
    }

    [Fact]
    public void TheLastWinNamesALevelPastTheHillLevelsAndEnteringAgainPlaysTheFirstKeepingTheSequenceDone()
    {
        AnswerLevels(EnumKothFinishLevelStatus.Success);
        EnterTrip();
        // Jumps to the last level, index 2 of three, so that a single win finishes the sequence.
        Koth.CurrentLevelIndex = Koth.LevelsCount - 1;

        Win();
        Await(() => Koth.CurrentLevelIndex == Koth.LevelsCount && !Koth.IsSendingDataToServer, "the last report answered");

        // The last hill level is (0, 0, 4): the level data names its hotel with the count of levels, and no upgrades.
        var levelData = LevelDataController.Instance!;
        Assert.Equal(new Velmora.Utils.LevelId(0, 0, 3), levelData.CurrentLevelId);
        // The id (0, 0, 3) also belongs to the second hill level, so the empty upgrades are what
        // show that no real level is named here.
        Assert.Empty(levelData.CurrentLevelUpgrades.GetAllUpgrades());
        Assert.True(Koth.IsLevelsFinished);

        Koth.ExitEvent();
        Test.RunFrames(3);
        Koth.EnterEvent();
        Test.RunFrames(3);

        Assert.True(Koth.IsEventGameplayInProgress);
        // The index stays at 3, so the sequence still counts as finished, while the level data
        // goes back to the first level with its upgrades.
        Assert.Equal(Koth.LevelsCount, Koth.CurrentLevelIndex);
        Assert.Equal(new Velmora.Utils.LevelId(0, 0, 2), levelData.CurrentLevelId);
        Assert.Equal(2, levelData.CurrentLevelUpgrades.GetAllUpgrades()["reception"].Tier);
    }

    [Fact]
    public void ALostHillLevelIsCountedWithItsNumberAndSendsThePlayerBackToTheFirstLevel()
    {
        EnterTrip();
        Koth.CurrentLevelIndex = 2;
        using var log = new LogCapture();

        Lose();

        // The loss at index 2 is logged as level 3, so the number must be taken before the index
        // is reset to 0.
        Assert.Contains(log.Lines, l => l.Contains("SvKothLevelCompleteFlow", StringComparison.Ordinal) && l.Contains("current_koth_level : 3", StringComparison.Ordinal));
        Assert.Equal(0, Koth.CurrentLevelIndex);
        Assert.Equal(new Velmora.Utils.LevelId(0, 0, 2), LevelDataController.Instance!.CurrentLevelId);
        // A loss is only logged; the server hears of wins alone.
        Assert.Equal(0, LevelNumbersSent);
    }

    [Fact]
    public void LevelsOffTheTripOrNotSandboxedAreNotTheEventsAndTheIndexLeavesTheLevelDataAlone()
    {
        // The event runs but the trip has not begun, so even sandbox results are not reported.
        StartEvent();
        Win();
        Lose();
        Koth.CurrentLevelIndex = 1;
        Test.RunFrames(Second);
        Assert.False(LevelDataController.Instance!.IsSandboxLevelData, "off the trip the player's next level stays their own");

        Koth.EnterEvent();
        Test.RunFrames(3);
        // Now the trip is on but the level is not sandboxed, which is the other half of the
        // condition: a report needs both.
        EventManager.Fire(new Level_Win(null, LevelResultEnum.Win, isSandboxLevel: false));
        Test.RunFrames(Second);

        Assert.Equal(0, LevelNumbersSent);
        // The index 1 set off the trip takes effect on entering, which points the level data at
        // the second hill level; the win that was ignored did not move it on.
        Assert.Equal(new Velmora.Utils.LevelId(0, 0, 3), LevelDataController.Instance.CurrentLevelId);
    }
}
