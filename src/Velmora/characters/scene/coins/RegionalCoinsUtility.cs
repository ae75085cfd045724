using System.Diagnostics.CodeAnalysis;
using Velmora.Engine;

namespace Velmora.Game.UpdateableResources.RegionalCoins;

/// <summary>A coin picture of the region being played, for views that may have been given no provider.</summary>
public static class RegionalCoinsUtility
{
    public static bool TryGetResource(ConfigurableCoinAssetProvider? coinAssetProvider, CoinSpriteResource type, [NotNullWhen(true)] out Sprite? res)
    {
        res = null;
        return coinAssetProvider != null && coinAssetProvider.TryGetResource(type, lastRegion: false, out res);
    }
}
