using Velmora.Engine;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Events;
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
        Assert.Equal(1, Score.MatchKeysScore);
        ShownStep.Follow(Test, screen, "A matched key for the goal! Check guests into the pink room until the goal is full.", "Objectives/ScoreObjective");

        Test.RunFrames(Second);
        Assert.False(TutorScreen.IsShownStatic);
        Assert.False(PauseController.Instance!.IsPaused);
        Assert.True(ProgressController.Instance!.IsTutorialPassed(MatchKeyTutorial.Id));
    }
}
