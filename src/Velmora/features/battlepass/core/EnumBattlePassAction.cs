namespace Velmora.State;

/// <summary>The steps the battle pass reports to statistics.</summary>
public enum EnumBattlePassAction
{
    Start = 0,
    Tutor = 1,
    Milestone = 2,
    Reward = 3,
    CyclicReward = 4,
}
