namespace Velmora.Game.UpdateableResources.RegionalCoins;

/// <summary>Stand-in until the regional coin art is built: no region has pictures, so coin images keep their own.</summary>
public sealed class CurrentHotelCoinsProvider : ICoinResourceAssetProvider
{
    public bool TryGetAsset(int region, out CoinsResourcesAsset asset)
    {
        asset = new CoinsResourcesAsset();
        return false;
    }
}
