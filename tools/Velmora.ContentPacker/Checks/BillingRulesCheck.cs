using game;

namespace Velmora.ContentPacker.Checks;

/// <summary>
/// The billing content the store and the purchase ledger rely on: every table SKU is registered with the store
/// (else it can never be bought), every mapping gives each currency one existing table (else choosing the table
/// fails at start-up), no money product pays coins (the ledger pays an item named "coins" as coins), and a product
/// of the payment chain carries the chain's checkpoint marker and nothing else: the chain grants the step's own
/// rewards when the marker arrives, so anything more in the product would be a second grant the card never shows.
/// </summary>
public sealed class BillingRulesCheck : IContentCheck
{
    public const string SkuTableId = "@billing/sku";
    public const string CoinsName = "coins";

    public void Run(PackedContent content, PackDiagnostics diagnostics)
    {
        var catalog = content.Catalog;
        var registered = catalog.Find<ConfSKUTable>(SkuTableId)?.sku_keys.Select(info => info.sku).ToHashSet(StringComparer.Ordinal);
        foreach (var source in catalog.OfClass<ConfBillingTable>())
        {
            var table = (ConfBillingTable)source.Record;
            foreach (var group in table.groups)
                foreach (var item in group.items)
                    CheckItem(catalog, source, group.id, item, registered, diagnostics);
        }
        foreach (var source in catalog.OfClass<ConfBillingMapping>())
            CheckMapping(catalog, source, (ConfBillingMapping)source.Record, diagnostics);
    }

    private static void CheckItem(RecordCatalog catalog, SourceRecord source, EnumBillingGoodsGroup group, ConfBillingItem item, HashSet<string>? registered,
        PackDiagnostics diagnostics)
    {
        string name = $"{source.Describe()} {group} '{item.id}'";
        if (registered != null && !registered.Contains(item.id))
            diagnostics.Error(source.File, $"{name} is not listed in '{SkuTableId}', so the store never loads it");
        if (item.usd_price > 0 && item.reward.Any(reward => IsCoins(catalog.Find<ItemBase>(reward.id))))
            diagnostics.Error(source.File, $"{name} costs money but pays coins; money buys crystals, boosters and buffs");
        if (group == EnumBillingGoodsGroup.PaymentChain)
            CheckChainStep(catalog, source.File, name, item, diagnostics);
    }

    private static void CheckChainStep(RecordCatalog catalog, string file, string name, ConfBillingItem item, PackDiagnostics diagnostics)
    {
        var items = item.reward.Select(reward => catalog.Find<ItemBase>(reward.id)).ToList();
        if (!items.Exists(i => i?.item == EnumItem.PaymentChainCheckPoint))
            diagnostics.Error(file, $"{name} lacks the PaymentChainCheckPoint marker, so buying it never pays its step");
        if (items.Exists(i => i?.item != EnumItem.PaymentChainCheckPoint))
            diagnostics.Error(file, $"{name} pays more than the PaymentChainCheckPoint marker; the step grants its own rewards, so these would come on top of the card");
    }

    private static bool IsCoins(ItemBase? item) => item != null && (item.item == EnumItem.Gold || string.Equals(item.name, CoinsName, StringComparison.OrdinalIgnoreCase));

    private static void CheckMapping(RecordCatalog catalog, SourceRecord source, ConfBillingMapping mapping, PackDiagnostics diagnostics)
    {
        if (catalog.Find<ConfBillingTable>(mapping.other) is null)
            diagnostics.Error(source.File, $"{source.Describe()}.other names no ConfBillingTable ({mapping.other})");
        foreach (var entry in mapping.mapping.Where(entry => catalog.Find<ConfBillingTable>(entry.table) is null))
            diagnostics.Error(source.File, $"{source.Describe()}: currency '{entry.currency_code}' names no ConfBillingTable ({entry.table})");
        foreach (var twice in mapping.mapping.GroupBy(entry => entry.currency_code, StringComparer.Ordinal).Where(g => g.Count() > 1))
            diagnostics.Error(source.File, $"{source.Describe()}: currency '{twice.Key}' is mapped {twice.Count()} times; the game takes no table for it");
    }
}
