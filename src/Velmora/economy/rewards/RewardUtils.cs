using System.Globalization;
using game;
using Velmora.Configs;
using Velmora.Engine.Localization;
using Velmora.State.Boosters;
using Velmora.State.Buff;

namespace Velmora.Utils;

/// <summary>
/// The reward model's operations: configuration forms turned into rewards, lists merged for display, durations
/// written out, and rewards granted to the player (see the grants' part of this class).
/// </summary>
public static partial class RewardUtils
{
    public const string GoldId = "@items/gold";
    public const string GemId = "@items/gem";

    private static readonly IReadOnlyDictionary<BoosterName, string> _boosterConfig = new Dictionary<BoosterName, string>
    {
        [BoosterName.Rocket] = "@items/boosters/rocket",
        [BoosterName.DjinnTonic] = "@items/boosters/djin_tonic",
        [BoosterName.DoubleIncome] = "@items/boosters/double_income",
        [BoosterName.SuperStaff] = "@items/boosters/super_staff",
        [BoosterName.SuperStation] = "@items/boosters/super_station",
    };

    private static readonly IReadOnlyDictionary<BuffName, string> _buffConfig = new Dictionary<BuffName, string>
    {
        [BuffName.Immortality] = "@items/buffs/lives",
        [BuffName.AutoDoubleIncome] = "@items/buffs/auto_double_income",
        [BuffName.AutoSuperStaff] = "@items/buffs/auto_super_staff",
        [BuffName.AutoSuperStation] = "@items/buffs/auto_super_station",
    };

    private static readonly IReadOnlyDictionary<BoosterName, string> _tokenConfig = new Dictionary<BoosterName, string>
    {
        [BoosterName.DoubleIncome] = "@items/tokens/double_income_tokens",
        [BoosterName.SuperStaff] = "@items/tokens/super_staff_tokens",
        [BoosterName.SuperStation] = "@items/tokens/super_station_tokens",
    };

    private static readonly IReadOnlyDictionary<EnumItem, string> _itemConfigs = new Dictionary<EnumItem, string>
    {
        [EnumItem.Gold] = GoldId,
        [EnumItem.Gem] = GemId,
        [EnumItem.Rocket] = _boosterConfig[BoosterName.Rocket],
        [EnumItem.DjinTonic] = _boosterConfig[BoosterName.DjinnTonic],
        [EnumItem.DoubleIncome] = _boosterConfig[BoosterName.DoubleIncome],
        [EnumItem.SuperStaff] = _boosterConfig[BoosterName.SuperStaff],
        [EnumItem.SuperStation] = _boosterConfig[BoosterName.SuperStation],
        [EnumItem.Immortal] = _buffConfig[BuffName.Immortality],
        // A life's picture, as a life bought flies to the lives counter.
        [EnumItem.AdditionalLives] = "@items/buffs/additional_lives",
        [EnumItem.AutoDoubleIncome] = _buffConfig[BuffName.AutoDoubleIncome],
        [EnumItem.AutoSuperStaff] = _buffConfig[BuffName.AutoSuperStaff],
        [EnumItem.AutoSuperStation] = _buffConfig[BuffName.AutoSuperStation],
        [EnumItem.DoubleIncomeTokens] = _tokenConfig[BoosterName.DoubleIncome],
        [EnumItem.SuperStaffTokens] = _tokenConfig[BoosterName.SuperStaff],
        [EnumItem.SuperStationTokens] = _tokenConfig[BoosterName.SuperStation],
    };

    /// <exception cref="Corvane.Config.ConfigsException">No item record has the id.</exception>
    public static Reward GetRewardItem(uint itemId, int amount) => new(amount, ConfExtension.Store.Get<ItemBase>(itemId));

    /// <exception cref="Corvane.Config.ConfigsException">No item record has the id.</exception>
    public static Reward GetRewardItem(int itemId, int amount) => GetRewardItem((uint)itemId, amount);

