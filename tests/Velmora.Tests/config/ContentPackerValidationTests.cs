/*
 * Feeds the packer small JSON sources that each break one check and expects an error naming the
 * right file, with no output written. Switch, Balance, Map and Bank produce sources that are valid
 * by default, and a row overrides only the part it wants broken, so the expected message traces
 * back to that one change. ContentPackerFixture writes the files and runs the pack. A second table
 * holds the nearest accepted values, which pins the limits of the same checks from the other side.
 */
extern alias packer;

using game;
using packer::Velmora.ContentPacker;
using Velmora.Tests.Foundation;

namespace Velmora.Tests.Config;

/// <summary>Each check of the packer against the smallest source that breaks it: the build must fail and name the file.</summary>
public class ContentPackerValidationTests
{
    /// <summary>
    /// File is the bare name expected as the error's source, and Message a fragment of its text.
    /// Null Rules fall back to PackRules.None, so a row sets them only when its check depends on
    /// required records or lock names.
    /// </summary>
    public sealed record Broken(Dictionary<string, string> Files, string File, string Message, PackRules? Rules = null);

    /// <summary>
    /// When two files clash, the error belongs to b.json, the second one. "@" plus 249 characters
    /// makes 250, one over the limit. With two directed guests and fixed counts 1 and 2, nine
    /// orders leave 9 - 3 = 6 that no guest can take, while two orders are fewer than the fixed 3.
    /// Locks that open at level 2 come too late for level 1. Chapters 0 to 1 and 1 to 2 overlap at
    /// 1, so the second must start at 2.
    /// </summary>
    public static TheoryData<Case<Broken>> BrokenSources => Case.Table<Broken>(new()
    {
        ["duplicate string id"] = new(new() { ["a.json"] = Switch("@s/one"), ["b.json"] = Switch("@s/one") }, "b.json", "duplicate string id '@s/one'"),
        ["28-bit id collision"] = new(new() { ["a.json"] = Switch(Colliding.First), ["b.json"] = Switch(Colliding.Second) }, "b.json", "both give the id"),
        ["ids that differ only outside ASCII"] = new(new() { ["a.json"] = Switch("@s/é"), ["b.json"] = Switch("@s/ü") }, "b.json", "both give the id"),
        ["string id over 249 characters"] = new(new() { ["a.json"] = Switch("@" + new string('x', 249)) }, "a.json", "has 250 characters"),
        ["dangling reference"] = new(new() { ["maps.json"] = """{ "class": "ConfMaps", "strid": "@m", "confs": ["@nowhere"] }""" }, "maps.json", "$<ConfMaps>.confs[0]: dangling reference to '@nowhere'"),
        ["missing required record"] = new(new() { ["a.json"] = Switch("@s/one") }, "config", "missing required record '@s/two' (ConfSwitch)",
            new PackRules([new RequiredRecord("@s/two", typeof(ConfSwitch))], [])),
        ["required record of another class"] = new(new() { ["a.json"] = Switch("@s/one") }, "a.json", "'@s/one' must be a ConfTxt, not a ConfSwitch",
            new PackRules([new RequiredRecord("@s/one", typeof(ConfTxt))], [])),
        ["handler area missing from the map"] = new(new() { ["maps.json"] = """[{ "class": "ConfAllMaps", "strid": "@conf_maps/conf_all_maps", "maps": [] }]""" }, "maps.json", "the map lists no area Offers"),
        ["missing fixed lock name"] = new(Map(Balance(locks: ["ObjectiveTypeGold"])), "balance.json", "missing lock name 'MainMenu'", new PackRules([], ["MainMenu"])),
        ["missing booster lock name"] = new(Map(Balance(locks: ["ObjectiveTypeGold"], boosters: ["Rocket"])), "balance.json", "missing lock name 'Rocket'"),
        ["missing objective lock name"] = new(Map(Balance(locks: []), likes: 5), "map.json", "level 0-0-000 plays for Likes, but no lock 'ObjectiveTypeLikes' opens at or before it"),
        ["objective lock opening after the level"] = new(Map(Balance(lockLevel: 2)), "map.json", "level 0-0-001 plays for Gold, but no lock 'ObjectiveTypeGold' opens at or before it"),
        ["level without a time limit"] = new(Map(Balance(), timeLimit: 0), "map.json", "level 0-0-000 has the time limit 0; it must be above 0"),
        ["level with a negative time limit"] = new(Map(Balance(), timeLimit: -30), "map.json", "level 0-0-000 has the time limit -30; it must be above 0"),
        ["custom event naming no objective kind"] = new(Map(Balance(), custom: ("build", 1)), "map.json", "level 0-0-000 counts the custom event 'build', which names no objective kind"),
        ["more fixed order counts than directed guests"] = new(Map(Balance(), director: (2, 9, [1, 2, 3])), "map.json", "level 0-0-000 gives 3 fixed order counts for 2 directed guests"),
        ["orders beyond the fixed counts of every guest"] = new(Map(Balance(), director: (2, 9, [1, 2])), "map.json", "level 0-0-000 plans 6 orders beyond its fixed counts, but every directed guest has a fixed count"),
        ["fixed order counts beyond the level's orders"] = new(Map(Balance(), director: (3, 2, [1, 2])), "map.json", "level 0-0-000 gives fixed order counts adding up to 3, more than its totalOrders 2"),
        ["custom event naming no kind at all"] = new(Map(Balance(), custom: ("None", 3)), "map.json", "counts the custom event 'None', which names no objective kind"),
        ["location without a cycled chapter"] = new(Map(Balance(), chapters: [(0, 2, false)]), "map.json", "has no cycled chapter"),
        ["location whose exchange rate is 0"] = new(Map(Balance(), exchangeRate: 0), "map.json", "has the exchange rate 0; it must be at least 1"),
        ["location with a negative exchange rate"] = new(Map(Balance(), exchangeRate: -5), "map.json", "has the exchange rate -5; it must be at least 1"),
        ["level indexes with a gap"] = new(Map(Balance(), levels: [0, 1, 3], chapters: [(0, 2, true)]), "map.json", "numbered 0, 1, 3, not contiguously from 0"),
        ["level indexes not from 0"] = new(Map(Balance(), levels: [1, 2, 3], chapters: [(0, 2, true)]), "map.json", "not contiguously from 0"),
        ["chapters that overlap"] = new(Map(Balance(), chapters: [(0, 1, false), (1, 2, true)]), "map.json", "chapter 'c1' of ConfLocationInfo '@loc' spans 1 to 2; it must start at level 2"),
        ["chapters that stop short"] = new(Map(Balance(), chapters: [(0, 1, true)]), "map.json", "cover levels 0 to 1, but it has 3 levels"),
        ["bank shop without an unbounded band"] = new(Bank("""[{ "ltv_up_to": 10, "views": [] }]"""), "bank.json", "setting_big_shop: no band has ltv_up_to -1"),
        ["bank slot with an empty queue"] = new(Bank("""[{ "views": [{ "type": "Gems", "queue": [] }] }]"""), "bank.json", "the queue of a Gems slot is empty"),
        ["bank slot beyond its list"] = new(Bank("""[{ "views": [{ "type": "Puck", "queue": [{ "index": 0 }] }] }]"""), "bank.json", "a Puck slot names entry 0, but the bank has 0"),
        ["bank slot without an unbounded candidate"] = new(Bank("""[{ "views": [{ "type": "Gems", "queue": [{ "ltv_up_to": 5, "index": -1 }] }] }]"""), "bank.json", "a Gems slot has no candidate with ltv_up_to -1"),
        ["bank naming no shop"] = new(new() { ["bank.json"] = """{ "class": "ConfBank", "strid": "@bank" }""" }, "bank.json", "setting_big_shop names no ConfOfferBankSettingShop"),
        ["not JSON"] = new(new() { ["a.json"] = "{ \"class\": " }, "a.json", "not valid JSON"),
        ["unknown class"] = new(new() { ["a.json"] = """{ "class": "ConfNothing" }""" }, "a.json", "no record class is named 'ConfNothing'"),
        ["nested-only class at the top"] = new(new() { ["a.json"] = """{ "class": "ItemAmount" }""" }, "a.json", "ItemAmount does not derive from ConfBase"),
        ["unknown field"] = new(new() { ["a.json"] = """{ "class": "ConfSwitch", "strid": "@s", "enabeld": 1 }""" }, "a.json", "$<ConfSwitch>.enabeld: ConfSwitch has no field 'enabeld'"),
        ["value out of range"] = new(new() { ["a.json"] = """{ "class": "ConfSwitch", "strid": "@s", "enabled": 256 }""" }, "a.json", "expects a u8, not the number 256"),
        ["unknown enumeration member"] = new(new() { ["a.json"] = """{ "class": "ConfMaps", "strid": "@m", "confs": [] }""", ["b.json"] = """{ "class": "ConfAllMaps", "strid": "@a", "maps": [{ "type": "Shops" }] }""" }, "b.json", "EnumTypeMap has no member 'Shops'"),
        ["class on a field that is not polymorphic"] = new(new() { ["a.json"] = """{ "class": "ConfBalanceData", "strid": "@b", "daily_bonus": { "class": "ConfRewardInfo" } }""" }, "a.json", "the field holds exactly a ConfDailyBonusInfo, not a ConfRewardInfo"),
        ["polymorphic member outside its family"] = new(new() { ["a.json"] = """{ "class": "ConfAdsCat", "strid": "@c", "start_condition": { "class": "ConfSwitch" } }""" }, "a.json", "ConfSwitch is not a ConfRequirement"),
        ["numeric id written by hand"] = new(new() { ["a.json"] = """{ "class": "ConfSwitch", "id": 5, "strid": "@s" }""" }, "a.json", "\"id\" is derived from the string id"),
    });

