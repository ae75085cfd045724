/*
 * Turns the balance record, and the region, location, level and dialogue records it leads to, into
 * one XML tree. Write finds the balance record and hands it to Root, which builds the sections;
 * regions nest locations and locations nest chapters through lookups in the catalog, which must be
 * complete by then. Names that cannot be XML elements are reported and left out while the rest is
 * still written, so a returned document does not by itself mean success.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using game;

namespace Velmora.ContentPacker;

/// <summary>
/// Writes the XML configuration, the static model's base layer, from the same records as the bundle's balance
/// record, so that the two layers never disagree. Chapter rewards and dialogues count their level from 1 within
/// the chapter here, where the records count it from 0 over the whole location.
/// </summary>
public sealed class XmlConfigWriter
{
    private readonly RecordCatalog catalog;
    private readonly SourceRecord balanceSource;
    private readonly PackDiagnostics diagnostics;

    private XmlConfigWriter(RecordCatalog catalog, SourceRecord balanceSource, PackDiagnostics diagnostics)
    {
        this.catalog = catalog;
        this.balanceSource = balanceSource;
        this.diagnostics = diagnostics;
    }

    /// <summary>The document, or null when the content has no balance record to write it from.</summary>
    public static XDocument? Write(RecordCatalog catalog, XElement characterComments, PackDiagnostics diagnostics)
    {
        // No error is reported here for a missing balance record, or for a record of another class
        // under that id; the null is the only sign.
        if (catalog.Find(Checks.LockNamesCheck.BalanceId) is not { Record: ConfBalanceData balance } source)
            return null;
        // XElement constructors enumerate their content at once, so the lazy queries below have
        // run, and their errors are in the diagnostics, when this returns.
        return new XDocument(new XmlConfigWriter(catalog, source, diagnostics).Root(balance, characterComments));
    }

    /// <summary>
    /// Ids that resolve to no region are dropped by OfType without an error. The comments element
    /// becomes a child of this tree; LINQ to XML copies it only if it already has a parent.
    /// </summary>
    private XElement Root(ConfBalanceData balance, XElement characterComments) => new("root",
        new XElement("progress", balance.regions.Select(catalog.Find<ConfRegionInfo>).OfType<ConfRegionInfo>().Select(Region)),
        new XElement("boosters", balance.boosters.Select(b => Named("booster", b.name, ("price", b.price), ("pack_amount", b.pack_amount)))),
        new XElement("locks", balance.locks.Select(l => Named("lock", l.name, ("region", l.level.region), ("location", l.level.location), ("level", l.level.level)))),
        new XElement("sibling_orders", balance.sibling_orders.Select(s => Named("sibling_order", s.name, ("order", s.order)))),
        new XElement("holidays", balance.holidays.Select(Holiday)),
        new XElement("daily_bonus", balance.daily_bonus.rewards.Select(r => Reward(r, r.level))),
        SecondChance(balance.second_chance),
        characterComments,
        PlayerReturn(balance.player_return),
        new XElement("orvex_showcase", new XElement("reward", Entries(balance.orvex_showcase.reward.entries))));

    private XElement Region(ConfRegionInfo region) => new("region",
        new XAttribute("name", region.name),
        Flag("wip", region.wip),
        region.locations.Select(catalog.Find<ConfLocationInfo>).OfType<ConfLocationInfo>().Select(Location));

    private XElement Location(ConfLocationInfo location)
    {
        // A location whose level or dialogue record is not found still gets its chapters, with
        // those lists empty.
        var levels = catalog.Find<ConfLevels>(location.levels)?.entries ?? [];
        var dialogues = catalog.Find<ConfDialogues>(location.dialogues)?.entries ?? [];
        return new XElement("location",
            new XAttribute("name", location.name),
            Flag("wip", location.wip),
            Number("exchange_rate", location.exchange_rate),
            Number("coins_income", location.coins_income),
            new XElement("chapters", location.chapter_entries.Select(c => Chapter(c, levels, dialogues))));
    }

    private XElement Chapter(ConfChapterEntry chapter, List<ConfLevelInfo> levels, List<ConfDialogueInfo> dialogues)
    {
        // Both ends belong to the chapter: with starts_at 10 and ends_at 19, levels 10 to 19 pass.
        bool Within(int level) => level >= chapter.starts_at && level <= chapter.ends_at;
        // With starts_at 10, level 10 becomes 1 and level 12 becomes 12 + 1 - 10 = 3.
        int InChapter(int level) => level + 1 - chapter.starts_at;
        // A level element carries no index, so its position is all that tells its number and the
        // sort must stay. Dialogues carry their level and keep the record's order.
        return new XElement("chapter",
            new XAttribute("name", chapter.name),
            Flag("cycled", chapter.cycled),
            new XElement("levels", levels.Where(l => Within(l.index)).OrderBy(l => l.index).Select(Level)),
            new XElement("rewards", chapter.rewards.Select(r => Reward(r, InChapter(r.level)))),
            new XElement("dialogues", dialogues.Where(d => Within(d.level)).Select(d =>
                new XElement("dialogue", Number("level", InChapter(d.level)), new XAttribute("name", d.dialogue_name)))));
    }

    /// <summary>
    /// XElement ignores null content, which is how a false flag or limit disappears. The three no_
    /// limits are written as an empty element or not at all, while custom is written even when
    /// unused.
    /// </summary>
    private static XElement Level(ConfLevelInfo level) => new("level",
        new XAttribute("director_name", level.director_name),
        new XAttribute("menu_tutor", level.menu_tutor),
        new XAttribute("menu_tutor_once", level.menu_tutor_once),
        Presence("is_story", level.is_story),
        Presence("is_hard", level.is_hard),
        Presence("is_endless_patience", level.is_endless_patience),
        new XElement("score",
            Child("gold", level.score.gold),
            Child("likes", level.score.likes),
            Child("smiles", level.score.smiles),
            Child("keys", level.score.keys),
            Child("match_keys", level.score.match_keys)),
        Child("time_limit", level.time_limit),
        Child("guests", level.guests),
        new XElement("limits",
            new XElement("custom", new XElement("event", level.limits.custom.event_name), Child("count", level.limits.custom.count)),
            level.limits.no_expire ? new XElement("no_expire") : null,
            level.limits.no_trash ? new XElement("no_trash") : null,
            level.limits.no_banished ? new XElement("no_banished") : null));

    private static XElement Holiday(ConfHolidayInfo holiday) => new("holiday",
        new XAttribute("name", holiday.name),
        Flag("active", holiday.active),
        Number("start", holiday.start_time),
        Number("end", holiday.end_time),
        new XAttribute("locked_until", LevelText(holiday.locked_until)));

    /// <summary>
    /// The objective types of an offer share one attribute, so types a and b are written as a,b.
    /// </summary>
    private XElement SecondChance(ConfSecondChanceConfig chance) => new("second_chance",
        new XElement("price_base", Child("crystals", chance.price_crystals)),
        new XElement("price_progression_add", Child("crystals", chance.price_progression_crystals)),
        new XElement("offers", chance.offers.Select(offer => new XElement("offer",
            new XAttribute("objective_type", string.Join(",", offer.objective_types)),
            Number("fail_num", offer.fail_num),
            offer.actions_data.Select(Action)))));

    /// <summary>
    /// The action's own name becomes the element name, so it is checked first: XElement would throw
    /// on a bad one and end the writing. The parent element skips a null result.
    /// </summary>
    private XElement? Action(ConfSecondChanceOfferActionData action)
    {
        if (!IsXmlName(action.action_name))
        {
            diagnostics.Error(balanceSource.File, $"the second chance action '{action.action_name}' cannot be an XML element name");
            return null;
        }
        return new XElement(action.action_name,
            Number("amount", action.amount_attribute),
            action.name_attribute.Length > 0 ? new XAttribute("name", action.name_attribute) : null);
    }

    private XElement PlayerReturn(ConfPlayerReturnInfo playerReturn) => new("player_return",
        Number("additional_missing_time", playerReturn.additional_missing_time),
        playerReturn.players.Select(p => ReturnedPlayer("player", p)),
        ReturnedPlayer("ghost", playerReturn.ghost));

    private XElement ReturnedPlayer(string element, ConfReturnedPlayerInfo player) => new(element,
        new XAttribute("name", player.name),
        Number("missing_time", player.missing_time),
        new XAttribute("level_min", LevelText(player.first_level)),
        new XElement("base_reward", Entries(player.base_reward.entries)),
        new XElement("main_reward", Entries(player.main_reward.entries)));

    /// <summary>
    /// The level is a parameter because callers count differently: the daily bonus passes the
    /// reward's own level, a chapter passes it recounted from its start.
    /// </summary>
    private XElement Reward(ConfRewardInfo reward, int level) => new("reward",
        Number("level", level),
        Flag("active", reward.active),
        Entries(reward.rewards));

    /// <summary>A reward bundle is one child per entry, named by its key; a key that is no XML name is reported.</summary>
    private IEnumerable<XElement> Entries(IEnumerable<ConfRewardEntry> entries)
    {
        // As an iterator this reports nothing until it is enumerated, and a second pass would
        // report each bad key again, so a result should go straight into one XElement.
        foreach (var entry in entries)
        {
            if (IsXmlName(entry.type))
                yield return Child(entry.type, entry.amount);
            else
                diagnostics.Error(balanceSource.File, $"the reward key '{entry.type}' cannot be an XML element name");
        }
    }

    private static bool IsXmlName(string name)
    {
        try
        {
            // An NCName allows no colon, no space and no leading digit, so coins_2 passes and
            // 2_coins does not. The check signals a bad name by throwing, hence the catch.
            XmlConvert.VerifyNCName(name);
            return true;
        }
        catch (XmlException)
        {
            return false;
        }
    }

    private static XElement Named(string element, string name, params (string Name, long Value)[] numbers)
        => new(element, new XAttribute("name", name), numbers.Select(n => Number(n.Name, n.Value)));

    private static XElement Child(string name, long value) => new(name, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Taking a long lets narrower integer fields pass without a cast, and the invariant culture
    /// keeps the minus sign the same on every machine.
    /// </summary>
    private static XAttribute Number(string name, long value) => new(name, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Spelled out because XAttribute would write a bool in lower case.
    /// </summary>
    private static XAttribute Flag(string name, bool value) => new(name, value ? "True" : "False");

    /// <summary>The reader counts the attribute's presence, whatever its value, so a false flag is left out.</summary>
    private static XAttribute? Presence(string name, bool value) => value ? new XAttribute(name, "True") : null;

    /// <summary>
    /// Region 2, location 0, level 5 gives 2-0-5; the numbers go out as the record holds them, with
    /// no recount from 1.
    /// </summary>
    private static string LevelText(ConfLevelId level) => $"{level.region}-{level.location}-{level.level}";
}
