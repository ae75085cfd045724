/*
 * Fills an upgrade's card with bars that compare its current tier with the next. Setup first hides
 * the children left from the last item, then takes a JournalUpgradeBar from the pool on this
 * object for each usable entry of the item's upgrades, sets it and only then shows it. Icon
 * chooses each bar's picture.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Resources;
using Velmora.Game;
using Velmora.Game.UpdateableResources.RegionalCoins;

namespace Velmora.UI;

/// <summary>The card's bars of what an upgrade changes, now and with its next tier; the bars come from a pool.</summary>
public sealed class JournalSpecsLayout : Behaviour
{
    // Documents name whole pictures; a bar takes each as its sprite.
    [Serialized] public Dictionary<UpgradeShop.Attribute, Texture?> barIcons = [];
    [Serialized] public Dictionary<UpgradeShop.Attribute, Texture?> barBars = [];

    private ObjectPool? pool;

    public void Setup(UpgradeShop.Item item, int curTier)
    {
        foreach (var child in Transform.Children)
            child.GameObject.SetActive(false);
        int tierCount = item.tiers.Length;
        int last = tierCount - 1;
        // Both indices stop at the last tier: with three tiers, curTier 1 gives 1 and 2, while
        // curTier 2 gives 2 and 2, which the bar shows as one unchanging value.
        int cur = Math.Min(curTier, last);
        int next = Math.Min(cur + 1, last);
        foreach (var (attribute, asset) in item.upgrades)
        {
            // The pool is asked last, so a skipped entry takes no bar.
            if (attribute == UpgradeShop.Attribute.None || asset == null || Pool?.GetInstance<JournalUpgradeBar>() is not { } bar)
                continue;
            bar.Set(asset, cur, next, tierCount, attribute.ToString(), Icon(attribute), barBars.GetValueOrDefault(attribute)?.Whole);
            bar.GameObject.SetActive(true);
        }
    }

    private ObjectPool? Pool => pool ??= GetComponent<ObjectPool>();

    private Sprite? Icon(UpgradeShop.Attribute attribute)
    {
        var coinSprite = attribute switch
        {
            UpgradeShop.Attribute.CoinsIncome => CoinSpriteResource.JournalIncome,
            UpgradeShop.Attribute.CoinsIncomeIn => CoinSpriteResource.JournalIncomeIn,
            UpgradeShop.Attribute.CoinsIncomeOut => CoinSpriteResource.JournalIncomeOut,
            _ => (CoinSpriteResource?)null,
        };
        // Without a config or a matching coin sprite, coin attributes fall back to barIcons too.
        if (coinSprite is { } kind && HotelConfig.Instance?.coinsResources is { } coins && coins.TryGetSprite(kind, out var sprite))
            return sprite;
        return barIcons.GetValueOrDefault(attribute)?.Whole;
    }
}
