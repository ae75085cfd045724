using Corvane.Logs;

namespace Velmora.Game.UpdateableResources.RegionalCoins;

/// <summary>The project's coin provider first, then the coins of the loaded hotel's configuration.</summary>
public sealed class CurrentHotelCoinsProvider : ICoinResourceAssetProvider
{
    public bool TryGetAsset(int region, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out CoinsResourcesAsset? asset)
    {
        // Bound as the project's provider itself, asking the container would only ask this object again, for ever.
        if (Ioc.Find<ICoinResourceAssetProvider>() is { } bound && !ReferenceEquals(bound, this) && bound.TryGetAsset(region, out asset))
            return true;
        asset = null;
        var config = HotelConfig.Instance;
        if (config == null)
        {
            Log.Error("Failed to get resource! Reason: HotelConfig instance == null!");
            return false;
        }
        if (config.coinsResources == null)
        {
            Log.Error("Failed to get resource! Reason: coinsResources == null for " + Path.GetFileName(config.ResourcePath));
            return false;
        }
        asset = config.coinsResources;
        return true;
    }
}
