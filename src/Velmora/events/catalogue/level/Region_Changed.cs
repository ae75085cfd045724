using Velmora.Configs;
using Velmora.State;

namespace Velmora.Events;

/// <summary>Carries the region records as well as their indexes, looked up once when the record is made.</summary>
public readonly struct Region_Changed(int oldIndex, int newIndex)
{
    public readonly int OldIndex = oldIndex;
    public readonly int NewIndex = newIndex;
    public readonly RegionInfo? OldRegionInfo = StateController<ConfsController>.Instance?.GetRegionInfo(oldIndex);
    public readonly RegionInfo? NewRegionInfo = StateController<ConfsController>.Instance?.GetRegionInfo(newIndex);
}
