/*
 * Turns second-chance settings, from an XML node or a configuration record, into a base price, a
 * price progression and a list of offers. Both routes reduce an offer's actions to a name, a name
 * attribute and an amount, and Actions passes each triple to CreateOfferActionData, so a new kind
 * of action is added in that one switch. Actions that cannot be built are left out, as are unknown
 * objective names in XML, but XML price text that is no integer stops the parse with an exception.
 */
using System.Globalization;
using System.Xml;
using game;
using Velmora.Engine;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.State.SecondChance;
using Velmora.State.SecondChance.Actions;
using Velmora.Utils;

namespace Velmora.Configs;

/// <summary>Builds the second-chance offers from either configuration form; both share the action factory.</summary>
public static class SecondChanceConfigsParser
{
    /// <summary>
    /// The four action strings serve both forms: they are the XML tags and also the names expected
    /// in a record's action_name, so changing one affects both.
    /// </summary>
    public static class NodeName
    {
        public const string SecondChance = "second_chance";
        public const string PriceBase = "price_base";
        public const string PriceProgressionAdd = "price_progression_add";
        public const string Offers = "offers";
        public const string Offer = "offer";
        public const string Crystals = "crystals";
        public const string UseBooster = "use_booster";
        public const string AddTime = "add_time";
        public const string AddGuest = "add_guest";
        public const string ForgiveMistakes = "forgive_mistakes";
    }

    public static class AttributeName
    {
        public const string ObjectiveType = "objective_type";
        public const string Amount = "amount";
        public const string FailNum = "fail_num";
        public const string Name = "name";
    }

    /// <exception cref="InvalidDataException">A price's "crystals" text is not a decimal integer.</exception>
    public static SecondChanceConfigs Parse(XmlNode node)
    {
        // These values stand when the matching child is absent, so an empty node gives zero prices
        // and no offers.
        int priceBase = 0;
        int progression = 0;
        SecondChanceConfigs.Offer[] offers = [];
        // Children may come in any order; a repeated one overwrites the earlier result, so a
        // second offers block replaces the first instead of adding to it.
        foreach (var child in node.ChildNodes.OfType<XmlElement>())
        {
            switch (child.Name)
            {
                case NodeName.PriceBase:
                    priceBase = Crystals(child);
                    break;
                case NodeName.PriceProgressionAdd:
                    progression = Crystals(child);
                    break;
                case NodeName.Offers:
                    offers = ParseOffers(child);
                    break;
            }
        }
        return new SecondChanceConfigs(priceBase, progression, offers);
    }

    /// <summary>
    /// Objective types cross over by number, so the record's enum and ObjectiveType must keep the
    /// same values.
    /// </summary>
    public static SecondChanceConfigs Load(ConfSecondChanceConfig config) => new(
        config.price_crystals,
        config.price_progression_crystals,
        config.offers.Select(offer => new SecondChanceConfigs.Offer(
            offer.fail_num,
            offer.objective_types.Select(t => (ObjectiveType)(int)t).ToList(),
            Actions(offer.actions_data.Select(a => (a.action_name, a.name_attribute, a.amount_attribute))))).ToList());

    /// <summary>
    /// Whitespace is stripped from the objective list before the split, so "1, 2" gives "1" and
    /// "2"; otherwise the second text would keep its space and IsNameOrNumber would refuse it.
    /// Child elements with another tag are ignored.
    /// </summary>
    public static SecondChanceConfigs.Offer[] ParseOffers(XmlNode node) => node.ChildNodes.OfType<XmlElement>()
        .Where(offer => offer.Name == NodeName.Offer)
        .Select(offer => new SecondChanceConfigs.Offer(
            XmlUtils.GetAttrValue(offer, AttributeName.FailNum, 0),
            ObjectiveStringsToTypes(XmlUtils.GetAttrValue(offer, AttributeName.ObjectiveType, string.Empty)
                .Where(c => !char.IsWhiteSpace(c)).Aggregate(new System.Text.StringBuilder(), (text, c) => text.Append(c))
                .ToString().Split(',')),
            ParseOfferActions(offer)))
        .ToArray();

