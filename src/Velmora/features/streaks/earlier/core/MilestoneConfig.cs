/*
 * Holds one level threshold with its golden order count, which Load and Save exchange with the
 * same two XML attributes.
 */
using System.Xml;
using Velmora.Utils;

namespace Velmora.Configs;

/// <summary>From <see cref="Level"/> on, each streak level holds <see cref="GoldenOrdersCount"/> golden orders.</summary>
public sealed class MilestoneConfig : XmlUtils.XmlNodeSerializable<MilestoneConfig>
{
    public int Level { get; private set; }

    public int GoldenOrdersCount { get; private set; }

    public MilestoneConfig Load(XmlNode node)
    {
        // Without the attribute the level is 0, so the milestone applies from level 0 on.
        Level = XmlUtils.GetAttrValue(node, "level", 0);
        GoldenOrdersCount = XmlUtils.GetAttrValue(node, "orders", 0);
        return this;
    }

    public void Save(XmlElement element)
    {
        XmlUtils.AddAttrValue(element, "level", Level);
        XmlUtils.AddAttrValue(element, "orders", GoldenOrdersCount);
    }
}
