using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.SuperGoal;
using Velmora.Tests.Economy.Objectives;

namespace Velmora.Tests.UI.Windows.Win;

/// <summary>The win window's super-goal badge on the first hotel's first level, whose super goal stands 50 over a goal of 100.</summary>
public sealed class WinSuperGoalBadgeTests : WinWindowStage
{
    [Theory]
    [InlineData(149, false)]
    [InlineData(150, true)]
    [InlineData(400, true)]
    public void TheBadgeShowsOnAWinThatReachedTheSuperGoal(int score, bool shown)
    {
        // As the hotel's loading screen would: the progress then knows this hotel is the newest.
        EventManager.Fire(new LoadingScreenAction(LoadingScreenAction.Subject.Shown));
        ObjectivesTest.Begin(ObjectivesTest.Level(gold: 100));
        EventManager.Fire(new Level_Prepare());
        Assert.Equal(150, SuperGoalController.Instance!.ScoresGoal);
        ObjectivesController.Instance!.ScoreObjective!.GoldScore = score;

        Win(new Dictionary<ObjectiveType, int> { [ObjectiveType.Gold] = score }, false);

        Assert.Equal(shown, Test.Find(Root + "Content/Badge").ActiveSelf);
    }
}
