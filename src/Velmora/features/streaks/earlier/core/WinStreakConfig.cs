using System.Xml;
using Velmora.Utils;

namespace Velmora.Configs;

/// <summary>
/// One streak a location offers: it starts at <see cref="StartLevel"/>, ends at <see cref="EndLevel"/> within
/// <see cref="TimeMinutes"/>, and sets how many golden orders each of its levels holds.
/// </summary>
public sealed class WinStreakConfig : XmlUtils.XmlNodeSerializable<WinStreakConfig>
{
    public const string NodeName = "streak_config";
    public const string DefaultEventType = "Sports";
    public const string DefaultEventSubtype = "Tennis";
    public const int DefaultProlongTime = 30;
    public const int DefaultProlongPrice = 20;

    public int StartLevel { get; private set; }

    public int EndLevel { get; private set; }

    public int InitialGoldenOrders { get; private set; }

    public int TimeMinutes { get; private set; }

    public string EventType { get; private set; } = DefaultEventType;

    public string EventSubtype { get; private set; } = DefaultEventSubtype;

    public RewardContent WinReward { get; private set; } = new();

    public RewardContent LoseReward { get; private set; } = new();

    /// <summary>By level, ascending.</summary>
    public List<LevelReward> LevelRewards { get; private set; } = [];

    /// <summary>By level, ascending.</summary>
    public List<MilestoneConfig> Milestones { get; private set; } = [];

    /// <summary>Minutes one prolongation buys.</summary>
    public int ProlongTime { get; private set; } = DefaultProlongTime;

    /// <summary>Crystals one prolongation costs.</summary>
    public int ProlongPrice { get; private set; } = DefaultProlongPrice;

    public WinStreakConfig Load(XmlNode node)
    {
        StartLevel = XmlUtils.GetAttrValue(node, "start_level", 0);
        EndLevel = XmlUtils.GetAttrValue(node, "end_level", 0);
        InitialGoldenOrders = XmlUtils.GetAttrValue(node, "initial_orders", 0);
        TimeMinutes = XmlUtils.GetAttrValue(node, "time_mins", 0);
        EventType = XmlUtils.GetAttrValue(node, "event_type", DefaultEventType);
        EventSubtype = XmlUtils.GetAttrValue(node, "event_subtype", DefaultEventSubtype);
        ProlongTime = XmlUtils.GetAttrValue(node, "prolong_time", DefaultProlongTime);
        ProlongPrice = XmlUtils.GetAttrValue(node, "prolong_price", DefaultProlongPrice);
        WinReward = new RewardContent().Load(XmlUtils.SelectSingleNode(node, "win_reward"));
        LoseReward = new RewardContent().Load(XmlUtils.SelectSingleNode(node, "lose_reward"));
        LevelRewards = [.. XmlUtils.LoadNodeList(node, "level_rewards", "reward", _ => new LevelReward()).OrderBy(r => r.Level)];
        Milestones = [.. XmlUtils.LoadNodeList(node, "milestones", "milestone", _ => new MilestoneConfig()).OrderBy(m => m.Level)];
        return this;
    }

    public void Save(XmlElement element)
    {
        XmlUtils.AddAttrValue(element, "start_level", StartLevel);
        XmlUtils.AddAttrValue(element, "end_level", EndLevel);
        XmlUtils.AddAttrValue(element, "initial_orders", InitialGoldenOrders);
        XmlUtils.AddAttrValue(element, "time_mins", TimeMinutes);
        XmlUtils.AddAttrValue(element, "event_type", EventType);
        XmlUtils.AddAttrValue(element, "event_subtype", EventSubtype);
        XmlUtils.AddAttrValue(element, "prolong_price", ProlongPrice);
        XmlUtils.AddAttrValue(element, "prolong_time", ProlongTime);
        XmlUtils.SaveNodeList(XmlUtils.AddNewChild(element, "level_rewards"), "reward", LevelRewards);
        WinReward.Save(XmlUtils.AddNewChild(element, "win_reward"));
        LoseReward.Save(XmlUtils.AddNewChild(element, "lose_reward"));
        XmlUtils.SaveNodeList(XmlUtils.AddNewChild(element, "milestones"), "milestone", Milestones);
    }

    /// <summary>The highest milestone index at or below the level, or -1 before the first milestone.</summary>
    public int GetMilestoneIndex(int locationLevel)
    {
        for (int i = Milestones.Count - 1; i >= 0; i--)
        {
            if (Milestones[i].Level <= locationLevel)
                return i;
        }
        return -1;
    }

    public MilestoneConfig? GetMilestone(int level) => GetMilestoneIndex(level) is int index and >= 0 ? Milestones[index] : null;

    public bool IsMilestoneLevel(int level)
    {
        foreach (var milestone in Milestones)
        {
            if (milestone.Level == level)
                return true;
        }
        return false;
    }

    /// <summary>The golden orders of the last milestone reached by the level, else the streak's initial count.</summary>
    public int GetOrdersCount(int level) => GetMilestone(level)?.GoldenOrdersCount ?? InitialGoldenOrders;

    /// <summary>
    /// Every won level from the first reward level on pays the reward of the latest reward level it has reached, so a
    /// reward holds until the next one takes over.
    /// </summary>
    public RewardContent? TryGetLevelReward(int level)
    {
        for (int i = LevelRewards.Count - 1; i >= 0; i--)
        {
            if (LevelRewards[i].Level <= level)
                return LevelRewards[i].Reward;
        }
        return null;
    }
}
