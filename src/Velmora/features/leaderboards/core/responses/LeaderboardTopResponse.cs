namespace Velmora.RPC.Leaderboards;

/// <summary>A top list as the in-memory debug server gives it.</summary>
public sealed class LeaderboardTopResponse
{
    public LeaderboardTopResponsePayload payload = new();
}
