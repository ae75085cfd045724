/*
 * Adds one for each income event; the amount received is not read.
 */
using Velmora.Events;

namespace Velmora.State.Quests;

public sealed class TaskCollectProfit : EventCountingTask<GotIncome_Ivent>
{
    protected override GameTaskGotoEnum GotoTarget => GameTaskGotoEnum.ArbelIncome;

    protected override int? Worth(GotIncome_Ivent e) => 1;
}
