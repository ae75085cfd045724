/*
 * Runs the gift and bonus handlers against tier tables written into a small bundle, then against
 * the content's own bundle. A test first sets the config store, then creates the handlers, then
 * announces a billing table through the event bus, since that announcement is what makes a handler
 * read its table. The assertions look at what the handler holds afterwards: its load flag, offer
 * proto id and filtered infos. The event bus and the config store are static, so the constructor
 * and Dispose reset the bus around each test.
 */
using Corvane.Config;
using game;
using Velmora.Configs;
using Velmora.Events;
using Velmora.State.Billing;
using Velmora.Tests.Config;
using Velmora.Tests.Harness;
using Velmora.Tests.Shared;
using static Velmora.Tests.Bonuses.BonusFixtures;

namespace Velmora.Tests.Bonuses;

/// <summary>
/// The events' tier tables: the one of the billing grade in force is taken, again at every new billing table, each
/// event keeping only the infos of its own kind; the content's own events over the content's billing.
/// </summary>
[Collection(Velmora.Tests.Events.EventBusCollection.Name)]
public sealed class BonusTablesTests : IDisposable
{
    private const uint MiddleTable = 0x10000020;
    private const uint RichTable = 0x10000021;
    private const uint MissingTable = 0x10000099;

    private readonly TestHost test;
    private readonly LogCapture log = new();

    public BonusTablesTests()
    {
        // The reset comes before the host is built, so no handler subscribed by an earlier test
        // hears the tables announced here.
        EventManager.ResetForTests();
        test = new TestHost();
    }

    public void Dispose()
    {
        log.Dispose();
        test.Dispose();
        EventManager.ResetForTests();
    }

    /// <summary>
    /// Carries a grade and no products, which is enough for a handler choosing among its tier
    /// tables.
    /// </summary>
    private sealed class GradeTable(EnumBillingTableGrade grade) : IBillingTable
    {
        public EnumBillingTableGrade Grade => grade;

        public ConfProduct[] GetConfProducts(EnumBillingGoodsGroup group) => [];

        public ConfProduct[] GetConfProducts(string sku) => [];
    }

    /// <summary>
    /// Fires through the bus synchronously: handlers have reloaded, or thrown, by the time this
    /// returns.
    /// </summary>
    private static void NewTable(EnumBillingTableGrade grade) => EventManager.Fire(new NewBillingTable(new GradeTable(grade)));

    /// <summary>
    /// A middle table of two settings under equal requirements, the first with a bonus info between two gift infos,
    /// the second with a bonus info only; and a rich table of one gift setting.
    /// </summary>
    private void Store() => ConfigsGame.Configs = BundleStores.Open(new BundleWriter()
        .Raw(MiddleTable, null, new ConfTableBonuses
        {
            offer_proto_id = EnumOfferProto.gift_for_payment,
            billing_grade = EnumBillingTableGrade.MIDDLE,
            setting =
            [
                new ConfTableBonusesSetting { start_condition = Always, info = [new ConfGiftForPaymentInfo { sku = [Listed] }, Bonus([Listed], (EnumItem.Gem, 20)), new ConfGiftForPaymentInfo { sku = [AlsoListed] }] },
                new ConfTableBonusesSetting { start_condition = Always, info = [Bonus([AlsoListed], (EnumItem.Gem, 30))] },
            ],
        })
        .Raw(RichTable, null, new ConfTableBonuses
        {
            offer_proto_id = EnumOfferProto.christimas_2023,
            billing_grade = EnumBillingTableGrade.RICH,
            setting = [new ConfTableBonusesSetting { start_condition = Always, info = [new ConfGiftForPaymentInfo { sku = [Unlisted] }] }],
        })
        .Build());

    /// <summary>
    /// The order of the ids is kept as the event's table list, which lets a test put a table of
    /// another grade or a missing one ahead of the wanted one.
    /// </summary>
    private static GiftForPaymentHandler GiftOver(params uint[] tables) => new(new ConfGiftForPayment { event_id = 4, lifetime = 48, bonuses = [.. tables] });

    private static BonuseForPaymentHandler BonusOver(params uint[] tables) => new(new ConfBonuseForPayment { event_id = 5, lifetime = 72, bonuses = [.. tables] });

    [Fact]
    public void EachEventTakesTheTableOfTheGradeInForceWithOnlyTheInfosOfItsKind()
    {
        Store();
        // The rich table is listed first, so taking the middle one has to follow from its grade
        // and not from its position.
        var gift = GiftOver(RichTable, MiddleTable);
        var bonus = BonusOver(MiddleTable);
        // Constructing a handler loads nothing; before the first announcement its bonuses are
        // null, not empty.
        Assert.False(gift.IsLoad || bonus.IsLoad, "no billing table is current yet");
        Assert.Null(gift.Bonuses);

        NewTable(EnumBillingTableGrade.MIDDLE);

        Assert.True(gift.IsLoad);
        Assert.Equal((EnumOfferProto.gift_for_payment, 48f, 4u), (gift.offerProtoId, gift.LifetimeHours, gift.EventId));
        // The middle table has two settings, but the second holds a bonus info only, so filtering
        // for gifts leaves it empty and the gift event keeps a single entry.
        var infos = Assert.Single(gift.Bonuses!.Values);
        // The bonus info that stood between the two gift infos is gone and their order is kept.
        Assert.Equal([[Listed], [AlsoListed]], infos.Select(i => i.sku));
        // Both settings hold one bonus info, so this event keeps two entries: 20 from the first,
        // where the gift infos are dropped, and 30 from the second.
        Assert.Equal([20f, 30f], bonus.Bonuses!.Values.Select(i => Assert.Single(i).rewards.Single().amount));
        Assert.Equal(EnumOfferProto.gift_for_payment, bonus.OfferProtoId);
    }

