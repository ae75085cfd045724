/*
 * Checks how second chance settings become a SecondChanceConfigs model and how an offer is then
 * picked from it. Most tests pass an XML fragment to the Parse helper, which wraps it in a root
 * element and calls the parser; one test builds a ConfSecondChanceConfig record and goes through
 * Load instead. The expectations separate input that is skipped or read as zero, such as an
 * unknown action or a bad fail number, from input that stops the parse, such as a bad price. The
 * last tests query the model by objective and by the count of chances already given.
 */
using System.Xml;
using game;
using Velmora.Configs;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.State.SecondChance;
using Velmora.State.SecondChance.Actions;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Config;

public class SecondChanceConfigsParserTests
{
    /// <summary>
    /// Fragments may hold several sibling elements, while XML allows one root, hence the wrapper. A
    /// malformed fragment throws from LoadXml before the parser runs.
    /// </summary>
    private static SecondChanceConfigs Parse(string inner)
    {
        var document = new XmlDocument();
        document.LoadXml("<second_chance>" + inner + "</second_chance>");
        return SecondChanceConfigsParser.Parse(document.DocumentElement!);
    }

    /// <summary>
    /// Assert.Single also proves that the offer survives when none of its objective types could be
    /// read.
    /// </summary>
    private static SecondChanceConfigs.Offer ParseOffer(string offer) => Assert.Single(Parse("<offers>" + offer + "</offers>").Offers);

    /// <summary>
    /// Results keep the order of the text. Numbers count as types only when the enum defines them:
    /// "11,10" gives Time then Guests, while 99 is dropped just like the empty piece and "Unknown".
    /// Enum.TryParse alone would accept 99, so a separate check for defined values is needed.
    /// </summary>
    public static TheoryData<string, ObjectiveType[]> ObjectiveTypeTexts => new()
    {
        { "Time , guests", [ObjectiveType.Time, ObjectiveType.Guests] },
        { "NOTRASH,noBanished,NoExpire", [ObjectiveType.NoTrash, ObjectiveType.NoBanished, ObjectiveType.NoExpire] },
        { "11,10", [ObjectiveType.Time, ObjectiveType.Guests] },
        { "Time,,Unknown,99,Guests", [ObjectiveType.Time, ObjectiveType.Guests] },
        { "", [] },
    };

    [Theory]
    [MemberData(nameof(ObjectiveTypeTexts))]
    public void ObjectiveTypesIgnoreCaseAndBlanksAndSkipWhatIsNoType(string text, ObjectiveType[] expected) =>
        Assert.Equal(expected, ParseOffer($"""<offer objective_type="{text}" fail_num="1" />""").ObjectiveTypes);

    [Fact]
    public void AnXmlOfferCarriesItsPricesFailNumberAndActionsInOrder()
    {
        using var log = new LogCapture();
        // Mixes valid entries with three kinds of noise: a booster name that does not exist, an
        // action element of no known type, and a "note" element among the offers.
        var configs = Parse("""
            <price_base><crystals>15</crystals></price_base>
            <price_progression_add><crystals>10</crystals></price_progression_add>
            <offers>
              <offer objective_type="Time" fail_num="2">
                <add_time amount="30" />
                <add_guest amount="3" />
                <use_booster name="SuperStaff" />
                <forgive_mistakes />
                <use_booster name="NoSuchBooster" />
                <jump amount="1" />
              </offer>
              <note />
              <offer objective_type="Guests" fail_num="many" />
            </offers>
            """);

        Assert.Equal((15, 10), (configs.PriceCrystals, configs.PriceProgressionCrystals));
        // Two numbers prove that "note" made no offer, and that the unreadable "many" became 0
        // instead of failing the parse.
        Assert.Equal([2, 0], configs.Offers.Select(o => o.FailNum));
        var actions = configs.Offers[0].ActionsData;
        // Six child elements leave four actions: the unknown booster and "jump" are dropped, and
        // the rest keep their document order.
        Assert.Equal(["add_time", "add_guest", "use_booster", "forgive_mistakes"], actions.Select(a => a.ActionName));
        Assert.Equal(30, Assert.IsType<AddTimeAction>(actions[0].Action).AddSecondsAmount);
        Assert.Equal(3, Assert.IsType<AddGuestsAction>(actions[1].Action).Amount);
        Assert.Equal(BoosterName.SuperStaff, Assert.IsType<UseBoosterAction>(actions[2].Action).BoosterName);
        // The attributes stay readable beside the built action; an amount that is absent reads as
        // 0.
        Assert.Equal(("SuperStaff", 0), (actions[2].NameAttribute, actions[2].AmountAttribute));
        Assert.IsType<ForgiveMistakesAction>(actions[3].Action);
        Assert.Contains("Failed to parse booster name!", log.Warnings);
        Assert.Contains("Failed to parse action type: jump", log.Warnings);
    }

    /// <summary>
    /// Columns are the fragment, the base price and the progression. With two price_base nodes of 5
    /// and 7 the later one wins; an upper-case node name is not matched, so its price stays 0; an
    /// empty crystals node is 0, and a negative progression is kept as written.
    /// </summary>
    public static TheoryData<string, int, int> Prices => new()
    {
        { "", 0, 0 },
        { "<price_base />", 0, 0 },
        { "<price_base><crystals /></price_base>", 0, 0 },
        { "<price_base><crystals>5</crystals></price_base><price_base><crystals>7</crystals></price_base>", 7, 0 },
        { "<PRICE_BASE><crystals>5</crystals></PRICE_BASE><price_progression_add><crystals>-2</crystals></price_progression_add>", 0, -2 },
    };

