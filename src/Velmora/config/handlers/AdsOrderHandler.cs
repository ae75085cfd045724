using Corvane.Logs;
using game;
using Velmora.Configs;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>
/// The ads order's rewards for the player's ad specification: the n-th view pays the n-th reward of the list,
/// round and round, and the window shows each kind once.
/// </summary>
public sealed class AdsOrderHandler(ConfAdsOrder configs) : ConfHandler<ConfAdsOrder>(configs), IConfAdsHandler
{
    private ConfAdSpecificationRewards? adsSpecificationReward;
    private EnumAdsSpecification chosenFor;
    private List<Reward> allRewards = [];
    private List<Reward> rewardViews = [];

    /// <summary>The first token reward and the first reward of every other kind, in order.</summary>
    /// <exception cref="InvalidOperationException">"AdsOrder specification not set".</exception>
    public List<Reward> RewardViews
    {
        get
        {
            UpdateRewards();
            return rewardViews;
        }
    }

    /// <summary>None, logged, for an entry without rewards: there is nothing to cycle through.</summary>
    /// <exception cref="InvalidOperationException">"AdsOrder specification not set".</exception>
    public Reward? GetReward(int num)
    {
        UpdateRewards();
        int count = allRewards.Count;
        if (count == 0)
        {
            Log.Error("[AdsOrderHandler] the rewards entry of " + chosenFor + " has no rewards; the view pays nothing");
            return null;
        }
        return allRewards[((num % count) + count) % count];
    }

    public static bool IsToken(EnumItem item) => item is EnumItem.SuperStaffTokens or EnumItem.DoubleIncomeTokens or EnumItem.SuperStationTokens;

    private void UpdateRewards()
    {
        var current = AdSpecificationRewards.Current(EnumAdvertisementType.AdsOrder);
        if (adsSpecificationReward != null && chosenFor == current)
            return;
        var entry = AdSpecificationRewards.Choose(configs.rewards, static r => r.specification, current, EnumAdvertisementType.AdsOrder);
        allRewards = [.. entry.rewards.GetRewards()];
        rewardViews = ShownOnce(allRewards);
        adsSpecificationReward = entry;
        chosenFor = current;
    }

    private static List<Reward> ShownOnce(List<Reward> rewards)
    {
        var shown = new List<Reward>();
        foreach (var reward in rewards)
        {
            bool seen = IsToken(reward.Item) ? shown.Exists(r => IsToken(r.Item)) : shown.Exists(r => r.Item == reward.Item);
            if (!seen)
                shown.Add(reward);
        }
        return shown;
    }
}
