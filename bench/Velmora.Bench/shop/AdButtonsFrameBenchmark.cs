using BenchmarkDotNet.Attributes;
using game;
using Velmora.Bench.App;
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.UI;
using Velmora.Utils;
using Resources = Velmora.Engine.Resources.Resources;

namespace Velmora.Bench.Shop;

/// <summary>
/// One main-menu frame, online, with the ads box open and ten rewarded-ad buttons cooling down, each checking its
/// ad and writing the time left every frame, the box's button once a second. The time texts are made once a whole
/// second, so nearly every frame is the steady frame, and it should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class AdButtonsFrameBenchmark
{
    private const int Buttons = 10;

    private StartedGameState game = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = new StartedGameState("ad-buttons");
        ReachabilityService.Of(game.Host.World).Set(NetworkReachability.ReachableViaLocalAreaNetwork);
        AdsController.Instance!.Ad = new CoolingDown();
        var canvas = UIElements.CreateCanvas(WindowManager.CanvasName);
        WindowManager.TryInitialize();
        StartedGameState.ShowQuietMenu(canvas.Transform);
        var buttons = new AdsButton[Buttons];
        for (int i = 0; i < Buttons; i++)
            buttons[i] = NewButton(canvas.Transform, (EnumAdvertisementType)(i % 4 + 1));
        WindowManager.ShowWindow<AdsBoxWindow>(w => w.Show());
        for (int i = 0; i < 120; i++)
            Frame();
        if (!WindowManager.IsWindowShowing(WindowType.AdsBox))
            throw new InvalidOperationException("the ads box does not open");
        if (Array.Exists(buttons, b => b.ButtonTime is not { GameObject.ActiveSelf: true } || string.IsNullOrEmpty(b.ButtonTime.ButtonText!.Value)))
            throw new InvalidOperationException("the ad buttons do not show their cooldowns");
    }

    [Benchmark]
    public void Frame() => game.Host.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    private static AdsButton NewButton(Transform parent, EnumAdvertisementType type)
    {
        var root = Element("AdsButton", parent);
        var ads = root.AddComponent<AdsButton>();
        var image = root.AddComponent<Image>();
        ads.button = root.AddComponent<Button>();
        ads.button.TargetGraphic = image;
        ads.ButtonWatch = View("Watch", root.Transform);
        ads.ButtonTime = View("Time", root.Transform);
        ads.tooltip = root.AddComponent<TooltipSummoner>();
        ads.Init(type);
        ads.SetEnable(true);
        return ads;
    }

    private static ButtonView View(string name, Transform parent)
    {
        var view = Element(name, parent).AddComponent<ButtonView>();
        view.ButtonText = Element("Text", view.Transform).AddComponent<Text>();
        view.AlternativeText = Element("Alternative", view.Transform).AddComponent<Text>();
        return view;
    }

    private static GameObject Element(string name, Transform parent)
    {
        var element = new GameObject(name);
        element.AddComponent<RectTransform>();
        element.Transform.SetParent(parent, worldPositionStays: false);
        return element;
    }

    /// <summary>Every ad cooling down for an hour from the start, so the time left ticks on the game's clock.</summary>
    private sealed class CoolingDown : AdManager
    {
        public override TimeDelta GetTimeLife(EnumAdvertisementType type) => TimeDelta.FromSpan(TimeSpan.FromHours(1) - TimeSpan.FromSeconds(Time.UnscaledTime));
    }
}