    [Theory]
    [MemberData(nameof(Prices))]
    public void PricesComeFromTheLastExactlyNamedNode(string inner, int priceBase, int progression)
    {
        var configs = Parse(inner);
        Assert.Equal((priceBase, progression), (configs.PriceCrystals, configs.PriceProgressionCrystals));
        Assert.Empty(configs.Offers);
    }

    /// <summary>
    /// Unlike fail_num, which falls back to 0, a price that is present but no integer must stop
    /// loading. Only empty text counts as 0.
    /// </summary>
    [Theory]
    [InlineData("<price_base><crystals>ten</crystals></price_base>")]
    [InlineData("<price_progression_add><crystals>1.5</crystals></price_progression_add>")]
    public void ACrystalsTextThatIsNoIntegerFailsTheParse(string inner) =>
        Assert.Throws<InvalidDataException>(() => Parse(inner));

    [Fact]
    public void TheBundleRecordBuildsTheSameModelAndLeavesOutActionsItCannotBuild()
    {
        var record = new ConfSecondChanceConfig
        {
            price_crystals = 10,
            price_progression_crystals = 5,
            offers =
            [
                new ConfSecondChanceOffer
                {
                    fail_num = 1,
                    objective_types = [EnumObjectiveType.Time, EnumObjectiveType.NoTrash],
                    actions_data =
                    [
                        new ConfSecondChanceOfferActionData { action_name = "add_time", amount_attribute = 20 },
                        new ConfSecondChanceOfferActionData { action_name = "use_booster", name_attribute = "Nothing" },
                        new ConfSecondChanceOfferActionData { action_name = "forgive_mistakes" },
                    ],
                },
            ],
        };

        // Load takes the typed record, so no XML is involved, yet the same action names and
        // attributes must lead to the same action objects.
        var configs = SecondChanceConfigsParser.Load(record);

        Assert.Equal((10, 5), (configs.PriceCrystals, configs.PriceProgressionCrystals));
        var offer = Assert.Single(configs.Offers);
        Assert.Equal(["Time", "NoTrash"], offer.ObjectiveTypeNames);
        // The booster called "Nothing" cannot be built, so three records give two actions and
        // "forgive_mistakes" moves up to index 1.
        Assert.Equal(["add_time", "forgive_mistakes"], offer.ActionsData.Select(a => a.ActionName));
        Assert.Equal(20, Assert.IsType<AddTimeAction>(offer.ActionsData[0].Action).AddSecondsAmount);
    }

    /// <summary>
    /// Columns are the rule, the fail numbers of the Time offers in document order, and the
    /// expected offer index, whose position in the array is the count already given. A count of n
    /// stands for fail number n + 1: with [1, 3], counts 0 and 1 stay on offer 0, and count 2
    /// reaches fail number 3 and moves to offer 1. With [2, 1] offer 0 is chosen even at count 0,
    /// before its own number is reached.
    /// </summary>
    public static TheoryData<string, int[], int[]> OfferChoices => new()
    {
        { "in rising order: one offer per fail number, the last for all later", [1, 2, 3], [0, 1, 2, 2, 2] },
        { "a later offer at a lower fail number never replaces the first", [2, 1], [0, 0, 0] },
        { "the first offer holds until a later one is reached", [1, 3], [0, 0, 1, 1] },
        { "a later offer at the same fail number never replaces the first", [1, 1], [0, 0] },
    };

    [Theory]
    [MemberData(nameof(OfferChoices))]
    public void TheOfferFollowsTheFailNumber(string what, int[] failNums, int[] chosenByGivenCount)
    {
        var offers = string.Concat(failNums.Select(n => $"""<offer objective_type="Time" fail_num="{n}" />"""));
        // The trailing Guests offer is a decoy: picking it for Time would give an index that no
        // row expects.
        var configs = Parse("<offers>" + offers + """<offer objective_type="Guests" fail_num="1" /></offers>""");

        var chosen = chosenByGivenCount.Select((_, given) => IndexOf(configs, configs.GetOffer(ObjectiveType.Time, given)));

        Assert.True(chosenByGivenCount.SequenceEqual(chosen), what);
    }

    [Fact]
    public void AnObjectiveWithoutOfferGetsNone()
    {
        // "Time,Bogus" keeps Time. The offer with only "Bogus" stays in the list with no types, so
        // no objective finds it, not even None.
        var configs = Parse("""<offers><offer objective_type="Time,Bogus" fail_num="1" /><offer objective_type="Bogus" fail_num="1" /></offers>""");

        Assert.Equal((true, false, false), (configs.HasOffer(ObjectiveType.Time), configs.HasOffer(ObjectiveType.Guests), configs.HasOffer(ObjectiveType.None)));
        Assert.Null(configs.GetOffer(ObjectiveType.Guests, 0));
        // An offer without actions counts as available.
        Assert.True(configs.Offers[1].IsAvailableCompleteActions);
    }

    /// <summary>
    /// Turns an offer into its list position so that rows can hold plain numbers; a missing offer
    /// gives -1, which matches no row.
    /// </summary>
    private static int IndexOf(SecondChanceConfigs configs, SecondChanceConfigs.Offer? offer) =>
        offer == null ? -1 : configs.Offers.ToList().IndexOf(offer);
}