    /// <summary>Null for an item that has no text id here.</summary>
    /// <exception cref="Corvane.Config.ConfigsException">The text id has no item record.</exception>
    public static Reward? GetRewardItem(EnumItem item, int amount) =>
        _itemConfigs.TryGetValue(item, out string? id) ? ByTextId(id, amount) : null;

    public static Reward[] ToRewards(IReadOnlyList<ItemAmountInt>? rewardItems)
    {
        if (rewardItems == null || rewardItems.Count == 0)
            return [];
        return rewardItems.Select(r => GetRewardItem(r.id, (int)r.amount)).ToArray();
    }

    /// <summary>Boosters, buffs (the bundle counts seconds, a reward minutes), tokens, then coins and crystals.</summary>
    /// <exception cref="Corvane.Config.ConfigsException">A text id has no item record.</exception>
    public static Reward[] ToRewardArray(RewardContent content)
    {
        var rewards = new List<Reward>();
        AddKnown(rewards, content.Boosters, _boosterConfig, amount => amount);
        AddKnown(rewards, content.Buffs, _buffConfig, seconds => seconds / 60f);
        AddKnown(rewards, content.Tokens, _tokenConfig, amount => amount);
        if (content.Coins > 0)
            rewards.Add(ByTextId(GoldId, content.Coins));
        if (content.Crystals > 0)
            rewards.Add(ByTextId(GemId, content.Crystals));
        return rewards.ToArray();
    }

    /// <summary>
    /// For display: each later Gold or Gem adds to the first of its item. The sums are new rewards, so the input
    /// keeps its amounts for whoever reads it again.
    /// </summary>
    public static Reward[] MergeReward(Reward[] rewards)
    {
        var result = new List<Reward>(rewards.Length);
        foreach (var reward in rewards)
        {
            bool currency = reward.Item is EnumItem.Gold or EnumItem.Gem;
            if (currency && result.Find(r => r.Item == reward.Item) is { } first)
                first.Amount += reward.Amount;
            else
                result.Add(currency ? reward.Copy() : reward);
        }
        return result.ToArray();
    }

    /// <summary>
    /// Copies of the source, with each reward added to the first entry of its item or appended. Every entry of the
    /// result is new, so merging never changes either input.
    /// </summary>
    public static Reward[] MergeReward(Reward[] rewards, Reward[] rewardsSource)
    {
        var result = rewardsSource.Select(r => r.Copy()).ToList();
        foreach (var reward in rewards)
        {
            if (result.Find(r => r.Item == reward.Item) is { } first)
                first.Amount += reward.Amount;
            else
                result.Add(reward.Copy());
        }
        return result.ToArray();
    }

    /// <summary>Days and hours, else hours and minutes, else minutes; a part of 0 after the first is left out.</summary>
    public static string GetImmortalTime(float minutes)
    {
        var time = TimeSpan.FromMinutes(minutes);
        int days = (int)Math.Floor(time.TotalDays);
        if (days >= 1)
            return Part(days, "Timer/D") + (time.Hours >= 1 ? " " + Part(time.Hours, "Timer/H") : string.Empty);
        if (time.Hours >= 1)
            return Part(time.Hours, "Timer/H") + (time.Minutes >= 1 ? " " + Part(time.Minutes, "Timer/M") : string.Empty);
        return Part(time.Minutes, "Timer/M");
    }

    private static string Part(int value, string term) =>
        value.ToString(CultureInfo.InvariantCulture) + (LocalizationManager.GetTranslation(term, applyParameters: false) ?? term);

    private static Reward ByTextId(string id, float amount) => new(amount, ConfExtension.Store.Get<ItemBase>(id));

    private static void AddKnown<TKey>(List<Reward> rewards, IEnumerable<(TKey Key, int Amount)> entries,
        IReadOnlyDictionary<TKey, string> ids, Func<int, float> amountOf) where TKey : notnull
    {
        foreach (var (key, amount) in entries)
        {
            if (ids.TryGetValue(key, out string? id))
                rewards.Add(ByTextId(id, amountOf(amount)));
        }
    }
}
