/*
 * Describes one row of a top list, with empty strings rather than null until filled.
 */
namespace Velmora.RPC.Leaderboards;

public sealed class ScoreInfo
{
    public int position;
    public string userId = string.Empty;
    public string name = string.Empty;
    public int score;
}
