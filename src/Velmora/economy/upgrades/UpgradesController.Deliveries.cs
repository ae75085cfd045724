using Velmora.Events;
using Velmora.State.Progress;

namespace Velmora.State;

public sealed partial class UpgradesController
{
    /// <summary>
    /// Delivers what has arrived and tells the running deliveries' time left. The announcements wait until every
    /// record was looked at, so that listeners may change the records.
    /// </summary>
    public void Update()
    {
        _delayedUpgradeEvents.Clear();
        foreach (var upgrade in _upgrades.Values)
        {
            if (upgrade.Timer.TryComplete())
                _delayedUpgradeEvents.QueueDelivery(upgrade);
            else if (upgrade.Timer.IsActive)
                _delayedUpgradeEvents.QueueTimer(upgrade);
        }
        for (int i = 0; i < _delayedUpgradeEvents.Count; i++)
        {
            var (upgrade, delivered) = _delayedUpgradeEvents[i];
            if (delivered)
            {
                DeliverPacked(upgrade);
                RequestSave();
            }
            else
            {
                EventManager.Fire(new Upgrades_TimerChange(true, upgrade.Name, upgrade.Timer.TimeLeft));
            }
        }
        _delayedUpgradeEvents.Clear();
    }

    /// <summary>One tier has arrived: it waits, packed, for the delivery screen to apply it.</summary>
    private void DeliverPacked(Upgrade upgrade)
    {
        upgrade.Packed++;
        upgrade.Timer.Stop();
        Deliver(upgrade);
    }
}
