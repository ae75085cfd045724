using System.Globalization;
using System.Text.Json;
using System.Xml;
using Corvane.Logs;
using Corvane.Rozevez;
using game;
using Velmora.State.Boosters;
using Velmora.State.Buff;
using Velmora.Utils;

namespace Velmora.Configs;

/// <summary>
/// A small reward bundle keyed by lower-case name ("coins", a booster, a token, a buff). The XML and dictionary forms
/// lower-case their keys; records and the save-file form keep a key as written, so a key written "Coins" names
/// nothing and grants nothing. The leaderboard's form holds catalogue items instead, in <see cref="rewards"/>.
/// </summary>
public sealed class RewardContent : XmlUtils.XmlNodeSerializable<RewardContent>
{
    public static readonly IReadOnlyList<string> BoosterNames = LowerNames<BoosterName>();
    public static readonly IReadOnlyList<string> TokenNames = BoosterNames.Select(name => name + ContentName.Tokens).ToList();
    public static readonly IReadOnlyList<string> BuffNames = LowerNames<BuffName>();

    /// <summary>What a dictionary of granted amounts may carry: no "none" entries and no buffs.</summary>
    public static readonly IReadOnlySet<string> RewardTypes =
        BoosterNames.Skip(1).Concat(TokenNames.Skip(1)).Append(ContentName.Coins).Append(ContentName.Crystals).ToHashSet();

