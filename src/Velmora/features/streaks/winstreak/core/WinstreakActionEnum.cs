namespace Velmora.State.StreakEvent;

/// <summary>What a scheduled win streak's statistics event reports.</summary>
public enum WinstreakActionEnum
{
    None = 0,
    Start = 1,
    MilestoneReached = 2,
}
