/*
 * Adds one for each delivered upgrade; which item or tier it was is not read.
 */
using Velmora.Events;

namespace Velmora.State.Quests;

public sealed class TaskUpgradeEquipment : EventCountingTask<Upgrades_UpgradeDelivered>
{
    protected override GameTaskGotoEnum GotoTarget => GameTaskGotoEnum.Journal;

    protected override int? Worth(Upgrades_UpgradeDelivered e) => 1;
}
