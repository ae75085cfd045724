using Velmora.Engine.Localization;
using Velmora.State;
using Velmora.State.SuperGoal;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;
using Velmora.UI.Stage;

namespace Velmora.Tests.Guidance.Tutorial;

/// <summary>
/// The first win that reaches the super goal: once the win window has counted its coins, its badge is pointed at and
/// said in plain words, and the window waits for a tap on the badge before Continue takes it away; the next such win
/// shows the badge without the lesson.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class SuperGoalLessonTests() : FlowStage(level: 1, progress: static () => ProgressController.Instance!.SetTutorialPassed(LevelLessons.SuperGoal, false))
{
    [Fact]
    public void TheFirstSuperGoalBadgeIsExplainedAndWaitsForATapOnItAndTheNextOneIsNot()
    {
        var win = WinWithTheSuperGoal();
        string speech = LocalizationManager.GetTranslation("Tutorials/SuperGoal/Badge")!;
        Test.RunUntil(() => TutorScreen.IsShownStatic && TutorScreen.Instance!.talker?.speech?.Value == speech, 5 * Second, "the badge's lesson");

        Test.Click(InTop("Content/Buttons/Continue"));
        Test.RunFrames(Second);
        Assert.True(TutorScreen.IsShownStatic, "a tap on Continue ended the badge's lesson unread");
        Assert.True(win.IsVisible, "Continue closed the window under the badge's lesson");

        var badge = ShownStep.Target(Test, TutorScreen.Instance!);
        Assert.Same(win.Transform.Find("Content/Badge")!.GameObject, badge);
        Test.ClickAt(DrawnPictures.ScreenPointOf(ShownStep.Picture(Test, badge), Test.World.ScreenHeight));
        Test.RunFrames(Second);
        Assert.False(TutorScreen.IsShownStatic);
        Assert.True(ProgressController.Instance!.IsTutorialPassed(LevelLessons.SuperGoal));
        Test.Click(InTop("Content/Buttons/Continue"));
        Test.RunUntil(() => !TopIs<WinWindow>(), 10 * Second, "the win window closed");

        // Back in the menu, whose play button moves on to the next level before it takes a press.
        Test.RunUntil(() => Stage.Shown(Menu) && Top == null && Starter is { IsRunning: false }, 20 * Second, "the menu");
        Test.RunFrames(5 * Second);
        WinWithTheSuperGoal();
        Test.RunFrames(2 * Second);
        Assert.False(TutorScreen.IsShownStatic, "the badge's lesson came again");
    }

    private WinWindow WinWithTheSuperGoal()
    {
        Test.Click(MenuPlay);
        WaitForWindow<PlayWindow>();
        // The play window's scale-up runs a moment after it shows; a press before its end cannot start the level.
        Test.RunFrames(Second);
        Test.Click(InTop("Play"));
        Test.RunUntil(() => Session.IsPlaying, 20 * Second, "the level's begin");
        var superGoal = SuperGoalController.Instance!;
        Assert.True(superGoal.IsActive, "the level has no super goal");
        var score = ObjectivesController.Instance!.ScoreObjective!;
        if (score.Type == ObjectiveType.MatchKey)
            score.MatchKeysScore = superGoal.ScoresGoal;
        else
            score.KeysScore = superGoal.ScoresGoal;
        Session.GameEnd(true, false);
        var win = WaitForWindow<WinWindow>(10 * Second);
        Test.RunUntil(() => win.RewardAnimationState == WinWindow.RewardsAnimationStep.Finished, 10 * Second, "the coins counted");
        Assert.True(win.Transform.Find("Content/Badge")!.GameObject.ActiveSelf, "the win window shows no super-goal badge");
        return win;
    }
}
