/*
 * Checks the start window as an announcement and as a start, and the window of the first dialogue.
 * Loading the event leaves its season started, so the start window's tests call FinishSeason after
 * Event and before Show; only then does SeasonStarted tell what the window did. The season is
 * checked after the window is destroyed, since that is when the Start state begins it.
 */
using Velmora.Engine;
using Velmora.Events;
using Velmora.Game;
using Velmora.UI;
using static Velmora.UI.TransformationEventStartWindow;

namespace Velmora.Tests.TransformationWindows;

/// <summary>The start window on its document, in its two states, and the first-dialogue window.</summary>
public sealed class TransformationStartWindowTests : TransformationScreensStage
{
    [Fact]
    public void TheAnnouncementNamesTheNoviceStartLevelHidesTheTimerAndStartsNoSeasonWhenItGoes()
    {
        // The level is read from the novice event's config, so it must be changed before the
        // window opens; 12 then appears as the text "12".
        WithNoviceLevel(12);
        Event(running: false);
        Controller.FinishSeason();
        var window = Show<TransformationEventStartWindow>(w => w.Show(WindowStateEnum.Announcement));

        Assert.Equal("12", window._levelStartAnnouncementParam!.GetParameterValue(LevelStartParamLocaleKey));
        // The order is timer, default level line, announcement level line; an announcement shows
        // only the last.
        Assert.Equal((false, false, true), (window._timerObject!.ActiveSelf, window._levelStartDefaultObject!.ActiveSelf, window._levelStartAnnouncementObject!.ActiveSelf));
        Assert.Equal(DescriptionAnnouncementLocaleKey, window._description!.Term);
        Assert.Equal(DescriptionPositionAnnounce, window._description.Transform.LocalPosition.Y);
        Assert.Equal(ButtonAnnouncementLocaleKey, window._buttonText!.Term);

        Test.Click(PathOf(window, "Play"));
        WaitGone(window);
        Assert.False(Controller.SeasonStarted);
    }

    /// <summary>The control that closes the Start state.</summary>
    public static TheoryData<string> Closings => new() { "Play", "Close" };

    [Theory]
    [MemberData(nameof(Closings))]
    public void TheStartStateShowsTheTimeLeftAndTheSeasonStartsOnceTheWindowIsDestroyed(string control)
    {
        // The records give 3 coins, but the test expects 10 at the end, so the count doesn't
        // simply carry over into the started season.
        Event(coins: 3);
        Controller.FinishSeason();
        var window = Show<TransformationEventStartWindow>(w => w.Show(WindowStateEnum.Start));
        Assert.Equal((true, true, false), (window._timerObject!.ActiveSelf, window._levelStartDefaultObject!.ActiveSelf, window._levelStartAnnouncementObject!.ActiveSelf));
        Assert.Equal(DescriptionPositionDefault, window._description!.Transform.LocalPosition.Y);
        Assert.False(string.IsNullOrEmpty(window._timer!.GetCurrentTime()));
        // Showing the window must not start the season; the same flag is expected to be true once
        // the window is gone.
        Assert.False(Controller.SeasonStarted, "not while it is open");

        Test.Click(PathOf(window, control));
        WaitGone(window);

        Assert.True(Controller.SeasonStarted);
        Assert.Equal(10, Controller.SportCoins);
    }

    [Theory]
    [InlineData(WindowStateEnum.Start, true)]
    [InlineData(WindowStateEnum.Announcement, false)]
    public void TheEventEndingClosesTheStartStateButLeavesAnAnnouncementOpen(WindowStateEnum state, bool closes)
    {
        Event();
        Controller.FinishSeason();
        var window = Show<TransformationEventStartWindow>(w => w.Show(state));

        EventManager.Fire(new TransformationEventEnded());
        // A fixed number of frames is used instead of waiting for a condition, because in the
        // announcement row nothing should happen.
        Test.RunFrames(60);

        // One flag serves both checks: in the Start row the window is destroyed and the season
        // started, in the Announcement row neither.
        Assert.Equal(closes, !EngineObject.IsAlive(window));
        Assert.Equal(closes, Controller.SeasonStarted);
    }

    [Fact]
    public void AnyDialogueBeginningToCloseHidesTheFirstDialogueWindowAtOnce()
    {
        Event();
        var window = Show<TransformationEventFirstDialogWindow>(w => w.Show());

        // The id belongs to no dialogue opened here, so the window has to react to any dialogue's
        // closing.
        EventManager.Fire(new Dialogue_CloseBegin(7));

        // Within the same call, not after a closing animation's frames.
        Assert.Equal(WindowController.WindowState.Hidden, window.WindowController!.State);
        // Fired after the check, so the hiding can only have come from the close event.
        EventManager.Fire(new Dialogue_End());
    }
}
