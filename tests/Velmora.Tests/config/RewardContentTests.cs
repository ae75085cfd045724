/*
 * Checks how RewardContent loads, saves and grants a bundle of reward types with amounts. Bundles
 * come from XML through FromXml, from records through FromRecord, or from saved JSON and
 * dictionaries directly, and the forms treat keys differently: XML and dictionary keys are
 * lowered, record keys stay as written. ApplyReward turns entries into calls on a receiver, and
 * the Receiver here notes them as text for comparison.
 */
using System.Globalization;
using System.Xml;
using game;
using Velmora.Configs;
using Velmora.State.Boosters;
using Velmora.State.Buff;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Config;

/// <summary>The reward bundle's forms (XML, records, save-file JSON) and what it grants.</summary>
public sealed class RewardContentTests
{
    /// <summary>
    /// Notes each call as one line of text in the order of the calls, so a comparison covers the
    /// kind, the name, the amount and the order at once.
    /// </summary>
    private sealed class Receiver : IRewardReceiver
    {
        public List<string> Grants { get; } = new();

        public void AddCoins(int amount) => Grants.Add($"coins {amount}");

        public void AddCrystals(int amount) => Grants.Add($"crystals {amount}");

        public void AddBooster(BoosterName booster, int amount) => Grants.Add($"booster {booster} {amount}");

        public void AddTokens(BoosterName booster, int amount) => Grants.Add($"tokens {booster} {amount}");

        public void AddBuff(BuffName buff, int seconds) => Grants.Add($"buff {buff} {seconds}");
    }

    private static RewardContent FromXml(string element)
    {
        var xml = new XmlDocument();
        xml.LoadXml(element);
        return new RewardContent().Load(xml.DocumentElement!);
    }

    private static RewardContent FromRecord(params (string Type, int Amount)[] entries) =>
        new RewardContent().Load(entries.Select(e => new ConfRewardEntry { type = e.Type, amount = e.Amount }));

    [Fact]
    public void XmlChildrenAreKeyedLowerCaseAndNonNumbersSkipped()
    {
        // "Coins" becomes "coins", the "x" is no number and is dropped without failing the load,
        // and the level attribute makes no entry.
        var content = FromXml("<reward level=\"3\"><Coins>100</Coins><rocket>2</rocket><crystals>x</crystals></reward>");
        Assert.Equal(new Dictionary<string, int> { ["coins"] = 100, ["rocket"] = 2 }, content.RewardsMap);
    }

