namespace Velmora.State.SuperGoal;

/// <summary>The super-goal moments the statistics record.</summary>
public enum SuperGoalActionEnum
{
    None = 0,
    Activation = 1,
    AddKey = 2,
    GetReward = 3,
}
