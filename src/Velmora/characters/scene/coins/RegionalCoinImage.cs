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
        resource = null!;
        CoinsResourcesAsset? asset;
        bool found = coinAssetProvider != null
            ? coinAssetProvider.TryGetAsset(ConfigurableCoinAssetProvider.RegionOf(lastRegion), out asset)
            : _assetProvider.TryGetAsset(ConfigurableCoinAssetProvider.RegionOf(lastRegion: false), out asset);
        if (!found || !asset!.TryGetSprite(type, out var sprite))
            return false;
        resource = sprite;
        return true;
    }
}
