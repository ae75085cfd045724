/*
 * Provides the fixed billing configuration the tests share and installs it in the game's static
 * configuration store. The constructor writes the tables, the two cohort mappings and the SKU list
 * into one bundle. A test then sets Currency, chooses a table through ConfigBilling and, if it
 * needs store products, passes that table to Load. Currency and the product collection are static
 * too, so what is set here reaches all code that reads them.
 */
using Corvane.OrvexPurchasing;
using game;
using Velmora.Configs;
using Velmora.State.Billing;
using Velmora.Tests.Config;
using Velmora.Tests.Harness;
using Velmora.Tests.Shared;
using ConfigStore = Corvane.Config.Configs;

namespace Velmora.Tests.Billing;

/// <summary>
/// A headless world with a small billing configuration: a MIDDLE fallback table that sells SKU "sku.a" in two
/// groups, a RICH table for euros, cohort A mapping EUR once, cohort B mapping EUR twice and GBP to a missing table.
/// </summary>
internal sealed class BillingStage : IDisposable
{
    public const uint Crystals = 0x10000100;
    public const uint Booster = 0x10000101;
    /// <summary>
    /// Not written to the bundle. In decimal it is 268435865, the number in the error a GBP lookup
    /// gives.
    /// </summary>
    public const uint MissingTable = 0x10000199;
    public const uint Shop = 0x10000200;
    public const string OtherTable = "@billing/tables/other";
    public const string EuroTable = "@billing/tables/euro";

    /// <summary>
    /// Created before the constructor body, so the world is there when the configuration is
    /// installed.
    /// </summary>
    private readonly TestHost test = new();

    public BillingStage()
    {
        // Several gaps here are relied on. FailOffer is a group without items while PaymentChain
        // is absent, which gives two kinds of empty group. The tables sell sku.c and sku.e but the
        // SKU list leaves them out, and the reward 0xDEAD has no item behind it.
        ConfigsGame.Configs = BundleStores.Open(new BundleWriter()
            .Raw(Shop, null, new ConfOfferBankSettingShop { id = Shop, settings = [new ConfOfferBankLtvSettingView { ltv_up_to = -1 }] })
            .Raw(Crystals, null, new RewardItem { id = Crystals, item = EnumItem.Gem, name = "crystals", type = EnumTypeItem.Currency })
            .Raw(Booster, null, new RewardItem { id = Booster, item = EnumItem.SuperStaff, name = "SuperStaff", type = EnumTypeItem.Booster })
            .Raw(Id(OtherTable), OtherTable, new ConfBillingTable
            {
                billing_grade = EnumBillingTableGrade.MIDDLE,
                groups =
                [
                    Group(EnumBillingGoodsGroup.Bank, Item("sku.a", 4.99f, new ItemAmount { id = Crystals, amount = 500 }), Item("sku.c", 0.99f)),
                    Group(EnumBillingGoodsGroup.StarterPack, Item("sku.b", 2.99f), Item("sku.a", 4.99f, new ItemAmount { id = Booster, amount = 2 }, new ItemAmount { id = 0xDEAD, amount = 1 })),
                    Group(EnumBillingGoodsGroup.FailOffer),
                ],
            })
            .Raw(Id(EuroTable), EuroTable, new ConfBillingTable { billing_grade = EnumBillingTableGrade.RICH, groups = [Group(EnumBillingGoodsGroup.Bank, Item("sku.e", 5.49f))] })
            .Raw(Id(ConfigBilling.BILLING_A), ConfigBilling.BILLING_A, Mapping(("EUR", Id(EuroTable))))
            .Raw(Id(ConfigBilling.BILLING_B), ConfigBilling.BILLING_B, Mapping(("EUR", Id(EuroTable)), ("EUR", Id(EuroTable)), ("GBP", MissingTable)))
            .Raw(Id(ConfigBilling.BILLING_SKU), ConfigBilling.BILLING_SKU, new ConfSKUTable { sku_keys = [new SKUInfo { key = "a", sku = "sku.a" }, new SKUInfo { key = "b", sku = "sku.b" }] })
            .Build());
    }

    /// <summary>
    /// References between entries are numeric, so a mapping reaches a table only if both ids come
    /// from the same strid through this function.
    /// </summary>
    public static uint Id(string strid) => ConfigStore.ID(strid);

    public static string Currency
    {
        // Set this before choosing a table: the choice reads the currency at that moment, and a
        // table already in use stays until the next update.
        set => OrvexPurchasing.CodeCurrency = value;
    }

    /// <summary>The store's products, joined with the table into the game's definitions as the adapter does.</summary>
    public static ProductCreater Load(IBillingTable table, params BankProduct[] products)
    {
        // The creater needs its table before LoadUserProduct runs, because that call uses
        // CreateProductDefinition to join each product with it.
        var creater = new ProductCreater { BillingTable = table };
        OrvexPurchasing.ProductCollection.AddProducts(products);
        OrvexPurchasing.ProductCollection.LoadUserProduct(creater.CreateProductDefinition);
        return creater;
    }

    /// <summary>
    /// The currency passed is USD whatever Currency is set to, so tests tell products apart by SKU
    /// and price.
    /// </summary>
    public static BankProduct StoreProduct(string sku, string price = "$4.99") => new(sku, Orvex.OrvexBankProductType.Consumable, price, "USD", sku, "");

    public void Dispose() => test.Dispose();

    private static ConfBillingGroup Group(EnumBillingGoodsGroup id, params ConfBillingItem[] items) => new() { id = id, items = items.ToList() };

    /// <summary>
    /// Without rewards the list is empty, not null.
    /// </summary>
    private static ConfBillingItem Item(string sku, float usd, params ItemAmount[] rewards) => new() { id = sku, usd_price = usd, reward = rewards.ToList() };

    /// <summary>
    /// Entries are kept in order and duplicates stay, which is how cohort B comes to have two for
    /// EUR. Both cohorts share the same fallback table.
    /// </summary>
    private static ConfBillingMapping Mapping(params (string Currency, uint Table)[] entries) => new()
    {
        other = Id(OtherTable),
        mapping = entries.Select(e => new ConfBillingForGeo { currency_code = e.Currency, table = e.Table }).ToList(),
    };
}
