namespace Velmora.State.Leaderboards;

/// <summary>Where a finished leaderboard moved the player.</summary>
public enum LeagueChange
{
    LeagueUp = 0,
    Stagnation = 1,
    LeagueDown = 2,
}