    [Theory]
    [MemberData(nameof(BrokenSources))]
    public void ABrokenSourceFailsNamingItsFileAndWritesNothing(Case<Broken> row)
    {
        // The fixture is disposed at the end of the test, so each row packs in a folder of its
        // own.
        using var fixture = new ContentPackerFixture(row.Data.Files);
        var errors = fixture.Pack(row.Data.Rules).Errors;

        // Other errors may appear beside the expected one, since one broken value can trip several
        // checks. File and message must match on the same error.
        Assert.Contains(errors, e => Path.GetFileName(e.Source) == row.Data.File && e.Message.Contains(row.Data.Message, StringComparison.Ordinal));
        // The output folder must not even exist: a failed pack leaves nothing that a later build
        // step could pick up.
        Assert.False(Directory.Exists(fixture.Output));
    }

    [Fact]
    public void MissingCharacterCommentsFailTheXmlConfiguration()
    {
        // The only JSON source is valid, so Single shows that the absent comments file is the one
        // thing reported.
        using var fixture = new ContentPackerFixture(new Dictionary<string, string> { ["a.json"] = Switch("@s/one") }, withComments: false);
        var error = Assert.Single(fixture.Pack().Errors);
        Assert.Equal(ContentPack.CharacterCommentsFile, Path.GetFileName(error.Source));
    }

