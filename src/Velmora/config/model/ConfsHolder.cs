/*
 * Builds the configuration model in two layers. CreateFromXmlAssets picks the document for the
 * player's group and the XML Load fills a fresh holder from its root; the ConfigStore Load then
 * lays the balance record over that. The order matters, because an XML Load clears the regions and
 * replaces the sections, wiping an earlier overlay. In the overlay, regions merge by index and
 * keep their objects, while locks, sibling orders, boosters and holidays are swapped as whole
 * dictionaries, so a reference kept to one of those goes stale.
 */
using System.Xml;
using Corvane.Config;
using game;
using Velmora.State.CharacterComments;
using Velmora.State.SecondChance;
using Velmora.Utils;
using ConfigStore = Corvane.Config.Configs;

namespace Velmora.Configs;

/// <summary>
/// The parsed static model: the map tree and the small sections. The XML document is its complete base layer; the
/// bundle's balance record overlays it.
/// </summary>
public sealed class ConfsHolder
{
    public const string DefaultConfigsAlias = "@general/configs";

    /// <summary>
    /// Keyed by region index. The dictionary itself is never replaced, only cleared or added to, so
    /// a reference to it stays valid across loads.
    /// </summary>
    public OrderedDictionary<int, RegionInfo> Regions { get; } = new();

    public OrderedDictionary<string, LocksInfo> Locks { get; private set; } = new();

    public DailyBonusInfo DailyBonus { get; private set; } = new();

    public OrderedDictionary<string, SiblingOrderInfo> SiblingOrders { get; private set; } = new();

    public OrderedDictionary<string, BoosterInfo> Boosters { get; private set; } = new();

    public OrderedDictionary<string, HolidayInfo> Holidays { get; private set; } = new();

    public SecondChanceConfigs SecondChance { get; private set; } = new(0, 0, []);

    /// <summary>The character comment settings; only the XML layer carries them, so the bundle overlay keeps them.</summary>
    public CommentsConfig CharacterComments { get; private set; } = new();

    public PlayerReturnInfo PlayerReturn { get; private set; } = new();

    public OrvexShowcaseInfo OrvexShowcase { get; private set; } = new();

    /// <summary>
    /// Like the other list properties, this builds a new list on each read: adding to it does not
    /// change the model, but the items are the model's own objects. Keep the result in a local when
    /// looping by index.
    /// </summary>
    public List<RegionInfo> RegionsList => Regions.Values.ToList();

    public List<LocksInfo> LocksList => Locks.Values.ToList();

    public List<SiblingOrderInfo> SiblingOrdersList => SiblingOrders.Values.ToList();

    public List<BoosterInfo> BoostersList => Boosters.Values.ToList();

    public List<HolidayInfo> HolidaysList => Holidays.Values.ToList();

    /// <summary>The XML variant for the group; a missing, empty or broken asset fails with the path named.</summary>
    public static ConfsHolder CreateFromXmlAssets(string defaultPath, string? cachedGroup)
    {
        string path = GetConfigPath(defaultPath, cachedGroup);
        var document = XmlUtils.LoadXmlDocumentFromAssets(path)
            ?? throw new InvalidDataException("Confs: cant load Configs by path [" + path + "]");
        return CreateFromXmlDocument(document);
    }

    public static string GetConfigPath(string defaultPath, string? cachedGroup) =>
        NewBeginningVariant.FullPathToConfigVariant(defaultPath, NewBeginningVariant.ConfigPostfix(cachedGroup));

    public static ConfsHolder CreateFromXmlDocument(XmlDocument document)
    {
        var root = XmlUtils.SelectSingleNode(document, "root") ?? throw new InvalidDataException("Confs: the document has no <root>");
        // Loading into a new holder means that a failing section throws before any caller gets a
        // half-filled model.
        return new ConfsHolder().Load(root);
    }

    public static ConfBalanceData GetConfBalanceData(ConfigStore configs, string? cachedGroup) =>
        configs.Get<ConfBalanceData>(NewBeginningVariant.BalanceId(DefaultConfigsAlias, cachedGroup));

