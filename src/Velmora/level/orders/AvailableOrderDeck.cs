using Corvane.Logs;
using Utils.Collections;
using Velmora.Engine.Assets;
using Velmora.State;

namespace Velmora.Game;

/// <summary>
/// Deals its options like cards but skips those the player's upgrades do not reach yet. Two rounds of draws find
/// any reachable option; when none is, nothing is made and the deck keeps its place in the cycle.
/// </summary>
public sealed class AvailableOrderDeck : OrderAsset
{
    [Serialized] public Option[] options = [];
    [Serialized] public bool dontShuffle;

    private Deck<Option>? deck;

    public override Order? CreateOrder(Guest? guest)
    {
        if (deck == null)
        {
            if (options.Length == 0)
            {
                Log.Error("options field is not initialized!");
                return null;
            }
            deck = new Deck<Option> { DontShuffle = dontShuffle };
            deck.SetOptions(options);
        }
        var upgrades = LevelDataController.Instance?.CurrentLevelUpgrades;
        for (int draws = 2 * options.Length; draws > 0; draws--)
        {
            var option = deck.GetOption();
            if (option.upgradeKey != null && upgrades?.GetUpgradeData(option.upgradeKey) is { } upgrade && option.tier <= upgrade.Tier)
                return option.orderAsset?.CreateOrder(guest);
        }
        return null;
    }

    /// <summary>An order asset and the lowest tier of one upgrade at which it may be dealt.</summary>
    public struct Option
    {
        [Serialized] public string? upgradeKey;
        [Serialized] public float tier;
        [Serialized] public OrderAsset? orderAsset;
    }
}
