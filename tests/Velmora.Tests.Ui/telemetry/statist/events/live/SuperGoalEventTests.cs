/*
 * Checks which parts of SvSuperGoal come from its arguments and which from the running controller.
 * The constructor calls Start and then puts a known points-per-win into the config store. The
 * theory builds one event per action and compares its fields in two groups, the first against the
 * row and the second against SuperGoalController.Instance.
 */
using game;
using Corvane.Rozevez.Events;
using Velmora.Configs;
using Velmora.State;
using Velmora.State.SuperGoal;
using Velmora.Tests.App;

namespace Velmora.Tests.StatistLiveEvents;

/// <summary>The super-goal event read from the live controller: only a key carries the objective and the points a win adds.</summary>
public sealed class SuperGoalEventTests : GameStateTest
{
    private const int PointsPerWin = 3;

    public SuperGoalEventTests()
    {
        Start();
        ConfExtension.Store.Get<ConfSuperGoal>(SuperGoalController.ConfId).points_per_win = PointsPerWin;
    }

    /// <summary>
    /// The last two rows pass the same objectives as the key rows yet expect type 0 and 0 points,
    /// so the objective must be ignored unless a key is added.
    /// </summary>
    public static TheoryData<SuperGoalActionEnum, ObjectiveType, byte, uint> Actions => new()
    {
        // action, the level's score objective, type, points
        { SuperGoalActionEnum.AddKey, ObjectiveType.Gold, 1, PointsPerWin },
        { SuperGoalActionEnum.AddKey, ObjectiveType.Likes, 2, PointsPerWin },
        { SuperGoalActionEnum.Activation, ObjectiveType.Gold, 0, 0 },
        { SuperGoalActionEnum.GetReward, ObjectiveType.Likes, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void OnlyAKeyCarriesTheObjectiveAndThePointsPerWin(SuperGoalActionEnum action, ObjectiveType objective, byte type, uint points)
    {
        var superGoal = SuperGoalController.Instance!;

        var evt = new SvSuperGoal(action, objective);

        Assert.Equal(((byte)action, type, points), (evt.super_goal_action, evt.super_goal_type, evt.super_goal_points));
        Assert.Equal(((uint)superGoal.ChestNum, (uint)superGoal.Points), (evt.super_goal_id, evt.super_goal_total_points));
    }
}
