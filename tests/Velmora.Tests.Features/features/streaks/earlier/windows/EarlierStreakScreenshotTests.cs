using Velmora.Tests.EarlierStreakCore;
using Velmora.Tests.Harness;
using Velmora.Tests.KothWindow;
using Velmora.Tests.Shared;
using Velmora.UI;
using Velmora.UI.Stage;

namespace Velmora.Tests.EarlierStreakWindows;

/// <summary>
/// The streak's screens pictured through a real window, for a person to look at (named "earlier-streak-…" among the
/// test output's window pictures): the text must sit whole inside its boxes and nothing may cover what the player reads.
/// </summary>
public sealed class EarlierStreakScreenshotTests : EarlierStreakWindowStage
{
    private void Shoot(string name, int frames = 3) => KothPictures.Shoot(Test.World, "earlier-streak-" + name, frames);

    [DisplayFact]
    public void TheOfferAfterAWinAtItsLevelThenTheTrack()
    {
        EarlierStreakStage.Reach(EarlierStreakHotel.SecondStart - 1);
        InGame(() => EarlierStreakStage.Play(win: true));
        WaitForWindow<WinStreakStartWindow>();
        Test.RunFrames(Second);
        Shoot("start-window");

        Test.Click(InTop("OkBtn"));
        var track = WaitForWindow<WinStreakWindow>();
        Test.RunUntil(() => !track.IsPresenting, 10 * Second, "the presentation");
        Shoot("track-first-level");

        Test.Click(InTop("OkBtn"));
        Test.RunUntil(() => !TopIs<WinStreakWindow>() && !WindowManager.IsWindowHiding(WindowType.WinStreakWindow), 5 * Second, "the track closed");
        EarlierStreakStage.Reach(10);
        track = Open<WinStreakWindow>();
        Test.RunUntil(() => !track.IsPresenting, 10 * Second, "the presentation");
        Shoot("track");
    }

    [DisplayFact]
    public void TheProlongationAtTimeOut()
    {
        Started(EarlierStreakHotel.FirstStart, 2);
        Clock.Advance(TimeSpan.FromMinutes(61));
        WaitForWindow<WinStreakProlongWindow>();
        Test.RunFrames(Second / 2);
        Shoot("prolong-window");
    }

    [DisplayFact]
    public void TheEndWindowThenTheChest()
    {
        Started(EarlierStreakHotel.FirstStart, 3);
        InGame(() => EarlierStreakStage.Play(win: true));
        var end = WaitForWindow<WinStreakEndWindow>();
        Test.RunUntil(() => end.okButton!.Interactable, 2 * Second, "the dialogue's end");
        Shoot("end-window");

        end.OnHideClick();
        WaitForWindow<ChestWindow>();
        // The streak level's greeting, started by the level played here outside a hotel scene, is not part of the picture.
        Test.RunUntil(() =>
        {
            if (TutorScreen.Instance is { IsShown: true } tutor)
                tutor.HideTutor(true);
            return TutorScreen.Instance is not { IsShown: true };
        }, 2 * Second, "the greeting dismissed");
        Test.RunFrames(2 * Second);
        Shoot("chest");
    }

    [DisplayFact]
    public void TheGiveUpQuestion()
    {
        Started(EarlierStreakHotel.FirstStart, 2);
        Open<StreakLoseConfirmWindow>();
        Test.RunFrames(Second / 2);
        Shoot("give-up");
    }
}
