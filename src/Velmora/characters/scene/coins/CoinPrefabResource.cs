namespace Velmora.Game.UpdateableResources.RegionalCoins;

/// <summary>The coin objects a region dresses in its own coins.</summary>
public enum CoinPrefabResource
{
    FlyingCoinForAnim = 0,
    OrderRewardCoins = 1,
}
