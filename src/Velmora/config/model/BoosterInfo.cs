/*
 * Holds a booster's shop values, filled by either Load overload, each of which changes this
 * instance and returns it for chaining.
 */
using System.Xml;
using game;
using Velmora.Utils;

namespace Velmora.Configs;

/// <summary>A booster's shop entry.</summary>
public sealed class BoosterInfo(string name) : XmlUtils.XmlNodeLoadable<BoosterInfo>
{
    public string Name { get; private set; } = name;

    public int MinLevel { get; private set; }

    public int Price { get; private set; }

    public int PackAmount { get; private set; }

    /// <summary>
    /// Name and MinLevel are not read here, so a new instance keeps its constructor name and level
    /// 0.
    /// </summary>
    public BoosterInfo Load(XmlNode node)
    {
        Price = XmlUtils.GetAttrValue(node, "price", 500);
        PackAmount = XmlUtils.GetAttrValue(node, "pack_amount", 5);
        return this;
    }

    public BoosterInfo Load(ConfBoosterInfo record)
    {
        Name = record.name;
        MinLevel = record.min_level;
        Price = record.price;
        PackAmount = record.pack_amount;
        return this;
    }
}
