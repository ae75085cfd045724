namespace Velmora.RPC.Leaderboards;

/// <summary>A leaderboard list as the in-memory debug server answers it.</summary>
public sealed class LeaderboardListResponse
{
    public LeaderboardListResponsePayload payload = new();
}
