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

    /// <summary>Targets of the debug setting of the upgrade tiers.</summary>
    public enum PropsStateEnum
    {
        None = 0,
        Min = 1,
        Recommended = 2,
        Max = 3,
    }

    /// <summary>Stand-in until the super goal is built: it is active on no level, so it is never completed.</summary>
    public bool IsCompleted => false;

    /// <summary>Stand-in until the super goal is built: there is no estimate to check against the level's goal.</summary>
    public void DebugRecalculation()
    {
    }

    /// <summary>Stand-in until the super goal is built: there are no recommended tiers to set, nor a reload after them.</summary>
    public void CheatSetPropsTo(PropsStateEnum value, bool reloadGame)
    {
    }
}
