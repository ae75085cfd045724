namespace Velmora.State.StreakEvent;

/// <summary>Stand-in answers of the win streak until it lands: no streak runs and none can start.</summary>
public partial class WinStreakController
{
    public enum StreakState
    {
        None = 0,
        InProgress = 1,
    }

    public static WinStreakController? Instance { get; private set; }

    public StreakState State => StreakState.None;

    public bool CanPresentNewMilestone => false;

    public bool IsStreakStartAvailable => false;
}
