/*
 * Reduces the paid track to a few running totals, all taken in the constructor, and writes them
 * into slot widgets. BuyPassContent walks Order, asks Shows whether a kind deserves a slot, and
 * only then calls Fill on the widget it placed. The totals do not change after construction, so
 * both calls see the same numbers.
 */
using game;
using Velmora.State;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>The paid track summed by the kinds the buy window shows: boxes counted, buffs in minutes, items in amounts.</summary>
public sealed class BuyPassPaidSummary
{
    /// <summary>The kinds in the order their slots fill; avatars and tokens are not summed.</summary>
    public static readonly EnumGoldPassRewardType[] Order =
    [
        EnumGoldPassRewardType.box, EnumGoldPassRewardType.cyclic, EnumGoldPassRewardType.buff,
        EnumGoldPassRewardType.booster, EnumGoldPassRewardType.gold, EnumGoldPassRewardType.gem,
    ];

    private readonly int boxes;
    private float buffMinutes;
    private float boosters;
    private float gold;
    private float gems;

    /// <summary>
    /// A model counts as a box or as a reward, not both: a box adds 1 to the box count, and its
    /// contents do not reach the other totals. A model with neither is skipped.
    /// </summary>
    public BuyPassPaidSummary(IEnumerable<BattlePassMilestoneRewardModel> paid)
    {
        foreach (var model in paid)
        {
            if (model.Box != null)
                boxes++;
            else if (model.Reward is { } reward)
                Add(reward);
        }
    }

    /// <summary>
    /// Amounts are added as they come, so buffs of 30 and 60 make 90, which Fill shows as an hour
    /// and a half.
    /// </summary>
    private void Add(Reward reward)
    {
        if (reward.ItemConf.type == EnumTypeItem.Buff)
            buffMinutes += reward.Amount;
        else if (reward.ItemConf.type == EnumTypeItem.Booster)
            boosters += reward.Amount;
        // This test is separate from the one on the item's type, so a reward can add to a type
        // total and to gold or gems as well.
        if (reward.Item == EnumItem.Gold)
            gold += reward.Amount;
        else if (reward.Item == EnumItem.Gem)
            gems += reward.Amount;
    }

    /// <summary>A kind is shown when it sums above 0; the cyclic slot whenever the layout has one.</summary>
    public bool Shows(EnumGoldPassRewardType kind) => kind switch
    {
        EnumGoldPassRewardType.box => boxes > 0,
        EnumGoldPassRewardType.cyclic => true,
        EnumGoldPassRewardType.buff => buffMinutes > 0,
        EnumGoldPassRewardType.booster => boosters > 0,
        EnumGoldPassRewardType.gold => gold > 0,
        EnumGoldPassRewardType.gem => gems > 0,
        _ => false,
    };

    /// <summary>
    /// The cyclic kind has no case, so its widget keeps the template's content. Fractions are
    /// dropped by the casts to int: 12.7 gold is written as 12.
    /// </summary>
    public void Fill(EnumGoldPassRewardType kind, BuyPassPaidRewardWidget widget)
    {
        switch (kind)
        {
            case EnumGoldPassRewardType.box:
                widget.Text?.Value = "x" + NumericUtils.NumberFormat(boxes);
                break;
            case EnumGoldPassRewardType.buff:
                widget.Timer?.Set(TimeSpan.FromMinutes(buffMinutes));
                break;
            case EnumGoldPassRewardType.booster:
                widget.Text?.Value = "x" + NumericUtils.NumberFormat((int)boosters);
                break;
            case EnumGoldPassRewardType.gold:
                widget.Text?.Value = NumericUtils.NumberFormat((int)gold);
                break;
            case EnumGoldPassRewardType.gem:
                widget.Text?.Value = NumericUtils.NumberFormat((int)gems);
                break;
        }
    }
}
