/*
 * Plays the returning player's whole path against PlayerReturnController: an absence, the base
 * reward that starts the event, wins counted up to the main reward, and the event's end by reward
 * or by time. Begin starts the game state on a manual clock, and AwayFor saves, moves the clock
 * and begins again, so state set before it has to pass through the save. The reward sizes, day
 * counts and event length come from PlayerReturnFixture, whose record is left out in the test of
 * the locked feature.
 */
using game;
using Velmora.Configs;
using Velmora.Events;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Tests.Harness;
using Velmora.Tests.Shared;
using Velmora.Utils;
using static Velmora.Tests.Engagement.Returning.PlayerReturnFixture;

namespace Velmora.Tests.Engagement.Returning;

/// <summary>The returning-player feature switched on over a small record, on a clock only the test moves.</summary>
public sealed class PlayerReturnControllerTests : GameStateTest
{
    private readonly ManualClock clock = new();
    /// <summary>
    /// Read at each start, so a change takes effect only with the next AwayFor.
    /// </summary>
    private bool withHandler = true;

    public PlayerReturnControllerTests() => Begin();

    /// <summary>
    /// Looked up on each use, so that no test holds on to an instance from before a restart.
    /// </summary>
    private static PlayerReturnController Controller => PlayerReturnController.Instance!;

    private static int Coins => ProgressController.Instance!.GetCoinsFrom(0);

    private OptionalController Optional => PlayerReturnFixture.Optional(withHandler);

    private void Begin()
    {
        Start(clock, optional: [Optional]);
        TodaysBonus.MarkTaken();
    }

    /// <summary>Saves, closes the game for the given time and starts it again.</summary>
    private void AwayFor(TimeSpan span)
    {
        // Saving comes before the clock moves, so the save belongs to the moment of leaving and
        // the next start finds the whole span behind it.
        GameState.Instance!.SaveNow();
        clock.Restart(span);
        Begin();
    }

    private void Frames(int count = 3) => Test.RunFrames(count);

    private void ReturnAndTakeBaseReward()
    {
        // This is the shortest absence that earns the reward without the first-time mark. The
        // assert stops a test here if the event it builds on did not start.
        AwayFor(TimeSpan.FromDays(MissingDays + AdditionalDays));
        Controller.GivBaseReward();
        Assert.True(Controller.IsProgress);
    }

    private static void EndLevel(bool win = true, bool sandbox = false) => EventManager.Fire(new Level_End(win, false, sandbox));

    /// <summary>
    /// Each limit is tried exactly and one hour below it, so the limit itself counts as due. The
    /// first-time mark lowers it by AdditionalDays.
    /// </summary>
    public static TheoryData<string, bool, TimeSpan, bool> Absences => new()
    {
        // what, the save's first-time mark, the time away, the base reward due
        { "the days with the additional ones", false, TimeSpan.FromDays(MissingDays + AdditionalDays), true },
        { "an hour short of them", false, TimeSpan.FromDays(MissingDays + AdditionalDays) - TimeSpan.FromHours(1), false },
        { "the first time, without the additional days", true, TimeSpan.FromDays(MissingDays), true },
        { "the first time, an hour short", true, TimeSpan.FromDays(MissingDays) - TimeSpan.FromHours(1), false },
    };

    [Theory]
    [MemberData(nameof(Absences))]
    public void TheBaseRewardIsDueAfterTheWholeDaysAway(string what, bool firstTime, TimeSpan away, bool due)
    {
        // Set before leaving, because the mark has to go through the save to count at the next
        // start.
        Controller.IsFirstTime = firstTime;
        AwayFor(away);

        Assert.Equal(due, Controller.IsBaseReward);
        Assert.Equal([BaseGold], Controller.BaseReward.Select(r => (int)r.Amount));
        int before = Coins;
        // Called in the rows that are not due as well: there it must neither pay coins nor start
        // the event, although BaseReward lists its gold in both cases.
        Controller.GivBaseReward();
        Assert.True(due == Controller.IsProgress, what);
        Assert.Equal(due ? before + BaseGold : before, Coins);
    }

