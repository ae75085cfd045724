namespace Velmora.State.StreakEvent;

/// <summary>What the current bonus of a win streak does while the streak runs.</summary>
public interface IWinStreakNewActivityBase
{
    WinStreakNewMilestoneData ConfigData { get; }

    /// <summary>Seconds left of the in-level effect; 0 when none is on.</summary>
    float ExpireSeconds { get; }

    bool IsRunning { get; }

    void Activate();

    void Dispose();
}
