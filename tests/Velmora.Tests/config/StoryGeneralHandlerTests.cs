/*
 * Checks how the price list of one billing grade is loaded into a life price, a first second
 * chance price and booster packs. A price entry carries only an item id, so the constructor first
 * publishes a small bundle as the static ConfigsGame.Configs, in which LoadInfo finds the items.
 * Each test then builds a handler from grades, calls LoadInfo with a billing table, and reads
 * prices or packs. The tests of the shipped content replace that bundle and go through
 * StoryHandlerCollection, whose Update passes the table on.
 */
using Corvane.Config;
using game;
using Velmora.Configs;
using Velmora.State.Billing;
using Velmora.State.Boosters;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;
using Velmora.Tests.Shared;

namespace Velmora.Tests.Config;

/// <summary>The crystal prices of lives, second chances and booster packs, loaded for the grade of the billing table.</summary>
public sealed class StoryGeneralHandlerTests : IDisposable
{
    /// <summary>
    /// These ids tie the price entries to the items written by the constructor; an entry with any
    /// other id resolves to nothing.
    /// </summary>
    private const uint Lives = 0x10000001;
    private const uint SecondChance = 0x10000002;
    private const uint Staff = 0x10000003;
    private const uint Rocket = 0x10000004;

    private static readonly GradeBillingTable Rich = new(EnumBillingTableGrade.RICH);

    private readonly TestHost test = new();

    /// <summary>
    /// xUnit creates a new instance for each test, so the store is rebuilt each time. The test
    /// host, being a field initialiser, already exists when this body runs.
    /// </summary>
    public StoryGeneralHandlerTests() =>
        ConfigsGame.Configs = BundleStores.Open(new BundleWriter()
            .Raw(Lives, null, new RewardItem { item = EnumItem.Immortal, name = "lives" })
            .Raw(SecondChance, null, new DefaultItem { item = EnumItem.SecondChance, name = "second_chance" })
            .Raw(Staff, null, new RewardItem { item = EnumItem.SuperStaff, name = "SuperStaff" })
            .Raw(Rocket, null, new RewardItem { item = EnumItem.Rocket, name = "Rocket" })
            .Build());

    public void Dispose()
    {
        // The store is static and would otherwise stay visible to later tests; this also clears
        // the content bundle that some tests put in its place.
        ConfigsGame.Configs = null;
        test.Dispose();
    }

    /// <summary>
    /// The amount matters for booster packs; lives and second chances leave it at 1.
    /// </summary>
    private static ConfStoryItem Item(uint id, long price, float amount = 1) => new() { price = price, pack_ref = new ItemAmount { id = id, amount = amount } };

    private static ConfStoryGrade Grade(EnumBillingTableGrade grade, params ConfStoryItem[] items) => new() { billing_grade = grade, items = items.ToList() };

    private static StoryGeneralHandler Handler(params ConfStoryGrade[] grades) => new(new ConfGeneralStory { grades = grades.ToList() });

    [Fact]
    public void LivesAndTheSecondChanceArePricesOfTheirOwnAndNoBoosterPacks()
    {
        var handler = Handler(Grade(EnumBillingTableGrade.MIDDLE, Item(Lives, 9), Item(SecondChance, 15), Item(Staff, 30, 3)));
        handler.LoadInfo(GradeBillingTable.Middle);

        Assert.Equal((9, 15), (handler.LivePrice, handler.FirstSecondChancePrice));
        Assert.Equal(new StoryBooster("SuperStaff", 0, 30, 3), handler.GetBoosterInfo(BoosterName.SuperStaff));
        // Rocket is in the store but has no price in this grade, so the lookup throws instead of
        // returning an empty pack.
        var thrown = Assert.Throws<InvalidOperationException>(() => handler.GetBoosterInfo(BoosterName.Rocket));
        Assert.Equal("[StoryBoosterHandler] Not found booster: Rocket billing table grade MIDDLE", thrown.Message);
    }

    /// <summary>
    /// The fraction is cut, not rounded: 2.9 gives 2, and 0.5 gives a pack of 0, which is accepted.
    /// </summary>
    [Theory]
    [InlineData(2.9f, 2)]
    [InlineData(3f, 3)]
    [InlineData(0.5f, 0)]
    public void APacksSizeIsItsAmountCutToWholeBoosters(float amount, int pack)
    {
        var handler = Handler(Grade(EnumBillingTableGrade.MIDDLE, Item(Rocket, 25, amount)));
        handler.LoadInfo(GradeBillingTable.Middle);
        Assert.Equal(pack, handler.GetBoosterInfo(BoosterName.Rocket).PackAmount);
    }

    /// <summary>
    /// Unlike an unpriced Rocket, these boosters do not throw. The caller gets the default value
    /// and can tell it by its null Name.
    /// </summary>
    [Theory]
    [InlineData(BoosterName.None)]
    [InlineData(BoosterName.Smoothie)]
    public void ABoosterNeverSoldInPacksHasTheEmptyPack(BoosterName booster)
    {
        var handler = Handler(Grade(EnumBillingTableGrade.MIDDLE, Item(Lives, 9)));
        handler.LoadInfo(GradeBillingTable.Middle);
        Assert.Equal(default, handler.GetBoosterInfo(booster));
        Assert.Null(handler.GetBoosterInfo(booster).Name);
    }

