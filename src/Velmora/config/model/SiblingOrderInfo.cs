/*
 * Pairs a name with a display order number, loaded from XML or a record. The XML form keeps the
 * name given at construction; the record form replaces it.
 */
using System.Xml;
using game;
using Velmora.Utils;

namespace Velmora.Configs;

/// <summary>A named display order.</summary>
public sealed class SiblingOrderInfo(string name) : XmlUtils.XmlNodeLoadable<SiblingOrderInfo>
{
    public string Name { get; private set; } = name;

    public int Order { get; private set; }

    public SiblingOrderInfo Load(XmlNode node)
    {
        Order = XmlUtils.GetAttrValue(node, "order", 0);
        return this;
    }

    public SiblingOrderInfo Load(ConfSiblingOrder record)
    {
        Name = record.name;
        Order = record.order;
        return this;
    }
}
