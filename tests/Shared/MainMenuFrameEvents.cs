using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.UI;
using Velmora.Utils;
using Resources = Velmora.Engine.Resources.Resources;

namespace Velmora.Tests.Shared;

/// <summary>
/// The feature events of one main-menu frame of the first hotel with the hotel chooser open over it, heard by the
/// menu's and the chooser's own widgets: twenty income timers, ten running deliveries, the lives timer and two offer
/// timers, fired as the controllers' updates fire them, with the time left the caller gives.
/// </summary>
public sealed class MainMenuFrameEvents
{
    public const int Incomes = 20;
    public const int Deliveries = 10;
    public const int OfferTimers = 2;

    private readonly string[] incomeNames = new string[Incomes];
    private readonly OffTimer[] incomeTimers = new OffTimer[Incomes];
    private readonly IOfferView[] offerViews = new IOfferView[OfferTimers];
    private readonly string[] deliveryNames;

    /// <summary>Shows the menu and the chooser in a started game; their widgets subscribe in the frames the caller runs next.</summary>
    public MainMenuFrameEvents()
    {
        ProgressController.Instance!.DebugSetLevel(new LevelId(0, 0, 1));
        HotelConfig.Instance = Resources.Load<HotelConfig>("hotels/hotel_0");
        var canvas = UIElements.CreateCanvas(WindowManager.CanvasName);
        WindowManager.TryInitialize();
        var chooser = WindowRegistry.Find(nameof(HotelChooserWindow))!;
        WindowManager.AddWindow<HotelChooserWindow>(chooser.Name, chooser.ResourcePath);
        ShowQuietMenu(canvas.Transform);
        WindowManager.ShowWindow<HotelChooserWindow>();
        // The first hotel sells fewer upgrades than the frame delivers; the status bar counts down any name it hears.
        deliveryNames = HotelConfig.Instance!.UpgradeShop!.Items.Select(item => item.Name)
            .Concat(Enumerable.Range(0, Deliveries).Select(i => "delivery_" + i)).Take(Deliveries).ToArray();
        // The bundle's own hotels first, whose chooser views hear their timers; the others only pass them by.
        var own = ProgressController.Instance.Incomes.Incomes.ToList();
        for (int i = 0; i < Incomes; i++)
        {
            incomeNames[i] = i < own.Count ? own[i].Key : "hotel_" + i;
            incomeTimers[i] = i < own.Count ? own[i].Value : new OffTimer(TimeDelta.FromHours(1));
        }
        for (int i = 0; i < OfferTimers; i++)
            offerViews[i] = new MenuOfferView((EnumOfferProto)(i + 1));
    }

    /// <summary>The main menu shown at once under the canvas, with no pop-up to open over what is measured.</summary>
    public static MainMenuController ShowQuietMenu(Transform canvas)
    {
        var menu = Resources.Instantiate("prefabs/MainMenu", canvas)?.GetComponent<MainMenuController>()
            ?? throw new InvalidOperationException("the main menu does not load");
        menu.ActivityGenerators.Clear();
        menu.Show(instant: true);
        return menu;
    }

    public void Fire(TimeDelta left)
    {
        for (int i = 0; i < Incomes; i++)
            EventManager.Fire(new Income_TimerChange(incomeNames[i], incomeTimers[i]));
        for (int i = 0; i < Deliveries; i++)
            EventManager.Fire(new Upgrades_TimerChange(true, deliveryNames[i], left));
        EventManager.Fire(new Lives_TimerChange(true, left));
        for (int i = 0; i < OfferTimers; i++)
            EventManager.Fire(new Offer_TimerChange(offerViews[i], true, left));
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
