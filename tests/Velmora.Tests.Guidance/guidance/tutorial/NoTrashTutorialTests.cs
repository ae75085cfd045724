/*
 * Clears the passed mark of the bin's lesson, starts the level from the menu and follows the
 * lesson's single step on the bin, then reads the state of play once the step is gone.
 */
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Events;
using Velmora.Tests.Levels.Flow;
using Velmora.UI.Stage;

namespace Velmora.Tests.Guidance.Tutorial;

/// <summary>The first hotel's first level with the no-waste limit, played from the menu by a player who has not met the limit yet.</summary>
[Collection(EventBusCollection.Name)]
public sealed class NoTrashTutorialTests : FlowStage
{
    public NoTrashTutorialTests() : base(level: 2, progress: static () => ProgressController.Instance!.SetTutorialPassed(NoTrashTutorial.Id, false))
    {
    }

    [Fact]
    public void TheLevelBeginsWithTheBinShownAndTheLimitSaidWhileTheClockStandsStillThenPlayGoesOn()
    {
        PlayFromTheMenu();
        // Checked before the wait, so a level set up without the limit fails here with its own
        // message and not as a timeout on the lesson.
        Assert.True(ObjectivesController.Instance!.NoTrash is { IsActive: true }, "the level has no no-waste limit");
        Test.RunUntil(() => TutorScreen.IsShownStatic, 10 * Second, "the bin's lesson");

        ShownStep.Follow(Test, TutorScreen.Instance!,
            "This day, waste nothing: an item thrown into the bin breaks the no-waste goal. Carry only what a guest asked for.",
            "StageUI/Trash");

        // Gives the lesson a second to close and hand play back before the pause and the passed
        // mark are read.
        Test.RunFrames(Second);
        Assert.False(TutorScreen.IsShownStatic);
        Assert.False(PauseController.Instance!.IsPaused);
        // The step's target is the bin itself, so this shows that following the step did not count
        // as throwing an item away.
        Assert.False(ObjectivesController.Instance!.NoTrash!.IsFailed);
        Assert.True(ProgressController.Instance!.IsTutorialPassed(NoTrashTutorial.Id));
    }
}
