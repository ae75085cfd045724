namespace Velmora.Game.UpdateableResources.RegionalCoins;

/// <summary>The coin pictures and templates of a region.</summary>
public interface ICoinResourceAssetProvider
{
    bool TryGetAsset(int region, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out CoinsResourcesAsset? asset);
}