    [Fact]
    public void AWellFormedMapPacksWithoutErrors()
    {
        // Proves that the defaults of Map and Balance pack cleanly. Without this, rows of the
        // broken table could fail for a reason other than the one they name.
        using var fixture = new ContentPackerFixture(Map(Balance()));
        // MainMenu is demanded here and is among Balance's default locks.
        Assert.Empty(fixture.Pack(new PackRules([], ["MainMenu"])).Errors);
        Assert.True(File.Exists(Path.Combine(fixture.Output, ContentPack.BundlePath)));
        Assert.True(File.Exists(Path.Combine(fixture.Output, ContentPack.XmlPath)));
    }

    /// <summary>
    /// Each row sits just inside a limit that the broken table crosses. "Build" names an objective
    /// kind where "build" does not, and with count 0 the event name is not checked. Likes 5 beside
    /// gold 100 needs only the Likes lock. One second is the smallest time limit. Of nine orders,
    /// counts 1 and 2 leave six for a free third guest, while three orders leave none over, so two
    /// guests are enough.
    /// </summary>
    public static TheoryData<Case<Dictionary<string, string>>> AcceptedLevels => Case.Table<Dictionary<string, string>>(new()
    {
        ["custom event naming an objective kind"] = Map(Balance(), custom: ("Build", 3)),
        ["custom objective without a count"] = Map(Balance(), custom: ("anything", 0)),
        ["score lock opening at the level of its kind"] = Map(Balance(locks: ["MainMenu", "ObjectiveTypeLikes"]), likes: 5),
        ["one-second time limit"] = Map(Balance(), timeLimit: 1),
        ["fixed counts with a free guest for the rest"] = Map(Balance(), director: (3, 9, [1, 2])),
        ["fixed counts for every guest and no orders beyond them"] = Map(Balance(), director: (2, 3, [1, 2])),
    });

