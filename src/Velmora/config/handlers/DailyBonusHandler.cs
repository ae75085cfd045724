using Corvane.Config;
using game;
using Velmora.Utils;

namespace Velmora.Configs;

/// <summary>
/// The daily bonus record: rewards by weekly step and by day step, each map in the record's order, built the first
/// time it is read and kept.
/// </summary>
public sealed class DailyBonusHandler : ConfHandler<ConfDailyBonus>, IConfEventHandler
{
    private OrderedDictionary<int, IReadOnlyList<Reward>>? weeklyRewards;
    private OrderedDictionary<int, IReadOnlyList<Reward>>? dayRewards;

    public DailyBonusHandler(ConfDailyBonus configs) : base(configs)
    {
    }

    public ConfDailyBonus Record => configs;

    /// <exception cref="ConfigsException">A step names an item the catalogue lacks.</exception>
    /// <exception cref="ArgumentException">A step is listed twice.</exception>
    public IReadOnlyDictionary<int, IReadOnlyList<Reward>> WeeklyRewards => weeklyRewards ??= LoadRewards(configs.weekly_reward);

    /// <exception cref="ConfigsException">A step names an item the catalogue lacks.</exception>
    /// <exception cref="ArgumentException">A step is listed twice.</exception>
    public IReadOnlyDictionary<int, IReadOnlyList<Reward>> DayRewards => dayRewards ??= LoadRewards(configs.day_rewards);

    /// <summary>A step without rewards is no step: the track and the day bar count only the steps that give something.</summary>
    private static OrderedDictionary<int, IReadOnlyList<Reward>> LoadRewards(List<ConfStepReward> steps)
    {
        var map = new OrderedDictionary<int, IReadOnlyList<Reward>>();
        foreach (var step in steps)
        {
            var rewards = step.rewards.GetRewards();
            if (rewards.Length > 0)
                map.Add(step.step, rewards);
        }
        return map;
    }
}
