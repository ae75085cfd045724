/*
 * Reports a confirmed last score as a difference, not a total.
 */
namespace Velmora.Events;

public readonly struct Leaderboard_LastScore_Confirmed(int scoreDiff)
{
    public readonly int ScoreDiff = scoreDiff;
}
