/*
 * Holds one showcase reward, filled from an XML node or a configuration record; either load
 * replaces the reward's previous content and returns the same object.
 */
using System.Xml;
using game;
using Velmora.Utils;

namespace Velmora.Configs;

/// <summary>The showcase reward.</summary>
public sealed class OrvexShowcaseInfo : XmlUtils.XmlNodeLoadable<OrvexShowcaseInfo>
{
    public RewardContent Reward { get; } = new();

    public OrvexShowcaseInfo Load(XmlNode node)
    {
        Reward.Load(XmlUtils.SelectSingleNode(node, "reward"));
        return this;
    }

    public OrvexShowcaseInfo Load(ConfOrvexShowcaseInfo record)
    {
        Reward.Load(record.reward);
        return this;
    }
}
