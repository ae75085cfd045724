using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.State;

namespace Velmora.Game.UpdateableResources;

/// <summary>Spawns the effect of the region being played under itself each time it is enabled.</summary>
public sealed class RegionalEffect : Behaviour
{
    [Serialized] public List<RegionToEffect> Effects = [];

    [Serialized] public bool OverrideRegion;

    [Serialized] public int OverrideRegionNum;

    protected override void OnEnable()
    {
        int region = OverrideRegion ? OverrideRegionNum : LevelDataController.Instance?.CurrentLevelId.region ?? 0;
        var entry = Effects.Find(e => e.Region == region);
        if (entry?.Effect != null)
            AssetLoader.Of(GameObject.World).Instantiate(entry.Effect, Transform);
    }
}
