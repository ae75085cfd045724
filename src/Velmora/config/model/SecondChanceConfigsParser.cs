using System.Xml;
using game;
using Velmora.Utils;

namespace Velmora.Configs;

/// <summary>Reads the XML "second_chance" section into the same record the bundle carries.</summary>
public static class SecondChanceConfigsParser
{
    public static ConfSecondChanceConfig Parse(XmlNode node) => new()
    {
        price_crystals = Crystals(node, "price_base"),
        price_progression_crystals = Crystals(node, "price_progression_add"),
        offers = XmlUtils.LoadNodeRawList(node, "offers", "offer", Offer),
    };

    private static ConfSecondChanceOffer Offer(XmlNode offer) => new()
    {
        fail_num = XmlUtils.GetAttrValue(offer, "fail_num", 0),
        objective_types = XmlUtils.GetAttrValue(offer, "objective_type", string.Empty)
            .Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(t => Enum.TryParse<EnumObjectiveType>(t, out var type) ? type : EnumObjectiveType.None)
            .ToList(),
        actions_data = offer.ChildNodes.OfType<XmlElement>().Select(action => new ConfSecondChanceOfferActionData
        {
            action_name = action.Name,
            name_attribute = XmlUtils.GetAttrValue(action, "name", string.Empty),
            amount_attribute = XmlUtils.GetAttrValue(action, "amount", 0),
        }).ToList(),
    };

    private static int Crystals(XmlNode node, string price) =>
        XmlUtils.SelectSingleNode(node, price) is { } element ? XmlUtils.GetDirectNode(element, "crystals", 0) : 0;
}
