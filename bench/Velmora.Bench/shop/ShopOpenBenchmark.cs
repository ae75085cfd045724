using BenchmarkDotNet.Attributes;
using game;
using Velmora.Bench.App;
using Velmora.Configs;
using Velmora.Engine.UI;
using Velmora.State.Billing;
using Velmora.UI;

namespace Velmora.Bench.Shop;

/// <summary>
/// The big shop unfolded in a started game whose store is up, with a layout of 20 items (4 packs and 16 crystal packs):
/// the row is cleared, laid out, built from the item templates and filled with its products.
/// </summary>
[MemoryDiagnoser]
public class ShopOpenBenchmark
{
    private const int Packs = 4;
    private const int CrystalPacks = 16;

    private StartedGameState game = null!;
    private ShopWindowContent content = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = new StartedGameState("shop");
        UIElements.CreateCanvas(WindowManager.CanvasName);
        WindowManager.TryInitialize();
        for (int i = 0; i < 120; i++)
            game.Host.RunFrame();
        if (BillingController.Instance is not { IsReady: true } billing)
            throw new InvalidOperationException("the store does not come up");
        WidenTheBigShop();
        billing.OfferHandlerCollection.UpdateOffers();
        MoneyShortage.OpenShop();
        for (int i = 0; i < 120 && !WindowManager.IsWindowShowing(WindowType.ShopWindow); i++)
            game.Host.RunFrame();
        content = EngineObjectLookup() ?? throw new InvalidOperationException("the shop does not open");
        if (!content.ShowSlots(true) || content.InsertedItems.Count != Packs + CrystalPacks)
            throw new InvalidOperationException("the big shop does not hold 20 items");
    }

    [Benchmark]
    public bool OpenBigShop() => content.ShowSlots(true);

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    private static ShopWindowContent? EngineObjectLookup() => Velmora.Engine.EngineObject.FindObjectOfType<ShopWindowContent>();

    /// <summary>The bank's own records, widened in memory: its four crystal packs referred to four times over, and bands that show them all.</summary>
    private static void WidenTheBigShop()
    {
        var configs = ConfigsGame.Configs!;
        var bank = configs.Get<ConfBank>("@offers/bank");
        var gems = bank.gem_refs.ToList();
        while (bank.gem_refs.Count < CrystalPacks)
            bank.gem_refs.AddRange(gems.Take(CrystalPacks - bank.gem_refs.Count));
        foreach (var band in configs.Get<ConfOfferBankSettingShop>("@offers/bank/big_shop").settings)
        {
            band.views = [
                .. Enumerable.Range(0, Packs).Select(i => View(EnumBankOffer.Puck, i % bank.pack_refs.Count)),
                .. Enumerable.Range(0, CrystalPacks).Select(i => View(EnumBankOffer.Gems, i)),
            ];
        }
    }

    private static ConfOfferBankSettingView View(EnumBankOffer type, int index) =>
        new() { type = type, queue = [new ConfOfferBankSettingLtvItem { ltv_up_to = -1, index = index }] };
}
