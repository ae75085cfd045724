using System.Numerics;
using Velmora.Engine.Drawing;
using Velmora.Engine.Localization;
using Velmora.Configs;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;
using Velmora.UI.Stage;
using Velmora.Utils;

namespace Velmora.Tests.Guidance.Tutorial;

/// <summary>
/// The second hotel's smile level, the first where smiles count on the way from the first hotel: its one-time menu
/// lesson, run as the menu runs it after the level before was won, on the real menu and play window.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class SmileGoalLessonTests() : FlowStage(level: 2, location: 1, progress: ForgetTheSmileLevelsLessons)
{
    [Fact]
    public void TheLevelNamesTheSmileLessonAsItsOneTimeMenuLesson() =>
        Assert.Equal(LevelLessons.SmileGoal, ConfsController.Instance!.GetLocationByName("hotel_1")!.Levels[2].MenuTutorOnce);

    [Fact]
    public void ThePlayWindowShowsWhatEarnsASmileThenPlayStartsTheLevelUnderTheLockWhichItsLessonLiftsAndItRunsOnce()
    {
        var menuLesson = RootCanvasStaticLink.Instance!.StartRoutine(Velmora.Game.Tutors.TryExecute(LevelLessons.SmileGoal));
        Test.RunFrame();
        Assert.False(menuLesson.IsRunning);
        Test.Click(MenuPlay);
        var window = WaitForWindow<PlayWindow>();

        var screen = Said("Tutorials/Smiles/1");
        Assert.Same(window.scoreObj!.GetComponentInChildren<ObjectiveIcon>()!.GameObject, ShownStep.Target(Test, screen));
        Test.ClickAt(new Vector2(Test.World.ScreenWidth / 2f, Test.World.ScreenHeight / 2f));
        Said("Tutorials/Smiles/2");
        var play = ShownStep.Target(Test, screen);
        Assert.Same(window.playButton!.GameObject, play);
        Test.ClickAt(DrawnPictures.ScreenPointOf(ShownStep.Picture(Test, play), Test.World.ScreenHeight));

        Test.RunUntil(() => Session.IsPlaying, 20 * Second, "the level's begin");
        Assert.True(screen.LockEnabled, "the level began without the lock the menu's lesson leaves on");
        // What earns a smile was said on the play window: the level's lesson goes on to the HUD's count and limit.
        ShownStep.Follow(Test, Said("Tutorials/Guests/ToCome"), LocalizationManager.GetTranslation("Tutorials/Guests/ToCome")!, "Objectives/Build");
        ShownStep.Follow(Test, Said("Tutorials/NoBanished/Sign"), LocalizationManager.GetTranslation("Tutorials/NoBanished/Sign")!, "Objectives/NoBanished");
        Test.RunFrames(Second);
        Assert.False(screen.LockEnabled, "the level's lesson left the lock on");
        Assert.False(Ioc.Get<IActivitiesManager>()!.IsActivitiesPaused, "the menu's activities stay held after the level's lesson");
        Assert.True(ObjectivesController.Instance!.TimeObjective!.Time > 0f, "the level's clock stands after its lesson");
        Assert.True(ProgressController.Instance!.IsTutorialPassed(LevelLessons.SmileGoal));

        var again = RootCanvasStaticLink.Instance!.StartRoutine(Velmora.Game.Tutors.TryExecute(LevelLessons.SmileGoal));
        Test.RunFrames(Second);
        Assert.False(again.IsRunning);
        Assert.False(TutorScreen.IsShownStatic);
    }

    /// <summary>Runs until the tutor screen says the term's text, and gives the screen.</summary>
    private TutorScreen Said(string term)
    {
        string speech = LocalizationManager.GetTranslation(term)!;
        Test.RunUntil(() => TutorScreen.IsShownStatic && TutorScreen.Instance!.talker?.speech?.Value == speech, 20 * Second, speech);
        // The speech is shown once the panel is fitted beside its hole.
        Test.RunUntil(() => TutorScreen.Instance!.talker!.IsCanvasGroupVisible, Second, "the speech fitted");
        return TutorScreen.Instance!;
    }

    private static void ForgetTheSmileLevelsLessons()
    {
        foreach (string id in (string[])[LevelLessons.SmileGoal, LevelLessons.GuestsToCome, LevelLessons.NoBanished])
            ProgressController.Instance!.SetTutorialPassed(id, false);
    }
}
