using Velmora.Configs;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.SuperGoal;
using Velmora.Tests.Events;
using Velmora.Tests.Levels.Hotel0;
using Velmora.Tests.StatistControl;
using Corvane.Rozevez;

namespace Velmora.Tests.Economy.Goals;

/// <summary>
/// The super goal on the first hotel's own content, the game booted from a save at a level: active through the
/// first chapter and never in the repeating one, its target derived from the level's estimate, and a won level
/// that reaches it earning a point that the save keeps.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class SuperGoalHotelTests
{
    private const int Second = HotelStage.Second;

    private static SuperGoalController SuperGoal => SuperGoalController.Instance!;

    private static LevelMaxObjectivesCounter Counter => SuperGoal.LevelMaxObjectivesCounter;

    /// <summary>The gold target keeps at least 30 above the goal, or 50 above it when the estimate does not pass the goal.</summary>
    private static int ExpectedTarget(ObjectiveType type, int max, int goal) => type switch
    {
        ObjectiveType.Gold when max <= goal => goal + 50,
        ObjectiveType.Gold => Math.Max(max, goal + 30),
        _ => Math.Max(max, goal),
    };

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    public void TheFirstChapterHasASuperGoalAboveItsEstimateAndTheRepeatingOneNone(int level, bool active)
    {
        using var stage = new HotelStage(level);
        stage.Begin();
        var score = ObjectivesController.Instance!.ScoreObjective!;

        Assert.Equal(active, SuperGoal.IsActive);
        Assert.Equal((stage.Info.Guests, stage.Info.Guests), (Counter.MaxGuests, Counter.MaxMoveIns));
        if (active)
            Assert.Equal(ExpectedTarget(score.Type, Counter.GetSuperGoal(score.Type), score.CurrentGoal), SuperGoal.ScoresGoal);
        else
            Assert.True(score.Type == ObjectiveType.Gold || SuperGoal.ScoresGoal == 0, $"target {SuperGoal.ScoresGoal}");
        Assert.False(SuperGoal.IsCompleted);
        // Each guest checks in and out, and the director's deck plans the rest.
        Assert.Equal(2 * stage.Info.Guests + LevelDirector.Instance!.totalOrders, Counter.MaxOrders);
        Assert.True(Counter.MaxCoinsActual > 0 && Counter.MaxCoinsRecommended >= Counter.MaxCoinsActual,
            $"coins {Counter.MaxCoinsActual} at the owned tiers, {Counter.MaxCoinsRecommended} at the recommended");
    }

    /// <summary>A won level that reaches the target sends its key with the objective's type and the points it added.</summary>
    [Fact]
    public void AWinAboveTheTargetEarnsAPointThatTheSaveKeeps()
    {
        using var stage = new HotelStage(0);
        stage.Begin();
        var score = ObjectivesController.Instance!.ScoreObjective!;
        Assert.True(Counter.MaxCoinsRecommended > 0, "the estimate counts coins");
        var results = new List<LevelResultEnum>();
        EventManager.Subscribe<Level_Win>(this, win => results.Add(win.LevelResult));

        // The coins of a player who serves faster than the script: enough to pass the target.
        score.GoldScore += SuperGoal.ScoresGoal;
        stage.Player.Play(() => stage.Ends.Count > 0, stage.Info.TimeLimit + 5);
        stage.Test.RunFrames(Second);

        Assert.True(stage.Ends is [(true, false)], string.Join(",", stage.Ends));
        Assert.Equal(SuperGoal.PointsPerWin, SuperGoal.Points);
        Assert.Equal([LevelResultEnum.SuperGoalReached], results);
        stage.Test.RunUntilWritten(() => stage.Saved().super_goal.points == SuperGoal.PointsPerWin, 5 * Second, "the point saved");
        var keys = () =>
        {
            StatistController.Instance!.SendToServerForced();
            return SpooledEvents.In(stage.Test.DataPath).Where(e => SpooledEvents.Name(e) == "sv_super_goal" && e.GetProperty("super_goal_action").GetInt32() == (int)SuperGoalActionEnum.AddKey).ToList();
        };
        stage.Test.RunUntil(() => keys().Count > 0, 5 * Second, "the key spooled");
        var key = Assert.Single(keys());
        Assert.Equal(((int)score.Type, SuperGoal.PointsPerWin, SuperGoal.PointsPerWin, SuperGoal.ChestNum),
            (key.GetProperty("super_goal_type").GetInt32(), key.GetProperty("super_goal_points").GetInt32(), key.GetProperty("super_goal_total_points").GetInt32(),
                key.GetProperty("super_goal_id").GetInt32()));
    }

    [Fact]
    public void AWinBelowTheTargetEarnsNothing()
    {
        using var stage = new HotelStage(0);
        stage.Begin();

        stage.Player.Play(() => stage.Ends.Count > 0, stage.Info.TimeLimit + 5);
        stage.Test.RunFrames(Second);

        Assert.True(stage.Ends is [(true, false)], string.Join(",", stage.Ends));
        Assert.True(ObjectivesController.Instance!.ScoreObjective!.CurrentScore < SuperGoal.ScoresGoal);
        Assert.Equal(0, SuperGoal.Points);
    }
}
