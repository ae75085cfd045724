namespace Velmora.RPC.Leaderboards;

/// <summary>A score submission's answer as the in-memory debug server gives it.</summary>
public sealed class LeaderboardScoreResponse
{
    public LeaderboardScoreResponsePayload payload = new();
}
