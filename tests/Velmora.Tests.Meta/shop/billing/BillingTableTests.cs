/*
 * Covers two steps: choosing a table for a cohort and currency, and reading products from a table.
 * GetActualTableForCohort takes the mapping entry for the currency, falls back to the other table
 * when there is none, and throws when there are two or when the named table does not exist. The
 * product tests skip that choice: they build a GenericBillingTable from a path and call Init
 * before asking for products by group or by SKU.
 */
using Corvane.Config;
using game;
using Velmora.State.Billing;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Billing;

/// <summary>Which table a cohort's mapping gives a currency, and what a table sells by group and by SKU.</summary>
public sealed class BillingTableTests : IDisposable
{
    private readonly BillingStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Each row gives the expected log lines as well as the grade, because the lines name the
    /// currency that was read, the path taken and the id of the chosen table. The "eur" row expects
    /// the fallback although cohort A maps EUR.
    /// </summary>
    public static TheoryData<Case<(EnumABTestCohort Cohort, string Currency, EnumBillingTableGrade Grade, string[] Lines)>> Choices =>
        Case.Table<(EnumABTestCohort, string, EnumBillingTableGrade, string[])>(new()
        {
            ["one entry selects its table"] = (EnumABTestCohort.A, "EUR", EnumBillingTableGrade.RICH,
                ["[CurrencyBillingTable] Selected currency EUR", $"[CurrencyBillingTable] Selected table {BillingStage.Id(BillingStage.EuroTable)}"]),
            ["no entry falls back to the other table"] = (EnumABTestCohort.A, "USD", EnumBillingTableGrade.MIDDLE,
                ["[CurrencyBillingTable] Selected currency USD", $"[CurrencyBillingTable] resort to other conf {BillingStage.Id(BillingStage.OtherTable)}"]),
            ["currency codes compare case-sensitively"] = (EnumABTestCohort.A, "eur", EnumBillingTableGrade.MIDDLE,
                ["[CurrencyBillingTable] Selected currency eur", $"[CurrencyBillingTable] resort to other conf {BillingStage.Id(BillingStage.OtherTable)}"]),
            ["cohort B reads its own mapping"] = (EnumABTestCohort.B, "USD", EnumBillingTableGrade.MIDDLE,
                ["[CurrencyBillingTable] Selected currency USD", $"[CurrencyBillingTable] resort to other conf {BillingStage.Id(BillingStage.OtherTable)}"]),
        });

    [Theory]
    [MemberData(nameof(Choices))]
    public void TheMappingChoosesTheTableOfTheCurrency(Case<(EnumABTestCohort Cohort, string Currency, EnumBillingTableGrade Grade, string[] Lines)> row)
    {
        // Capturing has to begin before the choice, since the lines are written while the table is
        // being chosen.
        using var log = new LogCapture();
        BillingStage.Currency = row.Data.Currency;
        var table = ConfigBilling.GetActualTableForCohort(row.Data.Cohort);
        Assert.Equal(row.Data.Grade, table.Grade);
        // Other log lines are filtered out; those with the prefix must match in number and order.
        Assert.Equal(row.Data.Lines, log.Lines.Where(l => l.StartsWith("[CurrencyBillingTable]", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The two EUR entries fail although they name the same table, so it is the count that matters.
    /// GBP has one entry, but its id 268435865 is MissingTable, which is not in the bundle.
    /// </summary>
    [Theory]
    [InlineData("EUR", "[CurrencyBillingTable] 2 mapping entries exist for EUR")]
    [InlineData("GBP", "[CurrencyBillingTable] not found tible 268435865")]
    public void AMappingThatCannotGiveOneTableFails(string currency, string message)
    {
        BillingStage.Currency = currency;
        var thrown = Assert.Throws<ConfigsException>(() => ConfigBilling.GetActualTableForCohort(EnumABTestCohort.B));
        Assert.Equal(message, thrown.Message);
    }

    [Fact]
    public void AnUnknownPathIsTheStoresError()
    {
        // Init is not called here, so the error must already come from building the table.
        var thrown = Assert.Throws<ConfigsException>(() => new GenericBillingTable(new ConfigBillingTable("@billing/tables/none", "USD")));
        Assert.Equal("Invalid config: @billing/tables/none", thrown.Message);
    }

    [Fact]
    public void ProductsAreListedByGroupAndBySkuInTableOrder()
    {
        var table = new GenericBillingTable(new ConfigBillingTable(BillingStage.OtherTable, "USD"));
        // Init comes before the first product lookup, here and in the test for empty groups.
        table.Init();

        Assert.Equal(EnumBillingTableGrade.MIDDLE, table.Grade);
        // The index is the position within the group and not within the whole table, so sku.a has
        // index 0 in Bank and 1 in StarterPack.
        Assert.Equal([("sku.a", 0), ("sku.c", 1)], table.GetConfProducts(EnumBillingGoodsGroup.Bank).Select(p => (p.Sku, p.IndexProduct)));
        Assert.Equal([(EnumBillingGoodsGroup.Bank, 0), (EnumBillingGoodsGroup.StarterPack, 1)], table.GetConfProducts("sku.a").Select(p => (p.GroupId, p.IndexProduct)));
        var bank = table.GetConfProducts(EnumBillingGoodsGroup.Bank)[0];
        // The price is the configured 4.99; no store product is loaded here that could supply one.
        Assert.Equal((4.99f, 500f), (bank.UsedPrice, Assert.Single(bank.Rewards).amount));
        // SKUs are matched case-sensitively, and an unknown one gives an empty result instead of
        // an error.
        Assert.Empty(table.GetConfProducts("SKU.A"));
    }

    /// <summary>
    /// FailOffer is in the table without items and PaymentChain is not in it at all. Both must look
    /// the same to a caller, who can loop over the result without a null check.
    /// </summary>
    [Theory]
    [InlineData(EnumBillingGoodsGroup.FailOffer)]
    [InlineData(EnumBillingGoodsGroup.PaymentChain)]
    public void AGroupWithoutProductsGivesAnEmptyArray(EnumBillingGoodsGroup group)
    {
        var table = new GenericBillingTable(new ConfigBillingTable(BillingStage.OtherTable, "USD"));
        table.Init();
        Assert.NotNull(table.GetConfProducts(group));
        Assert.Empty(table.GetConfProducts(group));
    }
}
