using game;
using Velmora.Engine;
using Velmora.Utils;

namespace Velmora.Configs;

/// <summary>
/// The ads box's rewards: one per step, each unlocked by an ad, and on the last step a bonus box drawn by chance.
/// The rewards follow the player's ad specification and are rebuilt only when it changes.
/// </summary>
public sealed class AdsBoxHandler : ConfHandler<ConfAdsBox>, IConfAdsHandler
{
    private readonly Func<float> drawPercent;
    private RewardBox[] sortRewardsBox = [];
    private Reward[] rewardsDefault = [];
    private ConfAdSpecificationRewardsAdsBox? adsSpecificationReward;
    private EnumAdsSpecification chosenFor;

    public AdsBoxHandler(ConfAdsBox configs) : this(configs, DrawPercent)
    {
    }

    /// <param name="drawPercent">A number from 0 to 100, both included, for the bonus box.</param>
    public AdsBoxHandler(ConfAdsBox configs, Func<float> drawPercent) : base(configs) => this.drawPercent = drawPercent;

    /// <exception cref="InvalidOperationException">"AdsBox specification not set".</exception>
    public Reward[] RewardsDefault
    {
        get
        {
            UpdateRewards();
            return rewardsDefault;
        }
    }

    public string TooltipKeyLoad => configs.tooltip_key_load;

    public string TooltipKeyTime => configs.tooltip_key_time;

    public string TooltipKeyDisconnect => configs.tooltip_key_disconnect;

    /// <summary>The step's reward, on the last step with the bonus box when the draw falls into one; none for a step outside the row.</summary>
    /// <exception cref="InvalidOperationException">"AdsBox specification not set".</exception>
    public Reward[] GetStepRewards(int step)
    {
        UpdateRewards();
        if (step < 0 || step >= rewardsDefault.Length)
            return [];
        if (step == rewardsDefault.Length - 1 && GetRewardBox() is { } bonus)
            return [rewardsDefault[step], bonus];
        return [rewardsDefault[step]];
    }

    /// <summary>Hundredths, so that both ends can be drawn.</summary>
    private static float DrawPercent() => GameRandom.Range(0, 10001) / 100f;

    private void UpdateRewards()
    {
        var current = AdSpecificationRewards.Current(EnumAdvertisementType.AdsBox);
        if (adsSpecificationReward != null && chosenFor == current)
            return;
        var entry = AdSpecificationRewards.Choose(configs.rewards, static r => r.specification, current, EnumAdvertisementType.AdsBox);
        sortRewardsBox = [.. entry.reward_box.OrderByDescending(static box => box.chance)];
        rewardsDefault = entry.reward_viewers.GetRewards();
        adsSpecificationReward = entry;
        chosenFor = current;
    }

    /// <summary>Each box takes the draws above the chances before it up to its own; a draw of 0 or past their sum takes none.</summary>
    private Reward? GetRewardBox()
    {
        float draw = drawPercent();
        float sum = 0f;
        foreach (var box in sortRewardsBox)
        {
            float from = sum;
            sum += box.chance;
            if (draw > from && draw <= sum)
                return box.reward.GetReward();
        }
        return null;
    }
}
