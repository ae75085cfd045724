/*
 * Opens each ad imitation, follows its countdown frame by frame and checks what it shows, which
 * events it fires and how it leaves the game's pause. The constructor subscribes to the two ad
 * events, and Record stores each one with the frame it came in. WatchCountdown supplies the texts
 * shown and the opening frame, against which the tests measure the duration. Time is measured in
 * frames run, so paused or sped-up game time does not alter the expected numbers.
 */
using game;
using Velmora.Events;
using Velmora.State;
using Velmora.Tests.Foundation;
using Velmora.Tests.UI.Windows;
using Velmora.UI;
using Velmora.Engine;

namespace Velmora.Tests.AdsDummy;

/// <summary>
/// The two ad imitations from the game's own documents, opened through the window manager over a game whose time
/// runs normally, stands paused by someone else, or runs sped up; frames are watched one by one.
/// </summary>
public sealed class DummyAdWindowTests : WindowTest
{
    private const int FramesPerSecond = 60;
    private static readonly object OtherHolder = new();

    private readonly List<string> adEvents = [];
    private readonly List<int> eventFrames = [];

    public DummyAdWindowTests()
    {
        EventManager.Subscribe<Ads_RewardedEvent>(this, e => Record($"rewarded {e.Type} {e.ViewNumber}"));
        EventManager.Subscribe<Ads_Closed>(this, e => Record($"closed {e.Type}"));
    }

    /// <summary>
    /// Apply is a delegate because the rows are built in a static property, while the
    /// PauseController it acts on is looked up only once the test calls it.
    /// </summary>
    public sealed record GameTime(Action Apply, bool PausedAfter);

    public static TheoryData<Case<GameTime>> GameTimes => Case.Table<GameTime>(new()
    {
        ["time running"] = new(() => { }, false),
        ["the game paused by another window"] = new(() => Pause.PauseBy(OtherHolder), true),
        ["the game sped up four times"] = new(() => Pause.ChangeGameSpeed(PauseController.GameSpeedStateEnum.SpeedUpX4), false),
    });

    private static PauseController Pause => PauseController.Instance!;

    [Theory]
    [MemberData(nameof(GameTimes))]
    public void TheRewardedImitationCountsDownInRealSecondsThenRewardsClosesAndGoes(Case<GameTime> row)
    {
        row.Data.Apply();
        WindowManager.ShowWindow<DummyAd>(w => w.Show(EnumAdvertisementType.AdsCat, 3));

        var (shown, openedAt) = WatchCountdown<DummyAd>();

        Assert.Equal(["2", "1", "0"], shown);
        Assert.Equal(["rewarded AdsCat 3", "closed AdsCat"], adEvents);
        // Two seconds are 120 frames, so both events must come 119 to 121 frames after opening, in
        // a paused or fourfold game as well.
        Assert.All(eventFrames, frame => Assert.InRange(frame - openedAt, 2 * FramesPerSecond - 1, 2 * FramesPerSecond + 1));
        Assert.Null(Controller<DummyAd>());
        // A pause held by OtherHolder must outlive the window: the imitation may release no hold
        // but its own.
        Assert.Equal(row.Data.PausedAfter, Paused);
    }

    [Fact]
    public void TheRewardedImitationDoesNotHoldTheGamePausedWhileItCounts()
    {
        WindowManager.ShowWindow<DummyAd>(w => w.Show(EnumAdvertisementType.AdsBox, 1));
        // Thirty frames is a quarter of the countdown, so the window is surely still up when the
        // pause and time scale are read.
        Test.RunFrames(FramesPerSecond / 2);

        Assert.NotNull(Controller<DummyAd>());
        Assert.False(Paused);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [MemberData(nameof(GameTimes))]
    public void TheInterstitialImitationCountsDownInRealSecondsThenGoesReportingNothing(Case<GameTime> row)
    {
        row.Data.Apply();
        WindowManager.ShowWindow<DummyAdInterstitial>(w => w.Show());

        var (shown, openedAt) = WatchCountdown<DummyAdInterstitial>();

        Assert.Equal(["2", "1", "0"], shown);
        Assert.Empty(adEvents);
        // No event marks the end here, so the frame is read after the watching loop has seen the
        // window gone; the upper bound is one frame wider for that.
        Assert.InRange(Test.FramesRun - openedAt, 2 * FramesPerSecond - 1, 2 * FramesPerSecond + 2);
        Assert.Null(Controller<DummyAdInterstitial>());
        Assert.Equal(row.Data.PausedAfter, Paused);
    }

    /// <summary>
    /// Runs frame by frame while the window lives, noting each new countdown text and the frame it opened on; the last
    /// value is read as the window hides, in the frame it goes.
    /// </summary>
    private (List<string> Shown, int OpenedAt) WatchCountdown<T>() where T : DummyAdWindow
    {
        Test.RunUntil(() => Controller<T>() != null, what: typeof(T).Name + " opened");
        int openedAt = Test.FramesRun;
        var shown = new List<string>();
        void Note(WindowController controller)
        {
            string value = controller.GetComponent<T>()!.text!.Value;
            if (shown.Count == 0 || shown[^1] != value)
                shown.Add(value);
        }
        // Note expects the T component on whichever window hides, so no other window may hide
        // during the watch.
        EventManager.Subscribe<Window_Hide>(this, e => Note(e.Window));
        // The cap of 240 frames is twice the expected length; a window that never closes fails the
        // assertion below instead of hanging the test.
        for (int frame = 0; frame < 4 * FramesPerSecond && Controller<T>() is { } controller; frame++)
        {
            Note(controller);
            Test.RunFrame();
        }
        Assert.True(Controller<T>() == null, typeof(T).Name + " still up after four seconds");
        return (shown, openedAt);
    }

    private void Record(string what)
    {
        adEvents.Add(what);
        // Kept in step with adEvents: the same index in both lists belongs to the same event.
        eventFrames.Add(Test.FramesRun);
    }
}
