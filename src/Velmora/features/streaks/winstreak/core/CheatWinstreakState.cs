namespace Velmora.State.StreakEvent;

/// <summary>Where a streak forced from the debug panel stands.</summary>
public enum CheatWinstreakState
{
    None = 0,
    PreInit = 1,
    Inited = 2,
}
