using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.State;

namespace Velmora.Game.UpdateableResources.RegionalCoins;

/// <summary>The coin pictures of each region: by index in a list, and for regions the list does not cover, by number.</summary>
public sealed class ConfigurableCoinAssetProvider : SettingsAsset, ICoinResourceAssetProvider
{
    [Serialized] public CoinsResourcesAsset?[] regionCoinAssets = [];

    /// <summary>Keyed by the region's number as documents write it ("5", "-1").</summary>
    [Serialized] public Dictionary<string, CoinsResourcesAsset?> _regionCoinsAssetMap = new(StringComparer.Ordinal);

    public bool TryGetAsset(int region, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out CoinsResourcesAsset? asset)
    {
        asset = region >= 0 && region < regionCoinAssets.Length ? regionCoinAssets[region] : null;
        if (asset == null)
            asset = _regionCoinsAssetMap.GetValueOrDefault(region.ToString(CultureInfo.InvariantCulture));
        return asset != null;
    }

    /// <summary>The kind's picture in the last unlocked region's coins, or in those of the region being played.</summary>
    public bool TryGetResource(CoinSpriteResource type, bool lastRegion, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Sprite? sprite)
    {
        sprite = null;
        return TryGetAsset(RegionOf(lastRegion), out var asset) && asset.TryGetSprite(type, out sprite);
    }

    /// <summary>The last unlocked region, or that of the player's current level; the first region before progress exists.</summary>
    public static int RegionOf(bool lastRegion)
    {
        var progress = ProgressController.Instance;
        if (progress == null)
            return 0;
        return lastRegion ? progress.GetLastUnlockedRegion() : progress.CurrentLevelId.region;
    }
}