    /// <summary>Under a culture whose minus sign is not "-", the amounts of the data still read.</summary>
    [Fact]
    public void XmlAmountsAreReadInTheInvariantCulture()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // The minus sign is set by hand so that the test does not depend on the culture data
            // of the machine.
            CultureInfo.CurrentCulture = new CultureInfo("sv-SE") { NumberFormat = { NegativeSign = "\u2212" } };
            Assert.Equal(-5, FromXml("<reward><coins>-5</coins></reward>").Coins);
        }
        finally
        {
            // Restored even on failure, since later tests on this thread would otherwise run under
            // the changed culture.
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// Each row holds a key and the line the receiver should note for an amount of 7, or null for
    /// no grant. A "tokens" ending selects tokens of the booster named before it, and "none" counts
    /// as a booster name.
    /// </summary>
    public static TheoryData<string, string?> Grants => new()
    {
        { "coins", "coins 7" },
        { "crystals", "crystals 7" },
        { "superstaff", "booster SuperStaff 7" },
        { "none", "booster None 7" },
        { "rockettokens", "tokens Rocket 7" },
        { "nonetokens", "tokens None 7" },
        { "immortality", "buff Immortality 7" },
        { "autodoubleincome", "buff AutoDoubleIncome 7" },
        // Keys are lower-case names: a record keeps its key as written, and one written otherwise names nothing.
        { "Coins", null },
        { "CRYSTALS", null },
        { "SuperStaff", null },
        { "RocketTokens", null },
        { "Immortality", null },
    };

    [Theory]
    [MemberData(nameof(Grants))]
    public void EveryLowerCaseKeyGrantsItsRewardAndAKeyWrittenOtherwiseGrantsNothing(string key, string? grant)
    {
        var receiver = new Receiver();
        FromRecord((key, 7)).ApplyReward(receiver);
        Assert.Equal(grant is null ? [] : [grant], receiver.Grants);
    }

    [Fact]
    public void UnknownKeysGrantNothing()
    {
        var receiver = new Receiver();
        // The unknown "gems" comes first, so this also shows that it does not stop the entries
        // after it.
        FromRecord(("gems", 3), ("coins", 1)).ApplyReward(receiver);
        Assert.Equal(["coins 1"], receiver.Grants);
    }

    [Fact]
    public void ARecordKeepsItsKeysAsWrittenAndCoinsInCapitalsAreNoCoins()
    {
        // The two keys differ in case and so are no repeat. Coins gives 5, not 45, because only
        // the lower-case key counts.
        var content = FromRecord(("Coins", 40), ("coins", 5));
        Assert.Equal(5, content.Coins);
        Assert.Equal(["Coins", "coins"], content.ContentEntries.Select(e => e.type));
        Assert.Equal(0, FromRecord(("ROCKET", 2)).GetBooster(BoosterName.Rocket));
    }

    /// <summary>
    /// Both rows carry the same four entries, with "coins" repeated in third place, so one
    /// expectation serves both forms.
    /// </summary>
    public static TheoryData<string, Func<RewardContent, RewardContent>> RepeatingLoads => new()
    {
        { "a record", content => content.Load(new[] { ("coins", 1), ("rocket", 2), ("coins", 3), ("crystals", 4) }.Select(e => new ConfRewardEntry { type = e.Item1, amount = e.Item2 })) },
        { "the saved form", content => content.Load("""{"rewards":[{"type":"coins","amount":1},{"type":"rocket","amount":2},{"type":"coins","amount":3},{"type":"crystals","amount":4}]}""") },
    };

    [Theory]
    [MemberData(nameof(RepeatingLoads))]
    public void ARepeatedTypeFailsTheLoadWhichKeepsTheEntriesBeforeIt(string form, Func<RewardContent, RewardContent> load)
    {
        var content = new RewardContent();

        var failure = Assert.Throws<InvalidDataException>(() => load(content));

        Assert.Contains("'coins'", failure.Message);
        // The load is not rolled back: "coins" and "rocket" stay, and "crystals", after the
        // repeat, is never reached. The form's name only labels a failure.
        Assert.True(content.RewardsMap.Keys.SequenceEqual(["coins", "rocket"]), form);
    }

    [Fact]
    public void AssertComparesNothingAndChangesNeitherBundle()
    {
        var content = FromRecord(("coins", 5));
        var other = FromRecord(("rocket", 2));

        // Neither a bundle with other contents nor an empty one makes the call throw.
        content.Assert(other);
        content.Assert(new RewardContent());

        Assert.Equal((5, 2), (content.Coins, other.GetBooster(BoosterName.Rocket)));
    }

    [Fact]
    public void TheDictionaryFormKeepsOnlyRewardTypes()
    {
        // "Coins" is lowered and kept, while the buff "immortality" and "none" are dropped,
        // although a record with those keys does grant them.
        var content = new RewardContent(new Dictionary<string, int> { ["Coins"] = 5, ["immortality"] = 60, ["none"] = 1, ["rockettokens"] = 2 });
        Assert.Equal(new Dictionary<string, int> { ["coins"] = 5, ["rockettokens"] = 2 }, content.RewardsMap);
    }

    [Fact]
    public void BoostersAndTokensAreKeptApart()
    {
        var content = new RewardContent();
        content.SetBooster(BoosterName.Rocket, 3);
        content.SetToken(BoosterName.SuperStaff, 4);
        // The 3 rockets set as boosters read as 0 tokens, so one name can hold both amounts
        // without mixing.
        Assert.Equal((3, 0, 4), (content.GetBooster(BoosterName.Rocket), content.GetToken(BoosterName.Rocket), content.GetToken(BoosterName.SuperStaff)));
    }

    [Fact]
    public void TheSequencesFollowTheEnumerationNotTheInsertion()
    {
        var content = FromRecord(("rocket", 1), ("superstaff", 2), ("autosuperstaff", 30));
        // "rocket" was inserted first, but SuperStaff comes before it in the enumeration. The
        // buff's entry shows up only among the buffs.
        Assert.Equal([(BoosterName.SuperStaff, 2), (BoosterName.Rocket, 1)], content.Boosters);
        Assert.Equal([(BuffName.AutoSuperStaff, 30)], content.Buffs);
        Assert.Empty(content.Tokens);
    }

    public static TheoryData<string?, string> SavedTexts => new()
    {
        { null, "" },
        { "", "" },
        { """{"rewards":[]}""", "" },
        { """{"rewards":[{"type":"coins","amount":5},{"type":"rocket","amount":2}]}""", "coins=5,rocket=2" },
    };

    [Theory]
    [MemberData(nameof(SavedTexts))]
    public void TheSavedFormLoadsBack(string? json, string entries)
    {
        var content = new RewardContent().Load(json);
        Assert.Equal(entries, string.Join(",", content.RewardsMap.Select(e => $"{e.Key}={e.Value}")));
        // Saving and loading again must give the same entries, also for the bundles loaded from
        // null or empty text.
        Assert.Equal(content.RewardsMap, new RewardContent().Load(content.Save()).RewardsMap);
    }

    [Fact]
    public void TheSavedFormIsCompactWithTypeBeforeAmount()
    {
        var content = FromRecord(("coins", 5));
        Assert.Equal("""{"rewards":[{"type":"coins","amount":5}]}""", content.Save());
        Assert.Equal("""{"rewards":[]}""", new RewardContent().Save());
    }

    [Theory]
    [InlineData("{\"rewards\": 5}")]
    [InlineData("not json")]
    [InlineData("{\"rewards\":[null,{\"type\":null,\"amount\":1}]}")]
    public void ABrokenSavedTextLoadsAsEmpty(string json)
    {
        using var log = new LogCapture();
        var content = new RewardContent().Load(json);
        Assert.Empty(content.RewardsMap);
    }

    [Fact]
    public void TheXmlFormWritesOneChildPerEntry()
    {
        var xml = new XmlDocument();
        var element = xml.CreateElement("reward");
        FromRecord(("coins", 5), ("rocket", 2)).Save(element);
        Assert.Equal("<reward><coins>5</coins><rocket>2</rocket></reward>", element.OuterXml);
        // Loads from the element just written, so the saved XML is also checked to read back to
        // the same entries.
        Assert.Equal(new Dictionary<string, int> { ["coins"] = 5, ["rocket"] = 2 }, new RewardContent().Load(element).RewardsMap);
    }
}
