namespace Velmora.State.Leaderboards;

/// <summary>The leagues from the lowest up; the league asset's order gives each its 0-based index.</summary>
public enum LeagueType
{
    Iron = 0,
    Bronze = 1,
    Silver = 2,
    Golden = 3,
    Brilliant = 4,
}
