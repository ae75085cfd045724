/*
 * Checks how handler collections find their map in a config store, pick a record for a handler
 * type and build the handler. Some tests read the first content bundle through FirstContent;
 * others build a tiny bundle with Map, so that one missing or doubled record decides the outcome.
 * A TestHost and a LogCapture live for the length of one test, because a failed lookup shows up
 * both in the returned null and in the logged errors. Offers are already built when Handlers is
 * first read, while the general collection builds on request.
 */
using game;
using Velmora.Configs;
using Velmora.State;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;
using Velmora.Tests.Shared;
using ConfigStore = Corvane.Config.Configs;

namespace Velmora.Tests.Config;

/// <summary>The handler collections over the first content and over small maps that show how handlers are found and built.</summary>
public sealed class HandlerCollectionTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        test.Dispose();
    }

    /// <summary>
    /// The assignment also hands the store back: the collections receive it as an argument, and
    /// code reading the static ConfigsGame.Configs sees the same one.
    /// </summary>
    private ConfigStore FirstContent() => ConfigsGame.Configs = ConfsWorld.FirstContentBundle();

    /// <summary>
    /// Each row builds one collection and returns the handlers it must contain. The offers row
    /// filters Handlers instead of calling GetHandler, so a missing BankHandler appears as an empty
    /// list and not as a null.
    /// </summary>
    public static TheoryData<Case<Func<ConfigStore, IEnumerable<object?>>>> FirstContentHandlers => Case.Table<Func<ConfigStore, IEnumerable<object?>>>(new()
    {
        ["offers"] = s => new OffersHandlerCollection(s).Handlers.Where(h => h is BankHandler),
        ["story"] = s => [new StoryHandlerCollection(s).GetHandler<StoryGeneralHandler>()],
        ["general"] = s => [new GeneralHandlerCollection(s).GetHandler<SegmentationHandler>()],
        ["ads"] = s =>
        {
            var ads = new AdsHandlerCollection(s);
            return [ads.GetHandler<AdsOrderHandler>(), ads.GetHandler<AdvertisementHandler>(), ads.GetHandler<InterstitialHandler>(), ads.GetHandler<AdsBoxHandler>()];
        },
        ["events"] = s => [new EventsHandlerCollection(s).GetHandler<DailyBonusHandler>()],
        ["ui"] = s => [new UIHandlerCollection(s).GetHandler<UISortingWidgetHandler>()],
        ["bonuses"] = s =>
        {
            var bonuses = new PaymentBonusesHandlerCollection(s);
            return [bonuses.GetHandler<GiftForPaymentHandler>(), bonuses.GetHandler<BonuseForPaymentHandler>()];
        },
    });

    [Theory]
    [MemberData(nameof(FirstContentHandlers))]
    public void EveryCollectionBuildsItsHandlersFromTheFirstContent(Case<Func<ConfigStore, IEnumerable<object?>>> row)
    {
        // ToList runs the lazy offers query here, so that whatever it logs is captured before the
        // error check below.
        var handlers = row.Data(FirstContent()).ToList();
        Assert.NotEmpty(handlers);
        Assert.All(handlers, Assert.NotNull);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void HandlersAreBuiltFromTheLastCandidateOfTheRegistryToTheFirst()
    {
        // The expected order is part of the rule: Handlers follows the order of building, so
        // reordering the registry changes this list.
        var offers = new OffersHandlerCollection(FirstContent());

        Assert.Equal(
            [typeof(BankHandler), typeof(OfferTransformationHandler), typeof(StarterPacksHandler), typeof(PaymentChainHandler), typeof(MasOfferHandler),
                typeof(InterstitialOfferHandler), typeof(FailOffersHandler), typeof(CyclicPacksHandler)],
            offers.Handlers.Select(h => h.GetType()));
        // Types is read from the candidates alone, so the factory can be given null in place of a
        // store.
        Assert.Equal([typeof(NotificationHandler), typeof(SegmentationHandler)], new FactoryConfigHandler<IConfGeneralHandler>(null).Types.Select(t => t.HandlerType));
        Assert.Equal([typeof(PlayerReturnHandler), typeof(DailyBonusHandler)], new FactoryConfigHandler<IConfEventHandler>(null).Types.Select(t => t.HandlerType));
    }

    [Fact]
    public void AHandlerWhoseRecordTheMapLacksIsLoggedAndNotFound()
    {
        // The map holds the record of one bonus handler only, so the first lookup succeeds without
        // a log entry and the second one fails.
        var bonuses = new PaymentBonusesHandlerCollection(Map(EnumTypeMap.Bonuses, new ConfGiftForPayment { event_id = 3 }));

        Assert.Equal(3u, bonuses.GetHandler<GiftForPaymentHandler>()!.EventId);
        Assert.Empty(log.Errors);
        Assert.Null(bonuses.GetHandler<BonuseForPaymentHandler>());
        Assert.Contains("[FactoryConfigHandler] Not find type: game.ConfBonuseForPayment in map", log.Errors.Single());
        // GetHandler reports the missing handler with null and a log entry, whereas TryGetHandler
        // throws and does not return false.
        var thrown = Assert.Throws<InvalidOperationException>(() => bonuses.TryGetHandler<BonuseForPaymentHandler>(out _));
        Assert.Equal("[HandlerCollections] Not found handler: BonuseForPaymentHandler", thrown.Message);
    }

    [Fact]
    public void AClassOutsideTheCollectionsFamilyIsNoHandlerOfIt()
    {
        var general = new GeneralHandlerCollection(FirstContent());
        // A handler of another family is not a candidate at all, so the result is null without the
        // error logged for a missing record.
        Assert.Null(general.GetHandler<BankHandler>());
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void AHandlerBuiltOnRequestIsBuiltOnce()
    {
        var general = new GeneralHandlerCollection(FirstContent());
        // Nothing is built by the constructor here; the first GetHandler builds the handler and
        // keeps it, and the second returns that same instance.
        Assert.Empty(general.Handlers);
        var first = general.GetHandler<SegmentationHandler>();
        Assert.Same(first, general.GetHandler<SegmentationHandler>());
        Assert.Same(first, Assert.Single(general.Handlers));
    }

    [Fact]
    public void OfTwoRecordsOfOneTypeTheFirstIsUsed()
    {
        var ui = new UIHandlerCollection(Map(EnumTypeMap.UI,
            new ConfSortingWidgetBars { left_bar = [new ConfSortingWidgetPriority { type = EnumSortingWidgetType.KOTH, priority = 4 }] },
            new ConfSortingWidgetBars { left_bar = [new ConfSortingWidgetPriority { type = EnumSortingWidgetType.KOTH, priority = 9 }] }));

        var handler = ui.GetHandler<UISortingWidgetHandler>()!;
        // The priorities 4 and 9 tell the two records apart. A widget type that the chosen record
        // does not list has priority 0.
        Assert.Equal(4, handler.GetPriority(EnumSortingWidgetType.KOTH));
        Assert.Equal(0, handler.GetPriority(EnumSortingWidgetType.BattlePass));
    }

    [Fact]
    public void ACollectionWithoutItsMapFailsNamingTheMapType()
    {
        // The bundle has a UI map only, and the missing Ads map is reported by the constructor,
        // before any handler is requested.
        var thrown = Assert.Throws<InvalidOperationException>(() => new AdsHandlerCollection(Map(EnumTypeMap.UI)));
        Assert.Equal("[HandlerCollection] Not found map: Ads", thrown.Message);
    }

    /// <summary>A bundle whose map record lists one map of the given type, holding the records in order.</summary>
    private static ConfigStore Map(EnumTypeMap type, params ConfBase[] records)
    {
        var writer = new BundleWriter();
        // Ids run on from record to record, and after the loop id is the first free one, used for
        // the map itself. With two records they take 0x10000010 and 0x10000011, the map 0x10000012
        // and the list of maps 0x10000013.
        uint id = 0x10000010;
        var listed = new List<uint>();
        foreach (var record in records)
        {
            writer.Raw(id, null, record);
            listed.Add(id++);
        }
        writer.Raw(id, null, new ConfMaps { confs = listed });
        // This entry ties the type to the map's id, so it must use the id the map was written
        // under; a collection finds its records through it.
        writer.Raw(id + 1, "@conf_maps/conf_all_maps", new ConfAllMaps { maps = [new ConfMapSetting { type = type, map = id }] });
        return BundleStores.Open(writer.Build());
    }
}
