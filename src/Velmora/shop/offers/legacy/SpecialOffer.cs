/*
 * Keeps a timer, a name and a purchase flag, and moves them to and from XML. The timer shares the
 * node with the offer's own attributes, so the attribute names in Save and Load must match.
 */
using System.Xml;
using Velmora.Utils;

namespace Velmora.State.LegacyOffers;

/// <summary>A timed offer kept in XML.</summary>
public sealed class SpecialOffer : XmlUtils.XmlNodeSerializable<SpecialOffer>
{
    public SpecialOffer()
    {
    }

    public SpecialOffer(string name) => Name = name;

    public OffTimer Timer { get; private set; } = OffTimer.Zero;

    public string Name { get; private set; } = string.Empty;

    public bool WasPurchased { get; set; }

    public SpecialOffer Load(XmlNode node)
    {
        // Reads into a new timer, so the one held before is replaced rather than changed.
        Timer = new OffTimer().Load(node);
        Name = XmlUtils.GetAttrValue(node, "name", Name);
        WasPurchased = XmlUtils.GetAttrValue(node, "is_purchased", WasPurchased);
        return this;
    }

    public void Save(XmlElement element)
    {
        Timer.Save(element);
        XmlUtils.AddAttrValue(element, "name", Name);
        XmlUtils.AddAttrValue(element, "is_purchased", WasPurchased);
    }
}
