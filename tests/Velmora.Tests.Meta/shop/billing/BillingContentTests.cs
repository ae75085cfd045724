/*
 * Holds the billing content together: the registered SKUs, the cohort tables, the desktop store's
 * catalogue and the bank's offers must agree with each other. Most checks read the tables
 * directly, while the last one builds the chain from store products to loaded bank offers. Event
 * bus and configs are static, so the constructor sets them up for each test, and the shared
 * collection keeps these tests from running in parallel with others in it.
 */
using Corvane.OrvexPurchasing;
using game;
using Orvex;
using Velmora.Configs;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Billing;
using Velmora.Tests.Config;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Billing;

/// <summary>The game's billing content: the registered SKUs, the table that sells them, and the bank that offers them.</summary>
[Collection(EventBusCollection.Name)]
public sealed class BillingContentTests : IDisposable
{
    private readonly TestHost test = new();

    public BillingContentTests()
    {
        EventManager.ResetForTests();
        ConfigsGame.Configs = ConfsWorld.FirstContentBundle();
        OrvexPurchasing.CodeCurrency = "USD";
    }

    public void Dispose()
    {
        EventManager.ResetForTests();
        test.Dispose();
    }

    /// <summary>
    /// Read from the configuration at each use and not made distinct, so a SKU registered twice
    /// fails the comparisons below.
    /// </summary>
    private static string[] RegisteredSkus => ConfigBilling.GetAllProductInfo().Select(p => p.Sku).ToArray();

    [Theory]
    [InlineData(EnumABTestCohort.A)]
    [InlineData(EnumABTestCohort.B)]
    public void EveryRegisteredSkuIsSoldAndEverySoldSkuIsRegistered(EnumABTestCohort cohort)
    {
        var table = ConfigBilling.GetActualTableForCohort(cohort);
        // Distinct lets one SKU be sold in several groups; only its presence matters here.
        var sold = Enum.GetValues<EnumBillingGoodsGroup>().SelectMany(table.GetConfProducts).Select(p => p.Sku).Distinct().ToArray();

        // Pins the size of the catalogue, so adding or dropping a SKU means changing this number
        // as well as both lists.
        Assert.Equal(26, RegisteredSkus.Length);
        Assert.Equal(RegisteredSkus.Order(), sold.Order());
    }

    [Fact]
    public void TheDesktopStoreSellsEveryRegisteredSku()
    {
        var sold = Orvex.Desktop.Bank.TestStoreCatalogue.Load(test.World.ContentRoot).Select(p => p.Sku);

        Assert.Equal(RegisteredSkus.Order(), sold.Order());
    }

    [Fact]
    public void CrystalPacksPayCrystalsByTheNameTheLedgerPays()
    {
        var bank = ConfigBilling.GetActualTableForCohort(EnumABTestCohort.A).GetConfProducts(EnumBillingGoodsGroup.Bank);
        var crystals = bank.Select(p => ProductCreater.GetRewards(p.Rewards)!.Where(r => r.Item == EnumItem.Gem).Sum(r => r.Amount));
        // One sum per bank product, in table order: four crystal packs, then the small and the big
        // pack, whose 150 and 450 crystals come beside their other rewards.
        Assert.Equal([80f, 500f, 1200f, 2600f, 150f, 450f], crystals);
        Assert.All(bank.SelectMany(p => ProductCreater.GetRewards(p.Rewards)!).Where(r => r.Item == EnumItem.Gem), r => Assert.Equal("crystals", r.ItemConf.name));
    }

    [Theory]
    [InlineData("velmora.pack.small", 4, 2f, 30f)]
    [InlineData("velmora.pack.big", 5, 5f, 120f)]
    public void APackPaysBoostersAndMinutesOfImmortality(string sku, int index, float boosters, float minutes)
    {
        // Single also requires that the table sells the SKU in one place only.
        var pack = Assert.Single(ConfigBilling.GetActualTableForCohort(EnumABTestCohort.A).GetConfProducts(sku));
        Assert.Equal((EnumBillingGoodsGroup.Bank, index), (pack.GroupId, pack.IndexProduct));
        var rewards = ProductCreater.GetRewards(pack.Rewards)!;
        // Boosters are summed over their kinds, so 2 may be two of one kind or one each of two;
        // minutes must come from a single reward.
        Assert.Equal(boosters, rewards.Where(r => r.ItemConf.type == EnumTypeItem.Booster).Sum(r => r.Amount));
        Assert.Equal(minutes, Assert.Single(rewards, r => r.Item == EnumItem.Immortal).Amount);
    }

    [Fact]
    public void TheBankOffersTheFourCrystalPacksAndTheTwoPacks()
    {
        ConfigBilling.UpdateBillingTable(EnumABTestCohort.A);
        var creater = new ProductCreater { BillingTable = ConfigBilling.CurentBillingTable };
        // The store's products must be in the collection before LoadUserProduct pairs them with
        // definitions, and both before the bank loads its offers. The price is the same for all
        // because nothing here checks it.
        OrvexPurchasing.ProductCollection.AddProducts(RegisteredSkus.Select(sku => new BankProduct(sku, OrvexBankProductType.Consumable, "$1.00", "USD", sku, "")));
        OrvexPurchasing.ProductCollection.LoadUserProduct(creater.CreateProductDefinition);

        var bank = new BankHandler(ConfExtension.Store.Get<ConfBank>("@offers/bank"));
        bank.Init(new OffersProvider());
        bank.LoadOffers();

        Assert.Equal(["velmora.crystals.80", "velmora.crystals.500", "velmora.crystals.1200", "velmora.crystals.2600"], bank.GetAllOffers(EnumBankOffer.Gems).Select(o => o.Sku));
        Assert.Equal(["velmora.pack.small", "velmora.pack.big"], bank.GetAllOffers(EnumBankOffer.Puck).Select(o => o.Sku));
        IOffer[] all = [.. bank.GetAllOffers(EnumBankOffer.Gems), .. bank.GetAllOffers(EnumBankOffer.Puck)];
        // Indexes run on across the two kinds: crystal packs take 0 to 3 and the packs 4 and 5, so
        // a purchase's index names one slot in the whole group.
        Assert.Equal([0, 1, 2, 3, 4, 5], all.Select(o => o.OfferIndex));
        Assert.All(all, o => Assert.Equal(EnumBillingGoodsGroup.Bank, o.BillingGroup));
    }
}
