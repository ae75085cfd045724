using game;
using Velmora.State;
using Velmora.Utils;

namespace Velmora.Configs;

/// <summary>The returning-player record: the days away asked for, the event's length and wins, and both rewards in list order.</summary>
public sealed class PlayerReturnHandler : ConfHandler<ConfPlayerReturnBonus>, IConfEventHandler
{
    public PlayerReturnHandler(ConfPlayerReturnBonus configs) : base(configs)
    {
        Time = new MissingTime(configs.missing_time, configs.additional_missing_time);
        BaseReward = configs.base_reward.GetRewards();
        MainReward = configs.main_reward.GetRewards();
    }

    public MissingTime Time { get; }

    public Reward[] BaseReward { get; }

    public Reward[] MainReward { get; }

    public int WinsForMainReward => configs.wins_for_main_reward;

    /// <summary>Minutes.</summary>
    public uint Duration => configs.duration_event;

    public bool IsConditionStart => ProgressController.Instance is { } progress && ConfUtils.Condition(configs.start_condition, progress);
}
