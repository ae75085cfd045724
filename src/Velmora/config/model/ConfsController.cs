using game;
using Velmora.State;

namespace Velmora.Configs;

public class ConfsController(GameState owner) : StateController<ConfsController>(owner)
{
    /// <summary>The region with that index, or null when there is none.</summary>
    public RegionInfo? GetRegionInfo(int regionIndex) => null;

    public override void Save(uint playerId, DataGame data)
    {
    }

    public override void Load(DataGame data)
    {
    }
}
