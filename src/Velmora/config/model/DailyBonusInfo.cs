using System.Xml;
using game;
using Velmora.Utils;

namespace Velmora.Configs;

/// <summary>The daily bonus track: one reward per step.</summary>
public sealed class DailyBonusInfo : XmlUtils.XmlNodeSerializable<DailyBonusInfo>
{
    public List<ProgressRewardInfo> Rewards { get; } = new();

    public DailyBonusInfo Load(XmlNode? node)
    {
        Rewards.Clear();
        if (node != null)
            Rewards.AddRange(XmlUtils.LoadNodeList(node, "reward", _ => new ProgressRewardInfo()));
        return this;
    }

    public DailyBonusInfo Load(ConfDailyBonusInfo record)
    {
        Rewards.Clear();
        Rewards.AddRange(record.rewards.Select(r => new ProgressRewardInfo().Load(r)));
        return this;
    }

    /// <summary>The track is configuration only; nothing of it is written back.</summary>
    public void Save(XmlElement elem)
    {
    }
}