    [Fact]
    public void ATableOfOnlyTheOtherKindsInfosLoadsNothing()
    {
        Store();
        var gift = GiftOver(RichTable);
        var bonus = BonusOver(RichTable);

        NewTable(EnumBillingTableGrade.RICH);

        Assert.True(gift.IsLoad);
        Assert.False(bonus.IsLoad);
        // The rich table was read, as the proto id below shows, but its one setting has no bonus
        // info; the result is an empty collection with the load flag down, unlike the null before
        // any announcement.
        Assert.Empty(bonus.Bonuses!);
        Assert.Equal(EnumOfferProto.christimas_2023, bonus.OfferProtoId);
    }

    [Theory]
    [InlineData("a grade the event has no table for", EnumBillingTableGrade.POOR, false)]
    [InlineData("a table id the store lacks, listed before the grade's own", EnumBillingTableGrade.RICH, true)]
    public void ANewTableTheEventCannotReadKeepsTheSettingsLoadedBefore(string what, EnumBillingTableGrade grade, bool missingListed)
    {
        Store();
        // With the missing id placed before the rich table, the search for the rich grade runs
        // into it first and fails there; without it, the search for the poor grade simply finds
        // nothing.
        var gift = missingListed ? GiftOver(MiddleTable, MissingTable, RichTable) : GiftOver(MiddleTable, RichTable);
        NewTable(EnumBillingTableGrade.MIDDLE);
        // Copied to an array so the later comparison is with the entries as they were, even if the
        // handler changes its collection.
        var loaded = gift.Bonuses!.Values.ToArray();

        // The missing table is the store's error, which reaches whoever announced the new billing table.
        var failure = Record.Exception(() => NewTable(grade));

        // In the poor grade's row nothing is expected to be thrown, and a null failure is no
        // ConfigsException, so both sides are false.
        Assert.Equal(missingListed, failure is ConfigsException);
        Assert.True(gift.IsLoad, what);
        // The rich table would have brought christimas_2023, so this shows that the failed change
        // did not replace the proto id halfway.
        Assert.Equal(EnumOfferProto.gift_for_payment, gift.offerProtoId);
        Assert.Equal(loaded, gift.Bonuses!.Values);
    }

    [Fact]
    public void TheContentsEventsStartInTheFirstHotelAndListCrystalPacksForSaleWithGiftsOfNoCoins()
    {
        var store = ConfigsGame.Configs = ConfsWorld.FirstContentBundle();
        // The collection has to exist before the billing table is announced, because its handlers
        // load on that event.
        var handlers = new PaymentBonusesHandlerCollection(store);
        var gift = handlers.GetHandler<GiftForPaymentHandler>()!;
        var bonus = handlers.GetHandler<BonuseForPaymentHandler>()!;

        NewTable(EnumBillingTableGrade.MIDDLE);

        Assert.Equal((EnumOfferProto.gift_for_payment, EnumOfferProto.bonus_for_payment), (gift.offerProtoId, bonus.OfferProtoId));
        foreach (var start in new[] { gift.StartCondition, bonus.StartCondition })
        {
            // The exact type is required, and region 0 with location 0 is the first hotel.
            var level = Assert.IsType<ConfRequirementLevel>(start);
            Assert.Equal((0, 0), (level.region, level.location));
        }
        // The SKUs on sale come from the billing table of the same bundle, so a pack listed by an
        // event but not sold fails below.
        var sold = store.Get<ConfSKUTable>(ConfigBilling.BILLING_SKU).sku_keys.Select(k => k.sku).ToHashSet();
        var listed = gift.Bonuses!.Values.SelectMany(i => i).SelectMany(i => i.sku).Concat(bonus.Bonuses!.Values.SelectMany(i => i).SelectMany(i => i.sku)).ToList();
        // The SKU is passed as the failure message, so a bad entry names itself.
        Assert.All(listed, sku => Assert.True(sold.Contains(sku) && sku.StartsWith("velmora.crystals.", StringComparison.Ordinal), sku));
        // Rewards name their item by id, so each is resolved through the store before its kind can
        // be compared.
        var giftItems = gift.Bonuses.Values.SelectMany(i => i).SelectMany(i => i.rewards).Select(r => store.Get<ItemBase>(r.id).item).ToList();
        // Without this check an event with no gift rewards would pass the gold check below without
        // testing anything.
        Assert.NotEmpty(giftItems);
        Assert.DoesNotContain(EnumItem.Gold, giftItems);
        Assert.Empty(log.Errors);
    }
}
