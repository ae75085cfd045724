namespace Velmora.Events;

/// <summary>
/// A leaderboard opened or closed. Nothing fires or hears it: the leaderboards are built but dormant here. Kept for
/// them, with whether the board is active.
/// </summary>
public readonly struct Leaderboard_StatusChange(bool active)
{
    public readonly bool Active = active;
}
