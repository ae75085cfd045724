/*
 * Carries a top list's rows and band type; the rows start empty, not null.
 */
namespace Velmora.RPC.Leaderboards;

public sealed class LeaderboardTopResponsePayload
{
    public int bandType;
    public List<ScoreInfo> scores = [];
}
