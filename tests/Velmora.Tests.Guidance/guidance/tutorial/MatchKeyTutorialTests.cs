using Velmora.Engine;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Flow;
using Velmora.UI.Stage;

namespace Velmora.Tests.Guidance.Tutorial;

/// <summary>The first hotel's match-key level, played from the menu by a player who has not met a match key yet.</summary>
[Collection(EventBusCollection.Name)]
public sealed class MatchKeyTutorialTests : FlowStage
{
    public MatchKeyTutorialTests() : base(level: 1, progress: static () => ProgressController.Instance!.SetTutorialPassed(MatchKeyTutorial.Id, false))
    {
    }

    private static IScoreObjective Score => ObjectivesController.Instance!.ScoreObjective!;

    [Fact]
    public void TheFirstCheckInPointsAtThePinkRoomAndShowsItsMatchedKeyCountedWhileTheClockStandsStill()
    {
        var screen = ToTheGoalStep();
        Assert.Equal(1, Score.MatchKeysScore);
        ShownStep.Follow(Test, screen, GoalLine, "Objectives/ScoreObjective");

        Test.RunFrames(Second);
        Assert.False(TutorScreen.IsShownStatic);
        Assert.False(PauseController.Instance!.IsPaused);
        Assert.True(ProgressController.Instance!.IsTutorialPassed(MatchKeyTutorial.Id));
    }

    /// <summary>
    /// The goal counter stands at the screen's top edge, so its ring is flattened there; flattened, it still stands
    /// about the counter, not stretched across the top of the screen.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    public void TheGoalCountersRingStandsAboutTheCounterAtEachSize(int width, int height)
    {
        Test.World.SetScreenSize(width, height);
        Test.RunFrames(Second);
        var screen = ToTheGoalStep();
        Assert.Equal(GoalLine, screen.talker!.speech!.Value);
        Test.RunFrames(Second);

        var ring = DrawnPictures.OfTexture(Test.DrawList, "art/hud/tutor_ring.png");
        var counter = ShownStep.Picture(Test, ShownStep.Target(Test, screen));
        Assert.InRange(ring.Width / counter.Width, 1f, 1.6f);
    }

    private const string GoalLine = "A matched key for the goal! Check guests into the pink room until the goal is full.";

    /// <summary>The level played from the menu through the lesson's desk and room steps, to its step on the goal.</summary>
    private TutorScreen ToTheGoalStep()
    {
        PlayFromTheMenu();
        Test.RunUntil(() => TutorScreen.IsShownStatic, 40 * Second, "the lesson at the first check-in");
        var screen = TutorScreen.Instance!;
        var guest = EngineObject.FindObjectsOfType<Guest>().Single(g => g.GameObject.ActiveInHierarchy);
        Assert.Equal(Order.State.SERVABLE, guest.order!.state);

        ShownStep.Follow(Test, screen, "Guests love our pink room! Each guest you check in there is a matched key. Tap the desk.", "Desks/CheckIn");
        Test.RunUntil(() => TutorScreen.IsShownStatic, 10 * Second, "the room's step");
        Assert.Equal(0, Score.MatchKeysScore);
        ShownStep.Follow(Test, screen, "Pick the pink room for the guest to match the key.", "Suites/DeluxeSuite/Selector");
        Test.RunUntil(() => TutorScreen.IsShownStatic, 20 * Second, "the matched key shown on the goal");
        return screen;
    }
}
