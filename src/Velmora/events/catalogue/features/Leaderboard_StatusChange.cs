namespace Velmora.Events;

public readonly struct Leaderboard_StatusChange(bool active)
{
    public readonly bool Active = active;
}
