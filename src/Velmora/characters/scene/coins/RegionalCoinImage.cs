using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game.UpdateableResources.RegionalCoins;

/// <summary>An image that shows one kind of coin picture of the region being played (or of the last one unlocked).</summary>
public sealed class RegionalCoinImage : UpdateableImage
{
    private static readonly CurrentHotelCoinsProvider _assetProvider = new();

    [Serialized] public CoinSpriteResource type;

    /// <summary>The last unlocked region instead of the current level's; only a provider of its own reads it.</summary>
    [Serialized] public bool lastRegion;

    [Serialized] public ConfigurableCoinAssetProvider? coinAssetProvider;

    public override bool TryGetResource(out Sprite resource)
    {
        Sprite? sprite = null;
        bool found = coinAssetProvider != null
            ? coinAssetProvider.TryGetResource(type, lastRegion, out sprite)
            : _assetProvider.TryGetAsset(ConfigurableCoinAssetProvider.RegionOf(lastRegion: false), out var asset) && asset.TryGetSprite(type, out sprite);
        resource = sprite!;
        return found;
    }
}
