using BenchmarkDotNet.Attributes;
using game;
using Velmora.Bench.App;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.UI;
using Velmora.Utils;
using Resources = Velmora.Engine.Resources.Resources;

namespace Velmora.Bench.Events;

/// <summary>
/// The feature events of one main-menu frame of the first hotel, heard by the menu's own widgets: twenty income
/// timers, ten running deliveries, the lives timer and two offer timers, as the controllers' updates fire them,
/// each timer a sixtieth of a second shorter than the frame before. Texts change only when a shown second does,
/// so nearly every frame is the steady frame, and it should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class MainMenuFeatureEventsBenchmark
{
    private const int Incomes = 20;
    private const int Deliveries = 10;
    private const int OfferTimers = 2;
    private static readonly TimeSpan Frame = TimeSpan.FromSeconds(1.0 / 60.0);
    private static readonly TimeSpan Start = TimeSpan.FromHours(10);

    private readonly string[] incomeNames = new string[Incomes];
    private readonly OffTimer[] incomeTimers = new OffTimer[Incomes];
    private readonly IOfferView[] offerViews = new IOfferView[OfferTimers];
    private string[] deliveryNames = [];
    private StartedGameState game = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        game = new StartedGameState("menu-events");
        ProgressController.Instance!.DebugSetLevel(new LevelId(0, 0, 1));
        HotelConfig.Instance = Resources.Load<HotelConfig>("hotels/hotel_0");
        var canvas = UIElements.CreateCanvas(WindowManager.CanvasName);
        WindowManager.TryInitialize();
        var chooser = WindowRegistry.Find(nameof(HotelChooserWindow))!;
        WindowManager.AddWindow<HotelChooserWindow>(chooser.Name, chooser.ResourcePath);
        StartedGameState.ShowQuietMenu(canvas.Transform);
        WindowManager.ShowWindow<HotelChooserWindow>();
        for (int i = 0; i < 120; i++)
            game.Host.RunFrame();
        var shop = HotelConfig.Instance!.UpgradeShop!;
        // The first hotel sells fewer upgrades than the frame delivers; the status bar counts down any name it hears.
        deliveryNames = shop.Items.Select(item => item.Name)
            .Concat(Enumerable.Range(0, Deliveries).Select(i => "delivery_" + i)).Take(Deliveries).ToArray();
        // The bundle's own hotels first, whose chooser views hear their timers; the others only pass them by.
        var own = ProgressController.Instance!.Incomes.Incomes.ToList();
        for (int i = 0; i < Incomes; i++)
        {
            incomeNames[i] = i < own.Count ? own[i].Key : "hotel_" + i;
            incomeTimers[i] = i < own.Count ? own[i].Value : new OffTimer(TimeDelta.FromHours(1));
        }
        for (int i = 0; i < OfferTimers; i++)
            offerViews[i] = new MenuOfferView((EnumOfferProto)(i + 1));
        for (int i = 0; i < 120; i++)
            FeatureEvents();
    }

    [Benchmark]
    public void FeatureEvents()
    {
        var left = new TimeDelta(Start - Frame * (frame++ % 36_000));
        for (int i = 0; i < Incomes; i++)
            EventManager.Fire(new Income_TimerChange(incomeNames[i], incomeTimers[i]));
        for (int i = 0; i < Deliveries; i++)
            EventManager.Fire(new Upgrades_TimerChange(true, deliveryNames[i], left));
        EventManager.Fire(new Lives_TimerChange(true, left));
        for (int i = 0; i < OfferTimers; i++)
            EventManager.Fire(new Offer_TimerChange(offerViews[i], true, left));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        HotelConfig.Instance = null;
        game.Dispose();
    }

    /// <summary>An offer whose timer runs; the menu's widgets tell offers apart by the view they carry.</summary>
    private sealed class MenuOfferView(EnumOfferProto proto) : IOfferView
    {
        public EnumOfferProto ProtoId => proto;

        public string WindowTitleKey => string.Empty;

        public AssetDocument? ViewSample => null;

        public IReadOnlyList<IOffer> GetOffers() => [];
    }
}