    [Theory]
    [MemberData(nameof(AcceptedLevels))]
    public void LevelsTheObjectivesCanDecidePack(Case<Dictionary<string, string>> row)
    {
        using var fixture = new ContentPackerFixture(row.Data);
        // No rules are passed, so the row whose locks lack Gold is judged by its levels'
        // objectives alone.
        Assert.Empty(fixture.Pack().Errors);
    }

    /// <summary>
    /// The smallest valid record for rows about ids, where only the string id matters. The text
    /// goes into the JSON unescaped, so it must not contain quotes or backslashes.
    /// </summary>
    private static string Switch(string strid) => $$"""{ "class": "ConfSwitch", "strid": "{{strid}}", "enabled": 1 }""";

    /// <summary>
    /// Null takes the default locks or no boosters, while an empty array really means none. Each
    /// lock opens at the same lockLevel of region 0, location 0, so a single number moves them
    /// together. Boosters get only a name, which is enough for the check that a lock of that name
    /// exists.
    /// </summary>
    private static string Balance(string[]? locks = null, string[]? boosters = null, int lockLevel = 0)
    {
        var lockList = string.Join(", ", (locks ?? ["MainMenu", "ObjectiveTypeGold"])
            .Select(l => $$"""{ "name": "{{l}}", "level": { "region": 0, "location": 0, "level": {{lockLevel}} } }"""));
        var boosterList = string.Join(", ", (boosters ?? []).Select(b => $$"""{ "name": "{{b}}" }"""));
        return $$"""
            { "class": "ConfBalanceData", "strid": "@general/configs", "regions": ["@region"], "locks": [{{lockList}}], "boosters": [{{boosterList}}] }
            """;
    }

