/*
 * Tests the offer layer above the billing table: lookups by group and index or by SKU, the bank
 * that turns configured references into offers, and the discount read from a shield. The table in
 * use, the store's product collection and the currency are static, so the constructor resets the
 * event bus and sets USD before each test. StoreAnswered plays the two steps a successful lookup
 * needs: choosing cohort A's table, then loading store products joined with it. Tests that skip it
 * see the state before the store has answered.
 */
using Corvane.OrvexPurchasing;
using game;
using Velmora.Configs;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Billing;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Billing;

/// <summary>Offers built on the table's products: the provider's lookups, the bank's packs and the sale shield.</summary>
[Collection(EventBusCollection.Name)]
public sealed class BillingOfferTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the world and its configuration exist
    /// by the time the currency is set.
    /// </summary>
    private readonly BillingStage stage = new();

    public BillingOfferTests()
    {
        EventManager.ResetForTests();
        BillingStage.Currency = "USD";
    }

    public void Dispose()
    {
        EventManager.ResetForTests();
        stage.Dispose();
    }

    private static void StoreAnswered()
    {
        // The table has to be chosen before the products are loaded, because Load joins them with
        // it. With USD, cohort A has no mapping entry and gets the MIDDLE fallback table.
        ConfigBilling.UpdateBillingTable(EnumABTestCohort.A);
        BillingStage.Load(ConfigBilling.CurentBillingTable!, BillingStage.StoreProduct("sku.a"), BillingStage.StoreProduct("sku.b"), BillingStage.StoreProduct("sku.c", "$0.99"));
    }

    [Fact]
    public void WithoutATableTheProviderFindsNothing()
    {
        var provider = new OffersProvider();
        Assert.Null(provider.BillingTable);
        Assert.False(provider.TryGetProductDefinition(EnumBillingGoodsGroup.Bank, 0, out var definition));
        Assert.Null(definition.Sku);
        Assert.False(provider.TryGetProductOrvex("sku.a", out var product));
        Assert.Null(product);
    }

    [Fact]
    public void BeforeTheStoreAnswersTheProviderLogsTheSlotItMisses()
    {
        using var log = new LogCapture();
        ConfigBilling.UpdateBillingTable(EnumABTestCohort.A);
        var provider = new OffersProvider();
        // The table is chosen but no store products are loaded, so the lookup fails even though
        // Bank index 0 is configured.
        Assert.False(provider.TryGetProductDefinition(EnumBillingGoodsGroup.Bank, 0, out _));
        Assert.Contains("[OffersHandlerManager.TryGetProductDefinitionForIndex] Not found offer [GroupId: Bank, Index: 0] IsRedy: False", log.Errors);
    }

    [Fact]
    public void OnceTheStoreAnsweredTheProviderFindsDefinitionsAndStoreProducts()
    {
        StoreAnswered();
        var provider = new OffersProvider();
        // Index 1 is the second item of StarterPack. The group is checked too, because sku.a is
        // also sold as Bank index 0.
        Assert.True(provider.TryGetProductDefinition(EnumBillingGoodsGroup.StarterPack, 1, out var definition));
        Assert.Equal(("sku.a", EnumBillingGoodsGroup.StarterPack), (definition.Sku, definition.GroupId));
        Assert.True(provider.TryGetProductOrvex("sku.c", out var product));
        Assert.Equal("$0.99", product!.Price);
        Assert.False(provider.TryGetProductOrvex("sku.e", out _));
    }

    [Fact]
    public void TheBankSellsThePacksTheStoreKnowsAndFindsThemByGroupAndIndex()
    {
        StoreAnswered();
        // "Few" and "Other" point at Bank items 0 and 1, sku.a and sku.c. "Missing" points at
        // index 7, past the group's two items, so it yields no offer and two remain.
        var bank = new BankHandler(new ConfBank
        {
            setting_big_shop = BillingStage.Shop,
            setting_mini_shop = BillingStage.Shop,
            gem_refs = [Ref("Few", 0), Ref("Missing", 7)],
            pack_refs = [Ref("Other", 1)],
        });
        // No offers exist until Init has handed over the provider and LoadOffers has run.
        Assert.Equal(0, bank.CountOffers);
        bank.Init(new OffersProvider());
        bank.LoadOffers();

        Assert.Equal(2, bank.CountOffers);
        var gem = Assert.Single(bank.GetAllOffers(EnumBankOffer.Gems));
        Assert.Equal(("sku.a", "Few", EnumBillingTableGrade.MIDDLE, 0), (gem.Sku, gem.Title, gem.BillingGrade, gem.OfferIndex));
        Assert.True(bank.TryGetOffer(EnumBillingGoodsGroup.Bank, 1, out var pack));
        Assert.Equal("sku.c", pack!.ProductDefinition.Sku);
        // The table does sell a StarterPack item at index 1, but no bank reference points to it.
        Assert.False(bank.TryGetOffer(EnumBillingGoodsGroup.StarterPack, 1, out _));
        Assert.Equal("[BankHandler] not found offers: Ads", Assert.Throws<InvalidOperationException>(() => bank.GetAllOffers(EnumBankOffer.Ads)).Message);
    }

    /// <summary>
    /// The discount is cut to a whole number, so 30.9 gives 30 and not 31. The other shields carry
    /// a numeric of 30 as well, yet must give 0 and no old price.
    /// </summary>
    [Theory]
    [InlineData(EnumTypeShield.Sale, 30.9f, 30, "$9.99")]
    [InlineData(EnumTypeShield.Best, 30f, 0, null)]
    [InlineData(EnumTypeShield.None, 30f, 0, null)]
    public void OnlyASaleShieldGivesADiscount(EnumTypeShield shield, float numeric, int discount, string? oldPrice)
    {
        using var log = new LogCapture();
        var offer = new DiscountOffer(0, new ShieldInfo { type = shield, numeric = numeric }, "$9.99", "sku.a", EnumBillingGoodsGroup.Bank,
            EnumBillingTableGrade.MIDDLE, default, null, "", EnumOfferProto.None);
        Assert.Equal((discount, oldPrice), (offer.Discount, offer.OldPrice));
        // The error has to appear exactly when the old price is missing, so the Sale row also
        // proves that a correct shield logs nothing of the kind.
        Assert.Equal(oldPrice == null, log.Errors.Contains("[DiscountOffer] Not correct Shield Info!"));
    }

    private static ConfOfferItemRef Ref(string title, int index) => new() { title = title, pack_ref = new ConfBillingItemRef { group_id = EnumBillingGoodsGroup.Bank, index = index } };
}
