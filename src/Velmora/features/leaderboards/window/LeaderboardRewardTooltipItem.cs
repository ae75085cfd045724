using System.Globalization;
using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State.Quests;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>One reward of a leaderboard prize: its amount as the item reads it and the item's own picture.</summary>
public sealed class LeaderboardRewardTooltipItem : Behaviour
{
    [Serialized] public Text? amount;
    [Serialized] public List<ItemToGameObject> iconsMap = [];

    public void Refresh(Reward reward)
    {
        if (reward.ItemConf is not DefaultItem)
            return;
        if (amount != null)
            amount.Value = GetValue(reward.Item, reward.Amount);
        iconsMap.Find(entry => entry.Item == reward.Item)?.Go?.SetActive(true);
    }

    /// <summary>Timed items read as a duration (amounts in minutes), crystals and coins as the plain number, the rest as "x" and the number.</summary>
    public static string GetValue(EnumItem itemType, float amount) => itemType switch
    {
        EnumItem.Immortal or EnumItem.AutoSuperStaff or EnumItem.AutoSuperStation or EnumItem.AutoDoubleIncome => RewardUtils.GetImmortalTime(amount),
        EnumItem.Gem or EnumItem.Gold => string.Format(CultureInfo.InvariantCulture, "{0}", amount),
        _ => string.Format(CultureInfo.InvariantCulture, "x{0}", amount),
    };
}