    /// <summary>One region with one location of three levels of a minute in two chapters, unless told otherwise.</summary>
    private static Dictionary<string, string> Map(string balance, int[]? levels = null, (int Start, int End, bool Cycled)[]? chapters = null, int likes = 0,
        int timeLimit = 60, (string EventName, int Count)? custom = null, (int Guests, int Orders, int[] Fixed)? director = null, int exchangeRate = 5000)
    {
        // Without a custom objective the levels still carry the custom element, with an empty name
        // and count 0, which the packer accepts as no objective.
        var (eventName, count) = custom ?? (string.Empty, 0);
        // The positional pattern matches only when director has a value, so null gives an empty
        // plan. The text ends in a comma because it is placed in front of "score" and must vanish
        // whole when there is no plan.
        string plan = director is var (guests, orders, fixedCounts)
            ? $$"""
                "director_vars": { "directedGuestCount": {{guests}}, "totalOrders": {{orders}}, "overrideFixedOrderCounts": true, "fixedOrderCounts": [{{string.Join(", ", fixedCounts)}}] },
                """
            : string.Empty;
        // Each level gets the same plan, goals and limits; only the index differs. A bad value
        // therefore affects them all, and the expected messages name the first, 0-0-000.
        var levelList = string.Join(", ", (levels ?? [0, 1, 2]).Select(i => $$"""
            { "index": {{i}}, {{plan}} "score": { "gold": 100, "likes": {{likes}} }, "time_limit": {{timeLimit}},
              "limits": { "custom": { "event_name": "{{eventName}}", "count": {{count}} } } }
            """));
        // Bounds are inclusive: the defaults 0 to 1 and 2 to 2 cover the three default levels, and
        // the last chapter is the cycled one. The flag is spelled out because C# formats a bool as
        // "True", which is not JSON.
        var chapterList = string.Join(", ", (chapters ?? [(0, 1, false), (2, 2, true)]).Select((c, i) =>
            $$"""{ "name": "c{{i}}", "index": {{i}}, "starts_at": {{c.Start}}, "ends_at": {{c.End}}, "cycled": {{(c.Cycled ? "true" : "false")}} }"""));
        return new()
        {
            ["balance.json"] = balance,
            ["map.json"] = $$"""
                [
                  { "class": "ConfRegionInfo", "strid": "@region", "name": "r", "locations": ["@loc"] },
                  { "class": "ConfLocationInfo", "strid": "@loc", "name": "hotel", "exchange_rate": {{exchangeRate}}, "levels": "@loc/levels", "chapter_entries": [{{chapterList}}] },
                  { "class": "ConfLevels", "strid": "@loc/levels", "entries": [{{levelList}}] }
                ]
                """,
        };
    }

    /// <summary>
    /// Only the big shop's settings vary. The mini shop is fixed and has no slots, so a slot error
    /// can come only from the text passed in. The bank lists no entries of its own, which is why a
    /// Puck slot naming entry 0 is already beyond the list.
    /// </summary>
    private static Dictionary<string, string> Bank(string bigShopSettings) => new()
    {
        ["bank.json"] = $$"""
            [
              { "class": "ConfBank", "strid": "@bank", "setting_big_shop": "@shop/big", "setting_mini_shop": "@shop/mini" },
              { "class": "ConfOfferBankSettingShop", "strid": "@shop/big", "settings": {{bigShopSettings}} },
              { "class": "ConfOfferBankSettingShop", "strid": "@shop/mini", "settings": [{ "views": [] }] }
            ]
            """,
    };

    /// <summary>Two string ids whose numeric ids meet in the 28 bits the store keeps, found by counting up.</summary>
    private static class Colliding
    {
        public static readonly string First;
        public static readonly string Second;

        /// <summary>
        /// Runs once, on the first use of First or Second. With 28 bits there are 268,435,456
        /// possible ids, so a repeat must come before the int counter overflows. If ids spread
        /// evenly, it is expected after roughly twenty thousand strings.
        /// </summary>
        static Colliding()
        {
            var seen = new Dictionary<uint, string>();
            for (int i = 0; ; i++)
            {
                var strid = "@c/" + i;
                // The map goes from numeric id to the string that produced it. The counter makes
                // each string different, so a hit is a real collision and not the same string met
                // twice.
                if (seen.TryGetValue(StringIds.ID(strid), out var earlier))
                {
                    (First, Second) = (earlier, strid);
                    // The loop has no end condition, so this return is its only way out, with both
                    // fields already set.
                    return;
                }
                // Reached only when the id was not found, so Add cannot throw on a duplicate key.
                seen.Add(StringIds.ID(strid), strid);
            }
        }
    }
}
