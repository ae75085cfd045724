/*
 * Packs small billing files and checks which ones the content packer accepts and what it reports
 * for the rest. Billing writes a file that is valid by default, and its arguments each bend one
 * piece of it, so a refused case has a single cause and must give a single error. Each test hands
 * the files to a ContentPackerFixture, calls Pack and reads the errors; a refused case must also
 * leave no output directory.
 */
extern alias packer;

using Velmora.Tests.Config;
using Velmora.Tests.Foundation;

namespace Velmora.Tests.Billing;

/// <summary>The packer refuses billing content that the store could not load or the game could not choose a table from.</summary>
public sealed class BillingRulesCheckTests
{
    /// <summary>
    /// The coins_by_name entry has the item Gem but the name "coins", so it is caught only by a
    /// check that reads the name as well as the item. The text ends in a comma because more array
    /// elements follow it in the file.
    /// </summary>
    private const string Items = """
        { "class": "RewardItem", "strid": "@items/gold", "item": "Gold", "name": "gold", "type": "Currency" },
        { "class": "RewardItem", "strid": "@items/gem", "item": "Gem", "name": "crystals", "type": "Currency" },
        { "class": "RewardItem", "strid": "@items/coins_by_name", "item": "Gem", "name": "coins", "type": "Currency" },
        { "class": "DefaultItem", "strid": "@items/chain_marker", "item": "PaymentChainCheckPoint", "name": "payment_chain_checkpoint", "type": "Other" },
        """;

    /// <summary>
    /// The one reward a PaymentChain product must carry, and the only one it may carry.
    /// </summary>
    private const string ChainMarker = """{ "id": "@items/chain_marker", "amount": 1 }""";
    private const string ChainCrystals = """{ "id": "@items/gem", "amount": 250 }""";

    /// <summary>
    /// By default sku.a costs 0.99, pays 5 gems and is in the SKU list. The arguments skus,
    /// mappingA, other and chainRewards go in as raw JSON, so strings must arrive with their
    /// quotes. A null chainRewards leaves the PaymentChain group out, while an empty string writes
    /// the group with an empty reward list. The price is formatted with the invariant culture
    /// because a decimal comma would break the JSON.
    /// </summary>
    private static Dictionary<string, string> Billing(string reward = "@items/gem", float usd = 0.99f, string skus = "\"sku.a\"", string mappingA = "", string other = "\"@billing/tables/other\"",
        string? chainRewards = null) => new()
        {
            ["billing.json"] = $$"""
            [
              {{Items}}
              { "class": "ConfSKUTable", "strid": "@billing/sku", "sku_keys": [{{string.Join(",", skus.Split(',').Select(s => $$"""{ "key": "k", "sku": {{s}} }"""))}}] },
              { "class": "ConfBillingMapping", "strid": "@billing/mapping/billing_mapping_A_ANDROID", "other": {{other}}, "mapping": [{{mappingA}}] },
              { "class": "ConfBillingMapping", "strid": "@billing/mapping/billing_mapping_B_ANDROID", "other": "@billing/tables/other", "mapping": [] },
              { "class": "ConfBillingTable", "strid": "@billing/tables/other", "billing_grade": "MIDDLE", "groups": [
                { "id": "Bank", "items": [{ "id": "sku.a", "usd_price": {{usd.ToString(System.Globalization.CultureInfo.InvariantCulture)}}, "reward": [{ "id": "{{reward}}", "amount": 5 }] }] }
                {{(chainRewards == null ? "" : $$""", { "id": "PaymentChain", "items": [{ "id": "sku.a", "usd_price": 2.99, "reward": [{{chainRewards}}] }] }""")}}
              ] },
              { "class": "ItemBase", "strid": "@items/not_a_table" }
            ]
            """,
        };

    /// <summary>
    /// The table is inserted without quotes, so a caller can pass a quoted strid or a bare number
    /// such as 12345.
    /// </summary>
    private static string Entry(string currency, string table) => $$"""{ "currency_code": "{{currency}}", "table": {{table}} }""";

    [Fact]
    public void ValidBillingContentPacks()
    {
        // EUR and eur count as two currencies, so mapping both is no duplicate. The chain product
        // costs 2.99 and is accepted because the marker is its only reward.
        using var fixture = new ContentPackerFixture(Billing(mappingA: Entry("EUR", "\"@billing/tables/other\"") + "," + Entry("eur", "\"@billing/tables/other\""), chainRewards: ChainMarker));
        Assert.Empty(fixture.Pack().Errors);
    }

    public static TheoryData<Case<(Dictionary<string, string> Files, string Error)>> Refused => Case.Table<(Dictionary<string, string>, string)>(new()
    {
        ["a money product paying gold"] = (Billing(reward: "@items/gold"), "ConfBillingTable '@billing/tables/other' Bank 'sku.a' costs money but pays coins"),
        ["a money product paying an item named coins"] = (Billing(reward: "@items/coins_by_name"), "'sku.a' costs money but pays coins"),
        ["a table SKU the store never loads"] = (Billing(skus: "\"sku.b\""), "ConfBillingTable '@billing/tables/other' Bank 'sku.a' is not listed in '@billing/sku'"),
        ["a currency mapped twice"] = (Billing(mappingA: Entry("EUR", "\"@billing/tables/other\"") + "," + Entry("EUR", "\"@billing/tables/other\"")),
            "ConfBillingMapping '@billing/mapping/billing_mapping_A_ANDROID': currency 'EUR' is mapped 2 times"),
        ["an entry naming an unknown table id"] = (Billing(mappingA: Entry("EUR", "12345")), "currency 'EUR' names no ConfBillingTable (12345)"),
        ["a chain step's product paying its pack on top of the step"] = (Billing(chainRewards: ChainCrystals + "," + ChainMarker),
            "ConfBillingTable '@billing/tables/other' PaymentChain 'sku.a' pays more than the PaymentChainCheckPoint marker"),
        ["a chain step's product without the marker"] = (Billing(chainRewards: ""),
            "ConfBillingTable '@billing/tables/other' PaymentChain 'sku.a' lacks the PaymentChainCheckPoint marker"),
        ["a fallback that is no table"] = (Billing(other: "\"@items/not_a_table\""), "ConfBillingMapping '@billing/mapping/billing_mapping_A_ANDROID'.other names no ConfBillingTable"),
    });

    [Theory]
    [MemberData(nameof(Refused))]
    public void BillingContentTheGameCannotUseIsRefused(Case<(Dictionary<string, string> Files, string Error)> row)
    {
        using var fixture = new ContentPackerFixture(row.Data.Files);
        // Exactly one error is allowed, so a second rule firing on the same content would fail the
        // row.
        var error = Assert.Single(fixture.Pack().Errors);
        Assert.Equal("billing.json", Path.GetFileName(error.Source));
        // Some rows hold only part of the message, hence a search instead of an equality check.
        Assert.Contains(row.Data.Error, error.Message, StringComparison.Ordinal);
        Assert.False(Directory.Exists(fixture.Output));
    }

    [Fact]
    public void AProductPaidWithCrystalsMayPayGold()
    {
        // A dollar price of 0 takes the product out of the rule for money products, so the gold
        // that is refused at 0.99 is accepted here.
        using var fixture = new ContentPackerFixture(Billing(reward: "@items/gold", usd: 0));
        Assert.Empty(fixture.Pack().Errors);
    }
}
