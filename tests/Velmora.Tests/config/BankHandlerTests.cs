/*
 * Builds a small bank configuration in memory and checks how BankHandler validates shop layouts,
 * picks one by lifetime value and behaves without a billing table. Bank stores both shops in a
 * bundle, makes it the global configuration and returns a handler that refers to them by id. Init
 * does the validation and throws on a bad layout, while GetSettingForLtv can be asked without it,
 * and some tests rely on that.
 */
using game;
using Velmora.Configs;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;
using Velmora.Tests.Shared;

namespace Velmora.Tests.Config;

/// <summary>The bank's layout check and the choice of a layout by lifetime value.</summary>
public sealed class BankHandlerTests : IDisposable
{
    /// <summary>
    /// The bundle stores the shops under these ids and ConfBank refers to them by the same ids, so
    /// both places must use the same constants.
    /// </summary>
    private const uint BigShop = 0x10000001;
    private const uint MiniShop = 0x10000002;

    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    /// <summary>
    /// An upper limit of -1 means no limit, for bands as well as for queue items.
    /// </summary>
    private static ConfOfferBankLtvSettingView Band(double ltvUpTo, params ConfOfferBankSettingView[] views) => new() { ltv_up_to = ltvUpTo, views = views.ToList() };

    private static ConfOfferBankSettingView View(EnumBankOffer type, params (double LtvUpTo, int Index)[] queue) =>
        new() { type = type, queue = queue.Select(q => new ConfOfferBankSettingLtvItem { ltv_up_to = q.LtvUpTo, index = q.Index }).ToList() };

    /// <summary>A bank of two gem packs and one ad slot; the mini shop is always valid.</summary>
    private static BankHandler Bank(params ConfOfferBankLtvSettingView[] bigShop)
    {
        // The configuration is global, so it has to be set before the handler is used, and another
        // call to Bank replaces it for handlers built earlier too.
        ConfigsGame.Configs = BundleStores.Open(new BundleWriter()
            .Raw(BigShop, null, new ConfOfferBankSettingShop { settings = bigShop.ToList() })
            .Raw(MiniShop, null, new ConfOfferBankSettingShop { settings = [Band(-1)] })
            .Build());
        return new BankHandler(new ConfBank
        {
            setting_big_shop = BigShop,
            setting_mini_shop = MiniShop,
            gem_refs = [new ConfOfferItemRef(), new ConfOfferItemRef()],
            ads_refs = [new ConfAdsOfferItemRef()],
            other_refs = [1, 2, 3],
        });
    }

    /// <summary>
    /// Valid indexes run from 0 to the number of entries of the view's own type, less one. With two
    /// gem packs, 1 passes and 2 is refused; with one ad slot, 1 is already too many, though it
    /// would fit the gems or the three other entries.
    /// </summary>
    public static TheoryData<Case<(ConfOfferBankLtvSettingView[] Bands, string? Error)>> Layouts => Case.Table<(ConfOfferBankLtvSettingView[], string?)>(new()
    {
        ["valid"] = ([Band(10, View(EnumBankOffer.Gems, (5, 1), (-1, 0))), Band(-1)], null),
        ["a negative queue index, which asks for the nearest price"] = ([Band(-1, View(EnumBankOffer.Gems, (-1, -1)))], null),
        ["an index past the gem packs"] = ([Band(-1, View(EnumBankOffer.Gems, (-1, 2)))], "[BankHandler] not index 2"),
        ["an ads index at the slot count although other entries are longer"] = ([Band(-1, View(EnumBankOffer.Ads, (-1, 1)))], "[BankHandler] not index 1"),
        ["an empty queue"] = ([Band(-1, View(EnumBankOffer.Puck))], "[BankHandler] Queue for type Puck empty"),
        ["a queue without an unbounded item"] = ([Band(-1, View(EnumBankOffer.Gems, (5, 0)))], "[BankHandler] Incorrect settings for type Gems"),
        ["bands that are all bounded"] = ([Band(10), Band(20)], "[BankHandler] Incorrect settings"),
    });

    [Theory]
    [MemberData(nameof(Layouts))]
    public void ALayoutThatCouldPointAtAMissingEntryIsRefused(Case<(ConfOfferBankLtvSettingView[] Bands, string? Error)> row)
    {
        var bank = Bank(row.Data.Bands);
        var thrown = Record.Exception(() => bank.Init(new OffersProvider()));
        // A layout that passes throws nothing, so the message is null and matches the null in its
        // row.
        Assert.Equal(row.Data.Error, thrown?.Message);
    }

    /// <summary>
    /// Limits are inclusive: 10 still belongs to the band up to 10, while 10.5 moves on to 50. A
    /// value above both ends in the band without a limit.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, 10)]
    [InlineData(10.5, 50)]
    [InlineData(1e9, -1)]
    public void TheFirstBandThatTakesTheLtvApplies(double ltv, double band)
    {
        var bank = Bank(Band(10), Band(50), Band(-1));
        Assert.Equal(band, bank.GetSettingForLtv(isBigShop: true, ltv)?.ltv_up_to);
        Assert.Equal(-1, bank.GetSettingForLtv(isBigShop: false, ltv)?.ltv_up_to);
    }

    [Fact]
    public void WithoutACatchAllBandALargeLtvHasNoLayout()
    {
        // Init is left out because it refuses a shop whose bands are all bounded; only the lookup
        // is under test.
        var bank = Bank(Band(10));
        Assert.Null(bank.GetSettingForLtv(isBigShop: true, 11));
    }

    [Fact]
    public void LoadingOffersWithoutABillingTableIsLogged()
    {
        using var log = new LogCapture();
        var bank = Bank(Band(-1));
        bank.Init(new OffersProvider());
        Assert.Equal(0, bank.CountOffers);
        bank.LoadOffers();
        Assert.Equal(0, bank.CountOffers);
        Assert.Empty(bank.GetOtherOffers());
        // Single also demands that Init and LoadOffers together log exactly one error.
        Assert.Contains("[BankHandler] Null Reference IBillingTable", log.Errors.Single());
        Assert.False(bank.TryGetOffer(EnumBillingGoodsGroup.Bank, 0, out var offer));
        Assert.Null(offer);
    }
}