    /// <summary>
    /// Only second_chance, character_comments and player_return are looked up through Required and
    /// throw when absent.
    /// </summary>
    public ConfsHolder Load(XmlNode node)
    {
        var regions = XmlUtils.LoadNodeList(node, "progress", "region", i => new RegionInfo(i));
        // Cleared only after the region list has been parsed. Without the clearing, SetupRegions
        // would merge the document into the regions of an earlier load and keep those it no longer
        // names.
        Regions.Clear();
        SetupRegions(regions);
        Boosters = Ordered(XmlUtils.LoadNodeDict(node, "boosters", "booster", name => new BoosterInfo(name)));
        Locks = Ordered(XmlUtils.LoadNodeDict(node, "locks", "lock", name => new LocksInfo(name)));
        SiblingOrders = Ordered(XmlUtils.LoadNodeDict(node, "sibling_orders", "sibling_order", name => new SiblingOrderInfo(name)));
        Holidays = Ordered(XmlUtils.LoadNodeDict(node, "holidays", "holiday", name => new HolidayInfo(name)));
        // A document without daily_bonus passes null here, which gives an empty reward track
        // instead of an error.
        DailyBonus = new DailyBonusInfo().Load(XmlUtils.SelectSingleNode(node, "daily_bonus"));
        SecondChance = SecondChanceConfigsParser.Parse(Required(node, SecondChanceConfigsParser.NodeName.SecondChance));
        CharacterComments = new CommentsConfig().Load(Required(node, "character_comments"));
        PlayerReturn = new PlayerReturnInfo().Load(Required(node, "player_return"));
        OrvexShowcase = XmlUtils.SelectSingleNode(node, "orvex_showcase") is { } showcase ? new OrvexShowcaseInfo().Load(showcase) : new OrvexShowcaseInfo();
        return this;
    }

    /// <summary>
    /// Overlays the balance record. Everything is read and checked before anything is replaced, so bad data
    /// (a missing record, a repeated name) fails the overlay and leaves the model as it was.
    /// </summary>
    public void Load(ConfigStore configs, string? cachedGroup)
    {
        var balance = GetConfBalanceData(configs, cachedGroup);
        // The ToList runs the lookups now. Left lazy, they would run inside SetupRegions, and a
        // missing record would then fail with some regions already changed.
        var regions = balance.regions.Select(id =>
        {
            var record = configs.Get<ConfRegionInfo>(id);
            return new RegionInfo(record.index).Load(configs, record);
        }).ToList();
        // These four sections are replaced, not merged: if the XML has locks a and b and the
        // record has only b, a is gone after the overlay.
        var locks = Named(balance.locks, l => l.name, l => new LocksInfo(l.name).Load(l), "locks");
        var siblingOrders = Named(balance.sibling_orders, s => s.name, s => new SiblingOrderInfo(s.name).Load(s), "sibling orders");
        var boosters = Named(balance.boosters, b => b.name, b => new BoosterInfo(b.name).Load(b), "boosters");
        var holidays = Named(balance.holidays, h => h.name, h => new HolidayInfo(h.name).Load(h), "holidays");
        var playerReturn = new PlayerReturnInfo().Load(balance.player_return);
        var showcase = new OrvexShowcaseInfo().Load(balance.orvex_showcase);
        var secondChance = SecondChanceConfigsParser.Load(balance.second_chance);

        // From here on the model changes. Put any new step that reads or checks a record above
        // this line.
        SetupRegions(regions);
        Locks = locks;
        // Refilled in place, unlike the sections around it, so code holding the DailyBonusInfo
        // sees the new rewards.
        DailyBonus.Load(balance.daily_bonus);
        SiblingOrders = siblingOrders;
        Boosters = boosters;
        Holidays = holidays;
        SecondChance = secondChance;
        PlayerReturn = playerReturn;
        OrvexShowcase = showcase;
    }

    /// <summary>A region already known by index absorbs the new one (callers holding it see the new values); others are added in order.</summary>
    public void SetupRegions(IEnumerable<RegionInfo> regions)
    {
        // With regions 0 and 1 present, an incoming 1 is absorbed by the existing object and an
        // incoming 2 is appended. A region missing from the input stays, and an index repeated
        // within the input merges into its first occurrence.
        foreach (var region in regions)
        {
            if (Regions.TryGetValue(region.Index, out var existing))
                existing.LoadFrom(region);
            else
                Regions.Add(region.Index, region);
        }
    }

    private static XmlNode Required(XmlNode node, string section) =>
        XmlUtils.SelectSingleNode(node, section) ?? throw new InvalidDataException("Confs: the section <" + section + "> is missing");

    private static OrderedDictionary<string, T> Ordered<T>(Dictionary<string, T> items) => new(items);

    /// <summary>
    /// Keeps the order of the records and rejects repeats: the names a, b, a throw at the third
    /// record. Names are compared with case, so "A" and "a" are two entries.
    /// </summary>
    private static OrderedDictionary<string, TInfo> Named<TRecord, TInfo>(IEnumerable<TRecord> records, Func<TRecord, string> name,
        Func<TRecord, TInfo> load, string section)
    {
        var items = new OrderedDictionary<string, TInfo>();
        foreach (var record in records)
            if (!items.TryAdd(name(record), load(record)))
                throw new ConfigsException(DefaultConfigsAlias + ": the " + section + " repeat the name '" + name(record) + "'");
        return items;
    }
}
