using System.Text.Json;
using System.Text.Json.Serialization;
using game;
using Velmora.Utils;

namespace Velmora.State.KingOfTheHill.Rewards;

/// <summary>Rewards won but not yet taken, one entry per server answer, oldest first; saved as JSON text.</summary>
public sealed class RewardsContainer
{
    private readonly List<RewardEntries> _rewardEntries = [];

    public int Count => _rewardEntries.Count;

    /// <summary>An answer without rewards adds no empty entry, which would hold a window open for nothing.</summary>
    public void Push(IReadOnlyList<ItemAmountInt>? rewards)
    {
        if (rewards is { Count: > 0 })
            _rewardEntries.Add(RewardEntries.From(rewards));
    }

    public Reward[] Pop()
    {
        if (_rewardEntries.Count == 0)
            return [];
        var oldest = _rewardEntries[0];
        _rewardEntries.RemoveAt(0);
        return oldest.GetRewards();
    }

    public Reward[] Peek() => _rewardEntries.Count == 0 ? [] : _rewardEntries[0].GetRewards();

    public void Clear() => _rewardEntries.Clear();

    public string ToJson() => JsonSerializer.Serialize(
        new Stored([.. _rewardEntries.Select(e => new StoredEntries([.. e.Rewards.Select(r => new StoredReward(r.id, r.amount))]))]));

    /// <summary>Text that is empty or unreadable gives an empty container; unreadable text is logged.</summary>
    public static RewardsContainer FromJson(string? json)
    {
        var container = new RewardsContainer();
        if (string.IsNullOrEmpty(json))
            return container;
        try
        {
            var stored = JsonSerializer.Deserialize<Stored>(json);
            foreach (var entries in stored?.RewardEntries ?? [])
                container._rewardEntries.Add(new RewardEntries((entries.Rewards ?? []).Select(r => new RewardEntries.Entry(r.Id, r.Amount))));
        }
        catch (JsonException e)
        {
            Corvane.Logs.Log.Error($"[KothEventState] saved rewards are unreadable, so none are kept: {e.Message}");
        }
        return container;
    }

    private sealed record Stored([property: JsonPropertyName("_rewardEntries")] List<StoredEntries>? RewardEntries);

    private sealed record StoredEntries([property: JsonPropertyName("_rewards")] List<StoredReward>? Rewards);

    private sealed record StoredReward([property: JsonPropertyName("id")] uint Id, [property: JsonPropertyName("amount")] uint Amount);
}
