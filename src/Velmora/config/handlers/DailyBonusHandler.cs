using Corvane.Logs;
using game;
using Velmora.Utils;

namespace Velmora.Configs;

/// <summary>The daily bonus record: rewards by weekly step and by day step, each map in the record's order.</summary>
public sealed class DailyBonusHandler : ConfHandler<ConfDailyBonus>, IConfEventHandler
{
    public DailyBonusHandler(ConfDailyBonus configs) : base(configs)
    {
        WeeklyRewards = ByStep(configs.weekly_reward, "weekly_reward");
        DayRewards = ByStep(configs.day_rewards, "day_rewards");
    }

    public ConfDailyBonus Record => configs;

    public IReadOnlyDictionary<int, IReadOnlyList<Reward>> WeeklyRewards { get; }

    public IReadOnlyDictionary<int, IReadOnlyList<Reward>> DayRewards { get; }

    /// <summary>
    /// A step without rewards is no step: the track and the day bar count only the steps that give something. An item
    /// the catalogue lacks is left out and the step keeps the others; a repeated step keeps its first entry.
    /// </summary>
    private static OrderedDictionary<int, IReadOnlyList<Reward>> ByStep(List<ConfStepReward> steps, string list)
    {
        var store = ConfExtension.Store;
        var map = new OrderedDictionary<int, IReadOnlyList<Reward>>();
        foreach (var step in steps)
        {
            var rewards = new List<Reward>();
            foreach (var item in step.rewards)
            {
                if (store.Find<ItemBase>(item.id) is { } found)
                    rewards.Add(new Reward(item.amount, found));
                else
                    Log.Error($"[DailyBonusHandler] {list} step {step.step}: no catalogue item {item.id}");
            }
            if (rewards.Count > 0 && !map.TryAdd(step.step, rewards))
                Log.Error($"[DailyBonusHandler] {list} step {step.step} is repeated; the first one stands");
        }
        return map;
    }
}
