/*
 * Reports a used second chance with its fail number; the stopping objective may be null.
 */
using Velmora.State;

namespace Velmora.Events;

public readonly struct Game_SecondChanceUsed(int failNum, ILevelObjective? stoppingObjective)
{
    public readonly int FailNum = failNum;
    public readonly ILevelObjective? StoppingObjective = stoppingObjective;
}