    public static List<SecondChanceConfigs.OfferActionData> ParseOfferActions(XmlNode node) =>
        Actions(node.ChildNodes.OfType<XmlElement>().Select(action => (
            action.Name,
            XmlUtils.GetAttrValue(action, AttributeName.Name, string.Empty),
            XmlUtils.GetAttrValue(action, AttributeName.Amount, 0))));

    /// <summary>Names are matched ignoring case; a number is taken as the type's number; the rest is skipped.</summary>
    public static List<ObjectiveType> ObjectiveStringsToTypes(IEnumerable<string> texts)
    {
        var types = new List<ObjectiveType>();
        foreach (var text in texts)
        {
            // Order and repeats are kept, so the same name given twice adds its type twice.
            if (Enum.TryParse<ObjectiveType>(text, true, out var type) && IsNameOrNumber(text, type))
                types.Add(type);
        }
        return types;
    }

    /// <summary>An unknown action or booster is reported and left out; the offer keeps its other actions.</summary>
    public static SecondChanceConfigs.OfferActionData? CreateOfferActionData(string actionNodeName, string nameAttribute, int amountAttribute)
    {
        SecondChanceAction? action;
        switch (actionNodeName)
        {
            case NodeName.UseBooster:
                // Booster names must match in case, unlike objective types, so a name in the wrong
                // case is reported and its action dropped.
                if (!Enum.TryParse<BoosterName>(nameAttribute, false, out var booster) || !IsNameOrNumber(nameAttribute, booster))
                {
                    EngineLog.Warning("Failed to parse booster name!");
                    return null;
                }
                action = new UseBoosterAction(booster);
                break;
            case NodeName.AddGuest:
                action = new AddGuestsAction(amountAttribute);
                break;
            case NodeName.AddTime:
                action = new AddTimeAction(amountAttribute);
                break;
            case NodeName.ForgiveMistakes:
                action = new ForgiveMistakesAction();
                break;
            // Tags are compared with their case, so "Add_Time" ends up here and not at AddTime.
            default:
                EngineLog.Warning("Failed to parse action type: " + actionNodeName);
                return null;
        }
        // The raw name and attributes travel with the built action, including those it does not
        // use, such as the amount of a booster action.
        return new SecondChanceConfigs.OfferActionData(action, actionNodeName, nameAttribute, amountAttribute);
    }

    /// <summary>
    /// OfType drops the nulls returned for refused actions and keeps the rest in order. ToList runs
    /// the factory here and just once, so a warning is logged during the parse and not again
    /// whenever the offer is read.
    /// </summary>
    private static List<SecondChanceConfigs.OfferActionData> Actions(IEnumerable<(string Name, string NameAttribute, int Amount)> actions) =>
        actions.Select(a => CreateOfferActionData(a.Name, a.NameAttribute, a.Amount))
            .OfType<SecondChanceConfigs.OfferActionData>()
            .ToList();

    /// <summary>
    /// Enum parsing also takes "1,2" and numbers outside the enum; only a plain name or a plain decimal number counts.
    /// </summary>
    private static bool IsNameOrNumber<TEnum>(string text, TEnum value) where TEnum : struct, Enum =>
        Enum.IsDefined(value) && !text.Contains(',') && !string.IsNullOrWhiteSpace(text) && text.Trim() == text
        && (char.IsLetter(text[0]) || int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out _));

    private static int Crystals(XmlNode price)
    {
        // A price without a crystals child, or with an empty one, counts as 0 and does not fail
        // the parse.
        if (XmlUtils.SelectSingleNode(price, NodeName.Crystals) is not { } crystals || crystals.InnerText.Length == 0)
            return 0;
        // Only digits with an optional leading sign pass: "-5" gives -5, while " 5", "1,000" and a
        // number beyond the int range throw.
        if (!int.TryParse(crystals.InnerText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            throw new InvalidDataException("Confs: <" + price.Name + "><crystals> holds '" + crystals.InnerText + "', which is no integer");
        return value;
    }
}