    /// <summary>
    /// A null table is no error and leaves the price at 0. With the RICH table the POOR entry is
    /// passed over, and the first of the two RICH entries gives 40, not 99.
    /// </summary>
    [Fact]
    public void TheFirstGradeOfTheTablesGradeIsTakenAndWithoutATableNothingIsLoaded()
    {
        var handler = Handler(
            Grade(EnumBillingTableGrade.POOR, Item(Lives, 5)),
            Grade(EnumBillingTableGrade.RICH, Item(Lives, 40)),
            Grade(EnumBillingTableGrade.RICH, Item(Lives, 99)));

        handler.LoadInfo(null);
        Assert.Equal(0, handler.LivePrice);
        handler.LoadInfo(Rich);
        Assert.Equal(40, handler.LivePrice);
    }

    public static TheoryData<Case<ConfStoryGrade[]>> GradesWithoutPrices => Case.Table<ConfStoryGrade[]>(new()
    {
        ["no entry for the grade"] = [Grade(EnumBillingTableGrade.MIDDLE, Item(Lives, 9))],
        ["an entry with no items"] = [Grade(EnumBillingTableGrade.RICH)],
    });

    [Theory]
    [MemberData(nameof(GradesWithoutPrices))]
    public void AGradeWithoutPricesFailsDroppingThePacksButKeepingTheLifeAndChancePrices(Case<ConfStoryGrade[]> row)
    {
        // POOR is loaded first so that there are prices and a pack which the failed second load
        // can keep or drop.
        var handler = Handler([Grade(EnumBillingTableGrade.POOR, Item(Lives, 7), Item(SecondChance, 12), Item(Staff, 30, 3)), .. row.Data]);
        handler.LoadInfo(new GradeBillingTable(EnumBillingTableGrade.POOR));

        var thrown = Assert.Throws<InvalidOperationException>(() => handler.LoadInfo(Rich));

        Assert.Equal("[StoryBoosterHandler] Not found items for grade: RICH", thrown.Message);
        Assert.Equal((7, 12), (handler.LivePrice, handler.FirstSecondChancePrice));
        // The pack loaded for POOR is gone, and the message already names RICH, so the handler has
        // taken on the new grade although its load failed.
        Assert.Contains("grade RICH", Assert.Throws<InvalidOperationException>(() => handler.GetBoosterInfo(BoosterName.SuperStaff)).Message);
    }

    [Fact]
    public void AnEntryNamingNoItemFailsWithTheStoresError()
    {
        var handler = Handler(Grade(EnumBillingTableGrade.MIDDLE, Item(0x10000099, 9)));
        // Construction does not look the id up; only LoadInfo does, and the store's exception
        // comes through unchanged.
        var thrown = Assert.Throws<ConfigsException>(() => handler.LoadInfo(GradeBillingTable.Middle));
        // Concatenation writes the id in decimal, so the text ends in 268435609.
        Assert.Equal("Invalid config: " + 0x10000099, thrown.Message);
    }

    /// <summary>
    /// A repeated booster is refused, while a repeated grade is settled by taking the first entry.
    /// </summary>
    [Fact]
    public void ABoosterPricedTwiceInOneGradeIsAnError()
    {
        var handler = Handler(Grade(EnumBillingTableGrade.MIDDLE, Item(Staff, 30, 3), Item(Staff, 50, 5)));
        Assert.Throws<InvalidOperationException>(() => handler.LoadInfo(GradeBillingTable.Middle));
    }

    /// <summary>
    /// Covers both orders. The first collection builds its handler before Update, which must then
    /// reach it; the second gets the table first and must remember it for the handler requested
    /// afterwards.
    /// </summary>
    [Fact]
    public void ACollectionLoadsItsHandlersWithTheTableLastGivenBeforeAndAfterTheyAreBuilt()
    {
        // The bundle is both published and passed on: the collection reads its handlers' data from
        // the argument, while item ids are resolved through the static store.
        var content = ConfigsGame.Configs = ConfsWorld.FirstContentBundle();
        var built = new StoryHandlerCollection(content);
        var before = built.GetHandler<StoryGeneralHandler>()!;
        built.Update(GradeBillingTable.Middle);
        var later = new StoryHandlerCollection(content);
        later.Update(GradeBillingTable.Middle);

        Assert.All([before, later.GetHandler<StoryGeneralHandler>()!], h => Assert.Equal((20, 10), (h.LivePrice, h.FirstSecondChancePrice)));
    }

    public static TheoryData<BoosterName, int, int> ContentPacks => new()
    {
        { BoosterName.SuperStaff, 30, 3 },
        { BoosterName.DoubleIncome, 30, 3 },
        { BoosterName.SuperStation, 30, 3 },
        { BoosterName.DjinnTonic, 25, 3 },
        { BoosterName.Rocket, 25, 3 },
    };

    /// <summary>The level's booster buttons sell djinn tonic and rocket too, so every pack booster has a price in the content.</summary>
    [Theory]
    [MemberData(nameof(ContentPacks))]
    public void TheContentPricesAPackOfEveryBoosterSoldInPacks(BoosterName booster, int price, int pack)
    {
        var stories = new StoryHandlerCollection(ConfigsGame.Configs = ConfsWorld.FirstContentBundle());
        stories.Update(GradeBillingTable.Middle);
        var info = stories.GetHandler<StoryGeneralHandler>()!.GetBoosterInfo(booster);
        Assert.Equal((price, pack), (info.Price, info.PackAmount));
        // The empty pack has a null name, so this also rules out a booster treated as not sold in
        // packs.
        Assert.NotEmpty(info.Name!);
    }
}
