/*
 * Checks how lives are taken, given back, regenerated and saved, with a hand-driven clock in place
 * of real time. The constructor starts the game with the menu unlocked, since a locked menu makes
 * level starts free. Tests call DropLive directly to stand for level starts, let time go by
 * through Pass, and then read LivesController or the saved data. Time has an effect only after a
 * frame or a restart has followed the clock's move, which is what Pass takes care of.
 */
using Velmora.Configs;
using Velmora.Events;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Tests.BattlePassCore;
using Velmora.Tests.Config;
using Velmora.Utils;

namespace Velmora.Tests.Economy.Lives;

public class LivesControllerTests : GameStateTest
{
    /// <summary>
    /// The time one life takes to come back; saved data holds it as 1800 seconds.
    /// </summary>
    private static readonly TimeSpan RestorePeriod = TimeSpan.FromMinutes(30);
    private static readonly LevelId MenuUnlocked = new(0, 0, 1);
    private static readonly LevelId MenuLocked = new(0, 0, 0);

    private readonly ManualClock clock = new();

    public LivesControllerTests() => StartAt(MenuUnlocked);

    private static LivesController Lives => LivesController.Instance!;

    /// <summary>Starts the game with the progress at a level, which decides whether the main menu is still locked.</summary>
    private void StartAt(LevelId reached)
    {
        // The game must be started first, because the progress is set on the ConfsController
        // instance of the running game.
        Start(clock);
        ConfsController.Instance!.LevelProgress = new FakeLevelProgress(reached);
    }

    private void StartLevels(int count)
    {
        // No level is played: the loop only takes the lives that many starts would cost, so 2
        // leaves 3 of 5.
        for (int i = 0; i < count; i++)
            Lives.DropLive();
    }

    /// <summary>Time passes with the game running, or with it closed and started again.</summary>
    private void Pass(TimeSpan span, bool restart)
    {
        if (restart)
        {
            // Saved before the clock moves, so the lives and the countdown's start are read back
            // from the file as they stood when the game closed.
            GameState.Instance!.SaveNow();
            clock.Restart(span);
            StartAt(MenuUnlocked);
        }
        else
        {
            clock.Advance(span);
            // One frame lets the controller see the new time; without it the lives would stay as
            // they were.
            Test.RunFrames(1);
        }
    }

    [Fact]
    public void ANewPlayerHasFullLivesAndNoCountdownAlsoAfterARestart()
    {
        var timerChanges = new List<Lives_TimerChange>();
        EventManager.Subscribe<Lives_TimerChange>(this, timerChanges.Add);
        Test.RunFrames(4);

        Assert.Equal((5, TimeDelta.Zero), (Lives.Lives, Lives.LiveTimer));
        // Each of the 4 frames announces the timer, even at full lives, and then with zero time
        // left.
        Assert.Equal(4, timerChanges.Count(c => c.IsAvailable && c.Timer.IsZero));
        var saved = GameState.Instance!.ToData.lives;
        // A start time and a length of 0 are how the save says that no countdown runs.
        Assert.Equal((5, 0L, 0L), (saved.lives, saved.start_time, saved.delta_time));

        Pass(TimeSpan.FromHours(1), restart: true);
        Assert.Equal((5, TimeDelta.Zero), (Lives.Lives, Lives.LiveTimer));
    }

    /// <summary>
    /// After the description come menuLocked, reported, left and counting, the last being whether
    /// the countdown runs after the drop.
    /// </summary>
    public static TheoryData<string, bool, bool, int, bool> LevelStarts => new()
    {
        { "the menu open costs a life and starts the countdown", false, true, 4, true },
        { "the menu still locked costs nothing", true, false, 5, false },
    };

    [Theory]
    [MemberData(nameof(LevelStarts))]
    public void ALevelStartCostsALifeOnceTheMenuIsOpenAndAWinGivesItBack(string what, bool menuLocked, bool reported, int left, bool counting)
    {
        StartAt(menuLocked ? MenuLocked : MenuUnlocked);
        var counts = new List<int>();
        EventManager.Subscribe<Lives_CountChange>(this, c => counts.Add(c.Lives));
        // Clears the save request left by the start, so that Required afterwards tells whether
        // DropLive itself asked for a save.
        GameState.Instance!.saving.Unrequire();

        Lives.DropLive();

        Assert.True(left == Lives.Lives, what);
        Assert.Equal(reported ? [left] : Array.Empty<int>(), counts);
        Assert.Equal(reported, GameState.Instance!.saving.Required);
        Assert.Equal(counting ? RestorePeriod : TimeSpan.Zero, Lives.LiveTimer.Span);

        Lives.RestoreDroppedLive();
        // With the menu locked nothing was taken, so this also shows that giving back does not go
        // above 5.
        Assert.Equal(5, Lives.Lives);
    }

    [Fact]
    public void StartingBelowTheMaximumLeavesTheRunningCountdownAlone()
    {
        StartLevels(2);
        clock.Advance(TimeSpan.FromMinutes(10));

        Lives.DropLive();

        Assert.Equal(2, Lives.Lives);
        // The third start comes 10 minutes into the period and leaves 20; a countdown begun anew
        // would show 30.
        Assert.Equal(TimeSpan.FromMinutes(20), Lives.LiveTimer.Span);
    }

