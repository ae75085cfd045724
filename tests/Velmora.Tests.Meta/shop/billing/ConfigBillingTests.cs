/*
 * Tests when UpdateBillingTable builds a new table and when it keeps the current one. The key is
 * the cohort's name followed by the currency; a new key leads to a build, a stored table and a
 * NewBillingTable event. The constructor subscribes to that event and collects the tables, so the
 * tests count builds by counting announcements.
 */
using Corvane.Config;
using game;
using Orvex;
using Velmora.Events;
using Velmora.State.Billing;
using Velmora.Tests.Events;

namespace Velmora.Tests.Billing;

/// <summary>The table in use is built again, and announced, only when the cohort or the store currency changed.</summary>
[Collection(EventBusCollection.Name)]
public sealed class ConfigBillingTests : IDisposable
{
    private readonly BillingStage stage = new();
    /// <summary>
    /// Holds the tables in the order they were announced.
    /// </summary>
    private readonly List<IBillingTable> announced = [];

    public ConfigBillingTests()
    {
        // The reset comes before the subscription, so that it clears earlier state and not the
        // handler added here.
        EventManager.ResetForTests();
        EventManager.Subscribe<NewBillingTable>(this, e => announced.Add(e.billingTable));
    }

    public void Dispose()
    {
        EventManager.ResetForTests();
        stage.Dispose();
    }

    [Fact]
    public void RefreshingWithTheSameCohortAndCurrencyBuildsTheTableOnce()
    {
        BillingStage.Currency = "USD";
        ConfigBilling.UpdateBillingTable(EnumABTestCohort.A);
        var first = ConfigBilling.CurentBillingTable;
        ConfigBilling.UpdateBillingTable(EnumABTestCohort.A);

        // One announcement shows that the second call built nothing, and the identity check ties
        // the announced table to the one in use.
        Assert.Same(first, Assert.Single(announced));
        Assert.Same(first, ConfigBilling.CurentBillingTable);
    }

    /// <summary>Each step changes the cohort or the currency, so each builds and announces a table.</summary>
    [Fact]
    public void AChangeOfCohortOrCurrencyRebuildsTheTable()
    {
        (EnumABTestCohort Cohort, string Currency, EnumBillingTableGrade Grade)[] steps =
            [(EnumABTestCohort.A, "USD", EnumBillingTableGrade.MIDDLE), (EnumABTestCohort.A, "EUR", EnumBillingTableGrade.RICH),
             (EnumABTestCohort.B, "USD", EnumBillingTableGrade.MIDDLE), (EnumABTestCohort.A, "USD", EnumBillingTableGrade.MIDDLE)];
        // The steps give the keys AUSD, AEUR, BUSD and AUSD, so each differs from the one before
        // it.
        foreach (var step in steps)
        {
            BillingStage.Currency = step.Currency;
            ConfigBilling.UpdateBillingTable(step.Cohort);
        }

        Assert.Equal(steps.Select(s => s.Grade), announced.Select(t => t.Grade));
        // The last step repeats the first key but still gives a new object: only the latest key
        // counts, and earlier tables are not reused.
        Assert.Equal(4, announced.Distinct().Count());
    }

    /// <summary>
    /// The key is the joined text, not a hash of it: every pair of distinct currency codes, however alike, is a change.
    /// </summary>
    [Theory]
    [InlineData("USD", "USd")]
    [InlineData("USD", "USD ")]
    [InlineData("AB", "ABC")]
    public void TheKeyIsTheCohortJoinedWithTheCurrency(string first, string second)
    {
        // None of these codes except USD could be told apart by their table, since cohort A sends
        // them all to the fallback. The difference has to come from the key, as with "AUSD" and
        // "AUSd", or "AAB" and "AABC".
        BillingStage.Currency = first;
        ConfigBilling.UpdateBillingTable(EnumABTestCohort.A);
        Assert.Equal("A" + first, ConfigBilling.hashBilling);
        BillingStage.Currency = second;
        ConfigBilling.UpdateBillingTable(EnumABTestCohort.A);

        Assert.Equal("A" + second, ConfigBilling.hashBilling);
        Assert.Equal(2, announced.Count);
    }

    [Fact]
    public void AFailedBuildKeepsTheTableInUse()
    {
        BillingStage.Currency = "USD";
        ConfigBilling.UpdateBillingTable(EnumABTestCohort.A);
        var inUse = ConfigBilling.CurentBillingTable;
        // Cohort B has two entries for EUR, so the next update throws while choosing its table.
        BillingStage.Currency = "EUR";

        Assert.Throws<ConfigsException>(() => ConfigBilling.UpdateBillingTable(EnumABTestCohort.B));
        Assert.Same(inUse, ConfigBilling.CurentBillingTable);
        // The key must stay with the old table. Were it already "BEUR", a repeated call would look
        // up to date and keep the wrong table without an error.
        Assert.Equal("AUSD", ConfigBilling.hashBilling);
        Assert.Single(announced);
    }

    [Fact]
    public void EverySkuIsRegisteredAsConsumableInConfigurationOrder()
    {
        // The products come from the SKU list and not from a table, so no table has to be chosen
        // first, and sku.c and sku.e, which only the tables name, are absent.
        var products = ConfigBilling.GetAllProductInfo();
        Assert.Equal([("sku.a", OrvexBankProductType.Consumable), ("sku.b", OrvexBankProductType.Consumable)], products.Select(p => (p.Sku, p.Type)));
    }
}
