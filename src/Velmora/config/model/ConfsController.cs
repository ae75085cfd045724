using Velmora.State;

namespace Velmora.Configs;

public class ConfsController : StateController<ConfsController>
{
    /// <summary>The region with that index, or null when there is none.</summary>
    public RegionInfo? GetRegionInfo(int regionIndex) => null;
}
