using Velmora.Engine;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Flow;
using Velmora.UI.Stage;
using Velmora.Utils;

namespace Velmora.Tests.Guidance.Tutorial;

/// <summary>The first hotel's match-key level, played from the menu by a player who has not met a match key yet.</summary>
[Collection(EventBusCollection.Name)]
public sealed class MatchKeyTutorialTests : FlowStage
{
    private const string TutorialId = MatchKeyTutorialId;

    public MatchKeyTutorialTests() : base(level: 1, progress: static () => ProgressController.Instance!.SetTutorialPassed(MatchKeyTutorialId, false))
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

        Follow(screen, "Guests love our pink room! Each guest you check in there is a matched key. Tap the desk.", "Desks/CheckIn");
        Test.RunUntil(() => TutorScreen.IsShownStatic, 10 * Second, "the room's step");
        Assert.Equal(0, Score.MatchKeysScore);
        Follow(screen, "Pick the pink room for the guest to match the key.", "Suites/DeluxeSuite/Selector");
        Test.RunUntil(() => TutorScreen.IsShownStatic, 20 * Second, "the matched key shown on the goal");
        Assert.Equal(1, Score.MatchKeysScore);
        Follow(screen, "A matched key for the goal! Check guests into the pink room until the goal is full.", "Objectives/ScoreObjective");

        Test.RunFrames(Second);
        Assert.False(TutorScreen.IsShownStatic);
        Assert.False(PauseController.Instance!.IsPaused);
        Assert.True(ProgressController.Instance!.IsTutorialPassed(TutorialId));
    }

    /// <summary>
    /// The shown step, read for a few seconds with the game standing still, then followed by a tap where its target
    /// is drawn: the target named by the end of its path.
    /// </summary>
    private void Follow(TutorScreen screen, string speech, string targetPath)
    {
        Assert.Equal(speech, screen.talker!.speech!.Value);
        float clock = ObjectivesController.Instance!.TimeObjective!.Time;
        Test.RunFrames(5 * Second);
        Assert.True(PauseController.Instance!.IsPaused, $"the game runs under \"{speech}\"");
        Assert.Equal(clock, ObjectivesController.Instance!.TimeObjective!.Time);
        var target = ShownStep.Target(Test, screen);
        Assert.EndsWith(targetPath, StaticDebugHelper.GetPathInHierarchy(target.Transform), StringComparison.Ordinal);
        Test.ClickAt(DrawnPictures.ScreenPointOf(ShownStep.Picture(Test, target), Test.World.ScreenHeight));
    }
}
