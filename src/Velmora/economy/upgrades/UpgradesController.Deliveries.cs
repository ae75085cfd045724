using Velmora.Engine;
using Velmora.Events;
using Velmora.State.Progress;

namespace Velmora.State;

public sealed partial class UpgradesController
{
    /// <summary>
    /// Delivers what has arrived and tells the running deliveries' time left. The announcements wait until every
    /// record was looked at, so that listeners may change the records. The pass has already stopped every completed
    /// timer, so a listener that throws must not end the announcements: a later delivery would be lost with its
    /// tier paid for. Every step runs, and what was thrown is logged afterwards.
    /// </summary>
    public void Update()
    {
        foreach (var upgrade in _upgrades.Values)
        {
            if (upgrade.Timer.TryComplete())
                _delayedUpgradeEvents.QueueDelivery(upgrade);
            else if (upgrade.Timer.IsActive)
                _delayedUpgradeEvents.QueueTimer(upgrade);
        }
        List<Exception>? failures = null;
        for (int i = 0; i < _delayedUpgradeEvents.Count; i++)
        {
            try
            {
                Announce(_delayedUpgradeEvents[i]);
            }
            catch (Exception e)
            {
                (failures ??= []).Add(e);
            }
        }
        _delayedUpgradeEvents.Clear();
        if (failures == null)
            return;
        foreach (var failure in failures)
            EngineLog.Exception(nameof(UpgradesController), failure);
    }

    private void Announce((Upgrade Record, bool Delivered) step)
    {
        if (!step.Delivered)
        {
            EventManager.Fire(new Upgrades_TimerChange(true, step.Record.Name, step.Record.Timer.TimeLeft));
            return;
        }
        Pack(step.Record);
        RequestSave();
        AnnounceDelivery(step.Record);
    }

    private void DeliverPacked(Upgrade upgrade)
    {
        Pack(upgrade);
        AnnounceDelivery(upgrade);
    }

    /// <summary>One tier has arrived: it waits, packed, for the delivery screen to apply it.</summary>
    private void Pack(Upgrade upgrade)
    {
        upgrade.Packed++;
        upgrade.Timer.Stop();
        _finishedUpgrades.Add(upgrade);
    }
}
