namespace Corvane.Rozevez.Events;

/// <summary>A leaderboard's start, points, result or reward with the player's standing at that moment.</summary>
public sealed class SvLeaderboard : SvEventClientExpandedBase
{
    public uint lb_action;
    public uint lb_type;
    public uint lb_id;
    public uint lb_league;
    public uint lb_points;
    public uint lb_total_points;
    public uint lb_place;

    /// <summary>Rebuilds a held event; the fields come from the stored record.</summary>
    public SvLeaderboard()
    {
    }

    public SvLeaderboard(LeaderboardActionEnum action, uint id, uint type, uint points, uint totalPoints, uint place, uint league)
    {
        lb_action = (uint)action;
        lb_type = type;
        lb_id = id;
        lb_league = league;
        lb_points = points;
        lb_total_points = totalPoints;
        lb_place = place;
    }
}
