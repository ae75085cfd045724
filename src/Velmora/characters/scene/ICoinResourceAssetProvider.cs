namespace Velmora.Game.UpdateableResources.RegionalCoins;

/// <summary>The coin pictures of a region.</summary>
public interface ICoinResourceAssetProvider
{
    bool TryGetAsset(int region, out CoinsResourcesAsset asset);
}
