/*
 * Checks the HUD's level clock against a level of 90 seconds: how time is written, how the circle
 * fills, and how holds by other elements stop and release it. The constructor begins the level
 * first and then builds the timer, so the clock already has a time objective to follow. Some tests
 * call the timer directly, while others run frames and let the objective feed it. At 60 frames to
 * the second, frame counts in the tests stand for seconds.
 */
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Tests.Economy.Objectives;
using Velmora.Tests.Events;
using Velmora.UI.Stage;

namespace Velmora.Tests.UI.Windows.Hud;

/// <summary>The HUD's level clock on the real objectives: its text, its fill, and who holds it.</summary>
[Collection(EventBusCollection.Name)]
public sealed class StageTimerTests : ObjectivesTest
{
    private readonly StageTimer timer;
    private readonly Text text;

    public StageTimerTests()
    {
        Begin(Level(gold: 100, time: 90));
        // The element is inactive until the text and circle are attached, so the timer does not
        // wake without them.
        var hud = UiBuild.Element("Timer", UiBuild.Canvas().Transform, active: false);
        timer = hud.AddComponent<StageTimer>();
        text = UiBuild.Label("Text", hud.Transform);
        timer.timerText = text;
        timer.timerCircle = UiBuild.Element("Circle", hud.Transform).AddComponent<Image>();
        hud.SetActive(true);
    }

    /// <summary>
    /// Seconds are cut down, not rounded: 59.99 reads 0:59. Minutes have no hour part, so 3725
    /// gives 62 minutes (3720 seconds) and 5 left over. Negative and NaN times read as zero.
    /// </summary>
    [Theory]
    [InlineData(75f, "1:15")]
    [InlineData(65f, "1:05")]
    [InlineData(0f, "0:00")]
    [InlineData(600f, "10:00")]
    [InlineData(3725f, "62:05")]
    [InlineData(59.99f, "0:59")]
    [InlineData(0.5f, "0:00")]
    [InlineData(-4f, "0:00")]
    [InlineData(float.NaN, "0:00")]
    public void TheRemainingTimeReadsAsMinutesAndTwoDigitSeconds(float seconds, string shown)
    {
        timer.SetTimer(seconds);

        Assert.Equal(shown, text.Value);
    }

    [Fact]
    public void TwoTicksInTheSameWholeSecondWriteTheTextOnce()
    {
        timer.SetTimer(12.9f);
        // The marker text would be overwritten by any write, so its survival at 12.1 shows that
        // the tick was skipped; 11.9 enters a new second and writes again.
        text.Value = "untouched";

        timer.SetTimer(12.1f);
        Assert.Equal("untouched", text.Value);
        timer.SetTimer(11.9f);
        Assert.Equal("0:11", text.Value);
    }

    [Fact]
    public void ThePreparedLevelShowsItsFullTimeAndTheTicksCountDownWhileTheCircleFills()
    {
        EventManager.Fire(new Level_Prepare());
        Assert.Equal("1:30", text.Value);
        Assert.Equal(0f, timer.timerCircle!.FillAmount);

        Test.RunUntil(() => Objectives.TimeObjective!.Time >= 45f, 60 * 60, "half the level's time");
        // One more frame lets the HUD catch up with the objective. The time left is then just
        // under 45 seconds and is cut to 0:44, while the time spent is just over 45 and is cut to
        // 45.
        Test.RunFrame();

        Assert.Equal("0:44", text.Value);
        Assert.InRange(timer.timerCircle.FillAmount, 0.5f, 0.52f);
        Assert.Equal(45, StageTimer.TimeSpent);
    }

    [Fact]
    public void TheClockRunsOnlyWhenEverySourceHasLetGo()
    {
        var a = new GameObject("window").AddComponent<RectTransform>();
        var b = new GameObject("tutorial").AddComponent<RectTransform>();
        var time = Objectives.TimeObjective!;

        timer.PauseBy(a);
        timer.PauseBy(b);
        // One hold of two is released, so the clock must still stand; only the last release starts
        // it.
        timer.UnpauseBy(a);
        Assert.False(time.TimerStarted);

        timer.UnpauseBy(b);
        Assert.True(time.TimerStarted);

        time.TimerStarted = false;
        timer.UnpauseBy(a);
        Assert.True(time.TimerStarted, "letting go of a source that held nothing still starts the clock");
    }

    /// <summary>
    /// Between the level's preparation and its start (the goals window up, the game not paused) a hold let go must not
    /// run the clock on: the start would rewind it and the clock would step back on the HUD.
    /// </summary>
    [Fact]
    public void AHoldLetGoBeforeTheLevelStartsLeavesTheClockOnItsFullTimeUntilTheStart()
    {
        var bark = new GameObject("bark").AddComponent<RectTransform>();
        // Begin has already set the objectives running; the reset brings back the state before the
        // start.
        Objectives.ResetObjectives();
        EventManager.Fire(new Level_Prepare());
        var shown = new List<string>();

        for (int second = 0; second < 3; second++)
        {
            // Each round would cost a second if the release started the clock. Three rounds leave
            // 1:30 untouched, and only the second after StartObjectives brings 1:29.
            timer.PauseBy(bark);
            timer.UnpauseBy(bark);
            Test.RunFrames(60);
            shown.Add(text.Value);
        }
        Objectives.ResetObjectives();
        Objectives.StartObjectives();
        Test.RunFrames(60);
        shown.Add(text.Value);

        Assert.Equal(["1:30", "1:30", "1:30", "1:29"], shown);
    }

    [Fact]
    public void AClockStoppedByTheLevelsEndStandsWhenTheHudLetsGoOfItAndRunsAgainOnlyWhenResumed()
    {
        var bark = new GameObject("bark").AddComponent<RectTransform>();
        var time = Objectives.TimeObjective!;
        EventManager.Fire(new Level_Prepare());
        Test.RunFrames(60);
        timer.PauseBy(bark);
        // The stop happens during a hold, so the release that follows must not be taken as leave
        // to run. Unlike a cleared TimerStarted flag, a Stop is undone only by Resume.
        time.Stop();
        timer.UnpauseBy(bark);
        string stoppedAt = text.Value;
        float elapsed = time.Time;

        Test.RunFrames(3 * 60);
        Assert.Equal((stoppedAt, elapsed), (text.Value, time.Time));

        time.Resume();
        Test.RunFrames(2 * 60);
        Assert.InRange(time.Time - elapsed, 1.9f, 2.1f);
    }
}