    [Fact]
    public void WinsDuringTheEventEarnTheMainRewardOnceAndEndIt()
    {
        // Recording begins before the event does, so the count at the end covers the whole run.
        using var finished = new Recorded<PlayerReturn_Finish>();
        ReturnAndTakeBaseReward();
        Assert.False(Controller.IsFirstTime);

        // A lost level and a won sandbox level both leave the count at zero.
        EndLevel(win: false);
        EndLevel(sandbox: true);
        Assert.Equal(0, Controller.Wins);
        for (int i = 0; i < WinsNeeded; i++)
            EndLevel();
        Assert.Equal(WinsNeeded, Controller.Wins);
        Assert.True(Controller.IsMainReward);

        int before = Coins;
        Controller.GivMainReward();
        // The second call finds the event over: it adds no gold and fires no second finish.
        Controller.GivMainReward();

        Assert.Equal(before + MainGold, Coins);
        Assert.Equal((false, 0, 1), (Controller.IsProgress, Controller.Wins, finished.Events.Count));
        Assert.Equal(MissingDays + AdditionalDays, Controller.MissingTime);
    }

    [Fact]
    public void TheEventSurvivesARestartAndEndsWhenItsTimeRunsOut()
    {
        ReturnAndTakeBaseReward();
        EndLevel();
        // The event's time runs on while the game is closed, so one minute is left after the
        // restart.
        AwayFor(TimeSpan.FromMinutes(EventMinutes - 1));
        Assert.Equal((true, 1), (Controller.IsProgress, Controller.Wins));
        Assert.Equal(TimeSpan.FromMinutes(1), Controller.TimeManager.TimeLeft);

        // Two minutes with one left put the clock past the end. The win that follows no longer
        // counts, and the wins drop to zero in the controller and in the data to be saved.
        clock.Advance(TimeSpan.FromMinutes(2));
        EndLevel();
        Frames();

        Assert.Equal((false, 0), (Controller.IsProgress, Controller.Wins));
        Assert.Equal(TimeSpan.Zero, Controller.TimeManager.TimeLeft);
        Assert.Equal(0u, GameState.Instance!.ToData.player_return.wins);
    }

    [Fact]
    public void WithoutARecordTheFeatureIsLocked()
    {
        withHandler = false;
        Controller.IsFirstTime = true;
        AwayFor(TimeSpan.FromDays(30));

        // With the feature locked these calls must pass without an exception and leave the values
        // below at zero, even though the event is switched on by hand.
        Controller.GivBaseReward();
        Controller.IsProgress = true;
        EndLevel();
        Controller.PlusTime(100);

        Assert.True(Controller.IsLocked);
        Assert.Empty(Controller.BaseReward);
        Assert.Equal((false, false, 0, 0, 0), (Controller.IsBaseReward, Controller.IsMainReward, Controller.Wins, Controller.MissingTime, Controller.CountWinsForMainReward));
        // A locked feature answers null, while an open one whose setting has no texts answers an
        // empty list.
        Assert.Null(Controller.CreateNotifications(new ConfNotification(Setting(3), 0)));
    }

    private static ConfNotificationSetting Setting(int texts)
    {
        var setting = new ConfNotificationSetting { type = EnumNotificationsType.PlayerReturn };
        for (int i = 0; i < texts; i++)
            setting.info_notification.Add(new ConfNotificationInfo { title_key = $"title{i}", text_key = $"text{i}" });
        return setting;
    }

    [Fact]
    public void InvitationsBackFallOnTheThirdToFifthAndSeventhToNinthDaysThenRepeat()
    {
        var start = clock.UtcNow;
        // The five hours tell the two possible starting points apart: whole days from start show
        // that the pushes are not counted from the moment of the call.
        clock.Advance(TimeSpan.FromHours(5));

        var pushes = Controller.CreateNotifications(new ConfNotification(Setting(3), 1))!;

        Assert.Equal([3, 4, 5, 7, 8, 9], pushes.Select(p => (p.UtcTimePush - start).TotalDays));
        Assert.Equal([false, false, false, true, true, true], pushes.Select(p => p.Repeats));
        Assert.All(pushes, p => Assert.Equal(DateTimeKind.Utc, p.UtcTimePush.Kind));
        Assert.Empty(Controller.CreateNotifications(new ConfNotification(Setting(0), 0))!);
    }

    [Fact]
    public void PlusTimeCountsThePlayerAwayLongerAndEndsTheEventSooner()
    {
        // PlusTime takes hours and leaves the clock alone, so 24 times the days makes the reward
        // due without a restart.
        Controller.PlusTime(24 * (MissingDays + AdditionalDays));
        Assert.True(Controller.IsBaseReward);
        Controller.GivBaseReward();

        // Dividing by 60f keeps a part of an hour that whole-number division would cut off. The
        // shift equals the event's full length, and the frames after it let the controller notice
        // the end.
        Controller.PlusTime(EventMinutes / 60f);
        Frames();

        Assert.False(Controller.IsProgress);
    }
}