    /// <summary>
    /// The columns are starts, time away, restart, lives and time left. Three starts leave 2 lives;
    /// 75 minutes hold two periods and 15 minutes, so 4 lives with 15 minutes to go. The last row
    /// sets the boundary: at exactly 30 minutes the timer is at zero but the life has not come,
    /// which is why the first rows add a second.
    /// </summary>
    public static TheoryData<string, int, TimeSpan, bool, int, TimeSpan> Regeneration => new()
    {
        { "one period brings one life", 1, RestorePeriod + TimeSpan.FromSeconds(1), false, 5, TimeSpan.Zero },
        { "one period brings one life across a restart", 1, RestorePeriod + TimeSpan.FromSeconds(1), true, 5, TimeSpan.Zero },
        { "three hours away at one life stop at the maximum", 4, TimeSpan.FromHours(3), true, 5, TimeSpan.Zero },
        { "the unfinished period runs on", 2, TimeSpan.FromMinutes(45), false, 4, TimeSpan.FromMinutes(15) },
        { "the unfinished period runs on across a restart", 3, TimeSpan.FromMinutes(75), true, 4, TimeSpan.FromMinutes(15) },
        { "a period not yet over brings nothing", 1, RestorePeriod, false, 4, TimeSpan.Zero },
    };

    [Theory]
    [MemberData(nameof(Regeneration))]
    public void LivesComeBackOnePerPeriodUpToTheMaximum(string what, int levels, TimeSpan away, bool restart, int lives, TimeSpan left)
    {
        StartLevels(levels);

        Pass(away, restart);

        Assert.True(lives == Lives.Lives, what);
        Assert.True(left == Lives.LiveTimer.Span, what + ": time to the next life");
    }

    [Fact]
    public void TheCountdownRunsOnAtTheMaximumAndTheNextStartBeginsItAnew()
    {
        StartLevels(1);
        // The life is back after 30 of the 40 minutes, which puts the clock 10 minutes past the
        // period's end.
        Pass(TimeSpan.FromMinutes(40), restart: false);
        Assert.Equal(5, Lives.Lives);

        Lives.DropLive();

        // The full 30 minutes show that the 10 spent at the maximum are not charged to the new
        // countdown.
        Assert.Equal(RestorePeriod, Lives.LiveTimer.Span);
    }

    [Fact]
    public void AddingALifeStopsAtTheMaximumAndRestoringAllStopsTheCountdown()
    {
        Lives.AddLive();
        Assert.Equal(5, Lives.Lives);

        StartLevels(3);
        Lives.AddLive();
        // Three starts take 5 to 2, and the added life makes 3.
        Assert.Equal(3, Lives.Lives);

        Lives.RestoreAllLives();
        Assert.Equal(5, Lives.Lives);
        Assert.Equal(0L, GameState.Instance!.ToData.lives.start_time);
        // Four periods pass, so a countdown still running would have had time to push the lives
        // above 5.
        Pass(TimeSpan.FromHours(2), restart: false);
        Assert.Equal(5, Lives.Lives);
    }

    [Fact]
    public void LivesAndTheRunningCountdownAreSavedAndReadBack()
    {
        // The manual clock stands still between here and the drops, so the saved start time can be
        // compared exactly.
        var dropped = clock.UtcNow;
        StartLevels(2);

        var saved = GameState.Instance!.ToData.lives;
        Assert.Equal((3, TimeUtils.ConvertToUnixTimestamp(dropped), 1800L), (saved.lives, saved.start_time, saved.delta_time));

        Pass(TimeSpan.FromMinutes(5), restart: true);
        // The 5 minutes with the game closed count: 30 less 5 leaves 25.
        Assert.Equal((3, TimeSpan.FromMinutes(25)), (Lives.Lives, Lives.LiveTimer.Span));
    }

    [Fact]
    public void TheGoldPassRaisesLivesBeyondTheMaximumUntilThePassEnds()
    {
        var pass = BattlePassSeason.Running(Test, GameState.Instance!);
        pass.AdditionalLives = 3;
        try
        {
            StartLevels(1);
            EventManager.Fire(new GoldPassBought_Event());
            // One life is spent and three are added: 5 - 1 + 3 = 7.
            Assert.Equal(7, Lives.Lives);

            Pass(RestorePeriod + TimeSpan.FromSeconds(1), restart: true);
            // Above 5 a full period adds nothing, and the restart does not cut the extra lives.
            Assert.Equal(7, Lives.Lives);

            EventManager.Fire(new BattlePassEnded_Event());
            Assert.Equal(5, Lives.Lives);
        }
        finally
        {
            // Runs after a failed assertion too, so the changed pass does not outlive this test.
            pass.Reset();
        }
    }

    [Fact]
    public void AFrameOfTheRunningCountdownAllocatesNothing()
    {
        int seen = 0;
        EventManager.Subscribe<Lives_TimerChange>(this, _ => seen++);
        StartLevels(1);
        // A first update before the measurement keeps work that comes only once out of the byte
        // count.
        Lives.Update();
        seen = 0;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
            Lives.Update();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Proves that the loop did its work: an update that returned early would also allocate
        // nothing.
        Assert.Equal(1000, seen);
    }
}