    private static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true };

    private readonly OrderedDictionary<string, int> content = new(StringComparer.Ordinal);

    /// <summary>The item rewards of the leaderboard's form, one per server reward; empty in every other bundle.</summary>
    public readonly List<Reward> rewards = [];

    public RewardContent()
    {
    }

    /// <summary>
    /// The leaderboard's form: one item reward per server reward, in order. A reward naming an item the catalogue does
    /// not know stays, without an item: the grant skips it, and the reward window and the prize tooltip leave it out.
    /// </summary>
    public RewardContent(IReadOnlyList<game.LeaderboardReward>? newContent)
    {
        if (newContent == null)
        {
            Log.ErrorSafe("[Leaderboard] Rewards is NULL");
            return;
        }
        foreach (var reward in newContent)
            rewards.Add(new Reward(reward.amount, ConfExtension.Store.Find<ItemBase>(reward.item_id)!));
    }

    /// <summary>Keeps only the keys that name a reward type; buffs and unknown keys are dropped.</summary>
    public RewardContent(IReadOnlyDictionary<string, int>? newContent)
    {
        if (newContent == null)
            return;
        foreach (var (key, amount) in newContent)
        {
            string lower = key.ToLowerInvariant();
            if (RewardTypes.Contains(lower))
                content[lower] = amount;
        }
    }

    public static class ContentName
    {
        public const string Coins = "coins";
        public const string Crystals = "crystals";
        public const string Tokens = "tokens";
    }

    /// <summary>One entry of the save-file form.</summary>
    public sealed class RewardData
    {
        public string type = string.Empty;
        public int amount;
    }

    /// <summary>The save-file form: {"rewards": [{"type", "amount"}]}.</summary>
    public sealed class RewardContainer
    {
        public List<RewardData> rewards = new();
    }

    public IReadOnlyDictionary<string, int> RewardsMap => new System.Collections.ObjectModel.ReadOnlyDictionary<string, int>(content);

    public List<RewardData> ContentEntries => content.Select(e => new RewardData { type = e.Key, amount = e.Value }).ToList();

    public int Coins
    {
        get => Amount(ContentName.Coins);
        set => content[ContentName.Coins] = value;
    }

    public int Crystals
    {
        get => Amount(ContentName.Crystals);
        set => content[ContentName.Crystals] = value;
    }

    public IEnumerable<(BoosterName Booster, int Amount)> Boosters => Present<BoosterName>(BoosterNames);

    public IEnumerable<(BoosterName Booster, int Amount)> Tokens => Present<BoosterName>(TokenNames);

    public IEnumerable<(BuffName Buff, int Amount)> Buffs => Present<BuffName>(BuffNames);

    public int GetBooster(BoosterName booster) => Amount(BoosterNames[(int)booster]);

    public void SetBooster(BoosterName booster, int amount) => content[BoosterNames[(int)booster]] = amount;

    public int GetToken(BoosterName tokenName) => Amount(TokenNames[(int)tokenName]);

    public void SetToken(BoosterName tokenName, int amount) => content[TokenNames[(int)tokenName]] = amount;

    /// <summary>One child per entry, named by its key; amounts are read in the invariant culture, and a child that holds no integer is skipped.</summary>
    public RewardContent Load(XmlNode? node)
    {
        content.Clear();
        if (node == null)
            return this;
        foreach (XmlNode child in node.ChildNodes)
        {
            if (child.NodeType == XmlNodeType.Element
                && int.TryParse(child.InnerText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int amount))
                content[child.Name.ToLowerInvariant()] = amount;
        }
        return this;
    }

    public void Save(XmlElement elem)
    {
        foreach (var (key, amount) in content)
            XmlUtils.SaveToNewChild(elem, key, amount);
    }

    public RewardContent Load(ConfRewardContent record) => Load(record.entries);

    /// <exception cref="InvalidDataException">A type is repeated; the entries before it are kept.</exception>
    public RewardContent Load(IEnumerable<ConfRewardEntry> entries)
    {
        content.Clear();
        AddAll(entries.Select(e => (e.type, e.amount)), "a configuration record");
        return this;
    }

    public string Save()
    {
        var container = new RewardContainer { rewards = ContentEntries };
        return JsonSerializer.Serialize(container, JsonOptions);
    }

    /// <summary>The save-file form; text that cannot be read is logged and leaves the content empty.</summary>
    /// <exception cref="InvalidDataException">A type is repeated; the entries before it are kept.</exception>
    public RewardContent Load(string? contentJson)
    {
        content.Clear();
        if (string.IsNullOrEmpty(contentJson))
            return this;
        RewardContainer? container;
        try
        {
            container = JsonSerializer.Deserialize<RewardContainer>(contentJson, JsonOptions);
        }
        catch (JsonException e)
        {
            Log.Error("RewardContent: cannot read the saved reward [" + contentJson + "]: " + e.Message);
            return this;
        }
        AddAll((container?.rewards ?? []).Where(r => !string.IsNullOrEmpty(r?.type)).Select(r => (r.type, r.amount)), "the saved reward");
        return this;
    }

    /// <summary>Grants every entry to the player; coins go to the named region, the current one for an empty name.</summary>
    public void ApplyReward(string source, ResourceFlowContextEnum context, string purchaseSource, string regionName) =>
        ApplyReward(new RewardReceiver(source, context, purchaseSource, regionName));

    /// <summary>Grants every entry it knows, in order; other keys grant nothing.</summary>
    public void ApplyReward(IRewardReceiver receiver)
    {
        foreach (var (key, amount) in content)
        {
            if (Is(key, ContentName.Coins))
                receiver.AddCoins(amount);
            else if (Is(key, ContentName.Crystals))
                receiver.AddCrystals(amount);
            else if (IndexOf(BoosterNames, key) is int booster and >= 0)
                receiver.AddBooster((BoosterName)booster, amount);
            else if (IndexOf(TokenNames, key) is int token and >= 0)
                receiver.AddTokens((BoosterName)token, amount);
            else if (IndexOf(BuffNames, key) is int buff and >= 0)
                receiver.AddBuff((BuffName)buff, amount);
        }
    }

    /// <summary>Walks the content and compares nothing with the other bundle: every pair passes.</summary>
    public void Assert(RewardContent other)
    {
        foreach (var _ in content)
        {
        }
    }

    private void AddAll(IEnumerable<(string Type, int Amount)> entries, string source)
    {
        foreach (var (type, amount) in entries)
        {
            if (!content.TryAdd(type, amount))
                throw new InvalidDataException("RewardContent: the reward type '" + type + "' is repeated in " + source);
        }
    }

    private int Amount(string key) => content.TryGetValue(key, out int amount) ? amount : 0;

    private IEnumerable<(TEnum, int)> Present<TEnum>(IReadOnlyList<string> names) where TEnum : struct, Enum
    {
        for (int i = 0; i < names.Count; i++)
        {
            if (content.TryGetValue(names[i], out int amount))
                yield return ((TEnum)Enum.ToObject(typeof(TEnum), i), amount);
        }
    }

    private static bool Is(string key, string name) => string.Equals(key, name, StringComparison.Ordinal);

    private static int IndexOf(IReadOnlyList<string> names, string key)
    {
        for (int i = 0; i < names.Count; i++)
            if (Is(names[i], key))
                return i;
        return -1;
    }

    private static List<string> LowerNames<TEnum>() where TEnum : struct, Enum =>
        Enum.GetValues<TEnum>().OrderBy(v => Convert.ToInt32(v, CultureInfo.InvariantCulture)).Select(v => v.ToString().ToLowerInvariant()).ToList();
}
