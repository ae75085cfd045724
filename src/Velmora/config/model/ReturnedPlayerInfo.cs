/*
 * Holds one returning player's missing time, first level and two rewards, loaded from XML or a
 * record. The record form sets Name, while the XML form leaves it as it was, so the owner of the
 * entries has to name them.
 */
using System.Xml;
using game;
using Velmora.Utils;

namespace Velmora.Configs;

/// <summary>The rewards of a player who comes back after a time away.</summary>
public sealed class ReturnedPlayerInfo : XmlUtils.XmlNodeLoadable<ReturnedPlayerInfo>
{
    public string Name { get; set; } = string.Empty;

    public int MissingTime { get; private set; }

    public LevelId FirstLevel { get; private set; }

    public RewardContent BaseReward { get; } = new();

    public RewardContent MainReward { get; } = new();

    public ReturnedPlayerInfo Load(XmlNode node)
    {
        MissingTime = XmlUtils.GetAttrValue(node, "missing_time", 0);
        var first = new LevelId();
        first.LoadFromString(XmlUtils.GetAttrValue(node, "level_min", "0-0-0"));
        FirstLevel = first;
        // A missing reward node leaves that reward empty, because the reward clears itself before
        // it looks at the node.
        BaseReward.Load(XmlUtils.SelectSingleNode(node, "base_reward"));
        MainReward.Load(XmlUtils.SelectSingleNode(node, "main_reward"));
        return this;
    }

    public ReturnedPlayerInfo Load(ConfReturnedPlayerInfo record)
    {
        Name = record.name;
        MissingTime = record.missing_time;
        FirstLevel = new LevelId(record.first_level);
        BaseReward.Load(record.base_reward);
        MainReward.Load(record.main_reward);
        return this;
    }
}
