using BenchmarkDotNet.Attributes;
using Velmora.Bench.App;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Billing;
using Velmora.UI;
using Velmora.Utils;
using Resources = Velmora.Engine.Resources.Resources;

namespace Velmora.Bench.Shop;

/// <summary>
/// One main-menu frame past the first level with every offer family made: a starter pack on sale with its button and
/// timer in the menu's offer column (its timer set from the pack's report each frame, without the offer list), the
/// payment chain waiting with its menu button, and the mass offer polling its slots every two seconds. The
/// benchmark runs thousands of frames, so the polls fall inside it; once warm, it should allocate nothing. With the
/// pack's offer window open, its countdown follows the same reports, asking the pack's view for its offers only once.
/// </summary>
[MemoryDiagnoser]
public class OfferMenuFrameBenchmark
{
    private StartedGameState game = null!;

    [Params(false, true)]
    public bool OfferWindowOpen { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        game = new StartedGameState("offers-menu");
        ProgressController.Instance!.DebugSetLevel(new LevelId(0, 0, 1));
        var canvas = UIElements.CreateCanvas(WindowManager.CanvasName);
        WindowManager.TryInitialize();
        var menu = StartedGameState.ShowQuietMenu(canvas.Transform);
        for (int i = 0; i < 240; i++)
            Frame();
        var presenter = SpecialOfferPresenter.Instance;
        if (BillingController.Instance is not { IsReady: true } || presenter is not { IsInit: true })
            throw new InvalidOperationException("the offer families are not made");
        if (presenter.GetManager<StarterPacksManager>() is not { IsRunning: true })
            throw new InvalidOperationException("no starter pack is on sale");
        var pack = presenter.GetManager<StarterPacksManager>()!.GetCurrentOfferView()!.ProtoId;
        if (menu.GetComponentInChildren<OffersWidgetScript>() is not { } column || !column.Views.ContainsKey(pack))
            throw new InvalidOperationException("the offer column has no button for the running pack");
        if (presenter.GetManager<PaymentChainManager>() is null || presenter.GetManager<MasOfferManager>() is null)
            throw new InvalidOperationException("the payment chain or the mass offer is not made");
        if (OfferWindowOpen)
            OpenThePacksWindow(presenter.GetManager<StarterPacksManager>()!.GetCurrentOfferView()!);
    }

    private void OpenThePacksWindow(IOfferView pack)
    {
        WindowManager.ShowWindow<OfferWindow>(window => window.Show(pack));
        for (int i = 0; i < 120; i++)
            Frame();
        if (WindowManager.Instance.CurrentWindow?.LinkedComponent is not OfferWindow { Content: { } content }
            || content.GetComponent<OfferStandartView>()?.offerTimerView is not { GameObject.ActiveSelf: true })
            throw new InvalidOperationException("the pack's offer window does not show its countdown");
    }

    [Benchmark]
    public void Frame() => game.Host.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();
}
