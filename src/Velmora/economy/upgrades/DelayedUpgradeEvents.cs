using Velmora.State.Progress;

namespace Velmora.State;

/// <summary>
/// What one pass over the upgrade records found to announce, announced after the pass so that listeners may change
/// the records. Kept as entries rather than closures and reused, so a frame with deliveries running allocates nothing.
/// </summary>
internal sealed class DelayedUpgradeEvents
{
    private readonly List<(Upgrade Record, bool Delivered)> _queued = [];

    public int Count => _queued.Count;

    public void QueueDelivery(Upgrade record) => _queued.Add((record, true));

    public void QueueTimer(Upgrade record) => _queued.Add((record, false));

    public (Upgrade Record, bool Delivered) this[int index] => _queued[index];

    public void Clear() => _queued.Clear();
}
