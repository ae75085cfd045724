using game;

namespace Velmora.ContentPacker.Checks;

/// <summary>
/// The rules the bank handler enforces when it starts, checked here so that a bad layout fails the build instead
/// of leaving the game without a shop: every slot has candidates, indexes within the list the slot draws from and
/// an unbounded candidate, and every shop an unbounded band.
/// </summary>
public sealed class BankRulesCheck : IContentCheck
{
    private const double NoBound = -1;

    public void Run(PackedContent content, PackDiagnostics diagnostics)
    {
        foreach (var source in content.Catalog.OfClass<ConfBank>())
        {
            var bank = (ConfBank)source.Record;
            CheckShop(content.Catalog, source, bank, "setting_big_shop", bank.setting_big_shop, diagnostics);
            CheckShop(content.Catalog, source, bank, "setting_mini_shop", bank.setting_mini_shop, diagnostics);
        }
    }

    private static void CheckShop(RecordCatalog catalog, SourceRecord source, ConfBank bank, string field, uint id, PackDiagnostics diagnostics)
    {
        string name = $"{source.Describe()}.{field}";
        if (catalog.Find<ConfOfferBankSettingShop>(id) is not { } shop)
        {
            diagnostics.Error(source.File, $"{name} names no ConfOfferBankSettingShop");
            return;
        }
        foreach (var view in shop.settings.SelectMany(band => band.views))
        {
            if (view.queue.Count == 0)
            {
                diagnostics.Error(source.File, $"{name}: the queue of a {view.type} slot is empty");
                continue;
            }
            int available = Available(bank, view.type);
            foreach (var item in view.queue.Where(item => item.index >= available))
                diagnostics.Error(source.File, $"{name}: a {view.type} slot names entry {item.index}, but the bank has {available}");
            if (!view.queue.Any(item => item.ltv_up_to == NoBound))
                diagnostics.Error(source.File, $"{name}: a {view.type} slot has no candidate with ltv_up_to -1");
        }
        if (!shop.settings.Any(band => band.ltv_up_to == NoBound))
            diagnostics.Error(source.File, $"{name}: no band has ltv_up_to -1");
    }

    private static int Available(ConfBank bank, EnumBankOffer type) => type switch
    {
        EnumBankOffer.Gems => bank.gem_refs.Count,
        EnumBankOffer.Puck => bank.pack_refs.Count,
        EnumBankOffer.Other => bank.other_refs.Count,
        EnumBankOffer.Ads => bank.ads_refs.Count,
        _ => 0,
    };
}
