using game;
using Velmora.Configs;
using Velmora.Utils;

namespace Velmora.State.KingOfTheHill.Rewards;

/// <summary>The reward list of one server answer, kept as item ids and amounts so it saves without the configuration.</summary>
public sealed class RewardEntries
{
    private readonly List<Entry> _rewards;

    public RewardEntries(IEnumerable<Entry> rewards) => _rewards = [.. rewards];

    public IReadOnlyList<Entry> Rewards => _rewards;

    public static RewardEntries From(IEnumerable<ItemAmountInt> rewards) => new(rewards.Select(r => new Entry(r.id, r.amount)));

    /// <summary>An id the configuration no longer knows gives no reward rather than failing the whole grant.</summary>
    public Reward[] GetRewards()
    {
        var rewards = new List<Reward>(_rewards.Count);
        foreach (var entry in _rewards)
        {
            if (ConfExtension.Store.Find<ItemBase>(entry.id) is { } item)
                rewards.Add(new Reward(entry.amount, item));
            else
                Corvane.Logs.Log.Error($"[KothEventState] reward item {entry.id} is not configured; it is left out");
        }
        return [.. rewards];
    }

    public readonly record struct Entry(uint id, uint amount);
}
