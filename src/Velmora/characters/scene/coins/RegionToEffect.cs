using Velmora.Engine.Assets;

namespace Velmora.Game.UpdateableResources;

/// <summary>The effect one region shows.</summary>
public sealed class RegionToEffect
{
    [Serialized] public int Region;

    [Serialized] public AssetDocument? Effect;
}
