using Velmora.State;

namespace Velmora.State.SuperGoal;

/// <summary>Stand-in until the feature is built: carries its save records unchanged.</summary>
public sealed class SuperGoalController : PassThroughController<SuperGoalController>
{
    private static readonly SaveSlice[] Slices = [
        SaveSlice.Of(d => d.super_goal, (d, v) => d.super_goal = v),
    ];

    public SuperGoalController(GameState owner) : base(owner, Slices)
    {
    }
}
