/*
 * Holds a list answer's leaderboards, starting as an empty list rather than null.
 */
namespace Velmora.RPC.Leaderboards;

public sealed class LeaderboardListResponsePayload
{
    public List<LeaderboardBasicInfo> leaderboards = [];
}
