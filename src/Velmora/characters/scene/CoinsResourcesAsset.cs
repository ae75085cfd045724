using Velmora.Engine;

namespace Velmora.Game.UpdateableResources.RegionalCoins;

/// <summary>Stand-in until the regional coin art is built: the one picture the balance widget takes.</summary>
public sealed class CoinsResourcesAsset
{
    public Sprite? balanceCoinsWidgetSprite;
}
