/*
 * Carries a score submission's resulting position and score, both 0 until filled.
 */
namespace Velmora.RPC.Leaderboards;

public sealed class LeaderboardScoreResponsePayload
{
    public int position;
    public int score;
}
