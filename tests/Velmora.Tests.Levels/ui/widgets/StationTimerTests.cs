/*
 * Tests the station timer widget on a small hand-built scene instead of the whole game. The
 * constructor sets up a camera, a level HUD whose pool copies a timer template, and a station to
 * pin timers to. Timer.Show then takes a timer from that HUD's pool, and the tests run frames and
 * read the bar's fill and the animator's state. The frame counts rest on sixty frames to a second
 * of game time.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.UI;
using Velmora.UI.Stage;
using Velmora.Utils;
using Timer = Velmora.UI.Timer;

namespace Velmora.Tests.UI.Widgets;

/// <summary>Station timers come from the level HUD's pool, a singleton, so these run with the other process-wide tests.</summary>
[Collection(EventBusCollection.Name)]
public sealed class StationTimerTests : IDisposable
{
    /// <summary>
    /// Created by the field initialiser, so the host already exists when the constructor body
    /// starts building engine objects.
    /// </summary>
    private readonly TestHost test = new();
    private readonly StageUI stage;
    private readonly Transform station;

    public StationTimerTests()
    {
        UiBuild.WorldCamera(Vector3.Zero);
        stage = HudWithTimers();
        station = new GameObject("Desk").Transform;
        // Off the camera's centre on both axes and by different amounts, so a swapped or flipped
        // axis would show in the position test.
        station.Position = new Vector3(-1f, 2f, 0f);
    }

    public void Dispose() => test.Dispose();

    /// <summary>The level HUD with its pool of station timers.</summary>
    internal static StageUI HudWithTimers()
    {
        var hud = UiBuild.Hud();
        hud.timers = UiBuild.Element("Timers", hud.Transform).AddComponent<ObjectPool>();
        hud.timers.Sample = TimerTemplate();
        return hud;
    }

    private static GameObject TimerTemplate()
    {
        // Inactive, so the template itself never shows as a timer; the one Timer.Show hands out is
        // active.
        var template = UiBuild.Element("Timer", null, active: false);
        template.AddComponent<Animator>().Controller = TimerAnimator.Load();
        template.AddComponent<CanvasPin>();
        var timer = template.AddComponent<Timer>();
        timer.bar = UiBuild.Element("Bar", template.Transform).AddComponent<Image>();
        timer.diCog = UiBuild.Element("Cog", template.Transform);
        return template;
    }

    private static float Fill(Timer timer) => timer.bar!.FillAmount;

    /// <summary>
    /// Hiding is read from the animator's state, so a frame or two must run after the cause before
    /// this turns true.
    /// </summary>
    private static bool Hidden(Timer timer) => TimerAnimator.IsIn(timer.GetComponent<Animator>()!, "Hidden");

    [Fact]
    public void ATimerFromThePoolIsShownOverItsStationWithoutTheCogWhileNoBoosterRuns()
    {
        var timer = Timer.Show(station, 4f)!;
        Assert.True(timer.GameObject.ActiveSelf);
        Assert.Same(timer.GameObject, stage.timers!.Pool![0]);
        Assert.Equal(4f, timer.Duration);
        Assert.False(timer.diCog!.ActiveSelf);
        // The camera looks at the origin, which falls on the screen point (640, 360), and one
        // world unit is 72 pixels. The station at (-1, 2) therefore lands at (568, 504).
        UiAssert.Near(new Vector2(640f - 72f, 360f + 144f), new Vector2(timer.Transform.Position.X, timer.Transform.Position.Y));
    }

    [Fact]
    public void AFourSecondTimerFillsOnGameTimeStandsStillWhilePausedAndHidesAtFourSeconds()
    {
        var timer = Timer.Show(station, 4f)!;
        // 120 frames are two seconds, half of the four.
        test.RunFrames(120);
        Assert.Equal(0.5f, Fill(timer), 2);

        Time.TimeScale = 0f;
        test.RunFrames(60);
        Assert.Equal(0.5f, Fill(timer), 2);
        Assert.False(Hidden(timer));

        Time.TimeScale = 1f;
        // Brings the unpaused frames to 238, just short of the 240 that make four seconds; the
        // three after that pass the mark. The 60 paused frames must not count, or the timer would
        // already be hidden here.
        test.RunFrames(118);
        Assert.False(Hidden(timer));
        test.RunFrames(3);
        Assert.True(Hidden(timer));
        Assert.Equal(1f, Fill(timer), 2);
    }

    /// <summary>
    /// Zero, negative and not-a-number durations share one outcome: a full bar and a hidden timer,
    /// with no meaningless fraction reaching the fill.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    [InlineData(float.NaN)]
    public void ATimerWithNoTimeIsFullAndHidesAtOnce(float time)
    {
        var timer = Timer.Show(station, time)!;
        test.RunFrames(2);
        Assert.Equal(1f, Fill(timer));
        Assert.True(Hidden(timer));
    }

    [Fact]
    public void ShowingAgainStartsTheCountAgainAndPulseAndHideReachTheAnimation()
    {
        var timer = Timer.Show(station, 2f)!;
        test.RunFrames(90);
        // This overload reuses the timer it is given. Its bar stood at 0.75 after 90 frames of two
        // seconds; two frames after the restart it should be near 0.017, well under the limit.
        Timer.Show(timer, station, 2f);
        test.RunFrames(2);
        Assert.True(Fill(timer) < 0.05f);

        timer.Pulse();
        test.RunFrames(2);
        Assert.True(TimerAnimator.IsIn(timer.GetComponent<Animator>()!, "Pulsing"));
        timer.Hide();
        test.RunFrames(2);
        Assert.True(Hidden(timer));
    }

    /// <summary>
    /// Each row carries the damage as an action, because the HUD it applies to is built only when
    /// the test instance is.
    /// </summary>
    public static TheoryData<string, Action<StageUI>> BrokenHuds => new()
    {
        { "no HUD", stage => EngineObject.DestroyImmediate(stage.GameObject) },
        { "no timer pool", stage => stage.timers = null },
        { "a pool of something else", stage => stage.timers!.Sample = new GameObject("Plain") },
    };

    [Theory]
    [MemberData(nameof(BrokenHuds))]
    public void WithoutATimerToTakeTheFailureIsReportedAndNothingShows(string what, Action<StageUI> breakIt)
    {
        breakIt(stage);
        // Capturing starts after the damage is done, so the single expected error must come from
        // Timer.Show.
        using var log = new LogCapture();
        Assert.Null(Timer.Show(station, 3f));
        Assert.True(log.Errors.Count(e => e.Contains("Failed to get stageUI timer!")) == 1, $"with {what}");
    }

    [Fact]
    public void WithDebugTimersOnALabelUnderTheHintsShowsTheWholeSecondsBesideTheTimerUntilItHides()
    {
        SingletonDebugController.Instance.IsShowDebugTimers = true;
        // The label is created under this object, so it has to exist before the timer is shown.
        var hints = new GameObject("Hints").AddComponent<HintController>();
        var timer = Timer.Show(station, 4.8f)!;
        var label = Assert.Single(hints.Transform.Children).GameObject.GetComponent<Text>()!;
        // The seconds are cut down, not rounded: 4.8 reads as 4.
        Assert.Equal("4", label.Value);
        Assert.True(label.GameObject.ActiveSelf);
        // The label's place is checked after a frame has run, while its text is right as soon as
        // the timer shows.
        test.RunFrame();
        UiAssert.Near(timer.Transform.Position + new Vector3(-0.33f, -0.45f, 0f), label.Transform.Position);

        timer.Hide();
        Assert.False(label.GameObject.ActiveSelf);
        // Showing the same timer again must wake its old label with the new time; a second child
        // under the hints would mean that labels pile up.
        Timer.Show(timer, station, 7f);
        Assert.Single(hints.Transform.Children);
        Assert.Equal(("7", true), (label.Value, label.GameObject.ActiveSelf));
    }
}
