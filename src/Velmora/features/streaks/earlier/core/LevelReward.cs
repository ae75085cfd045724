using System.Xml;
using Velmora.Utils;

namespace Velmora.Configs;

/// <summary>What each won streak level pays from <see cref="Level"/> on; the resources are the element's own children.</summary>
public sealed class LevelReward : XmlUtils.XmlNodeSerializable<LevelReward>
{
    public int Level { get; private set; }

    public RewardContent Reward { get; private set; } = new();

    public LevelReward Load(XmlNode node)
    {
        Level = XmlUtils.GetAttrValue(node, "level", 0);
        Reward = new RewardContent().Load(node);
        return this;
    }

    public void Save(XmlElement element)
    {
        XmlUtils.AddAttrValue(element, "level", Level);
        Reward.Save(element);
    }
}
