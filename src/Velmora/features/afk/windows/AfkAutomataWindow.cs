/*
 * Shows the machine in one of two states, a cycle running or a batch waiting, and turns the
 * player's clicks into controller calls. Awake wires buttons, controller events and global events,
 * then draws once; later draws come from the controller's events through UpdateView, while
 * LateUpdate moves only the countdown. Collecting by button and by rewarded ad meet in
 * CreatedBooster, which stops at a full storage. OnDestroy undoes the wiring, and the main menu is
 * hidden in Show and brought back by the window-hide event.
 */
using System.Globalization;
using Corvane.Rozevez;
using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;
using Velmora.State.AfkAutomata;
using Velmora.State.Boosters;
using Velmora.Telemetry;
using Velmora.UI;

namespace UserInterface.Scripts.AfkAutomataWindowScripts;

/// <summary>
/// The smoothie machine over the hidden main menu: the blender while a cycle runs, with its time left and a skip
/// for crystals; the waiting batch with its collect button (or the ad's); the storage bar and its upgrade.
/// </summary>
public sealed class AfkAutomataWindow : Window
{
    public const string CurrentCapacityParameter = "CURRENT_CAPACITY";
    public const string MaxCapacityParameter = "MAX_CAPACITY";

    public static readonly BalanceFlowMessage SkipTimeFlowMessage =
        new(AnalyticsUtils.Source.AfkAutomata, ResourceFlowContextEnum.AfkAutomataSkipBoosterSpawnTime, BoosterName.None, BalanceFlowMessage.NoPurchaseSource);

    [Serialized] public Button? _infoButton;
    [Serialized] public Button? _closeButton;
    [Serialized] public AfkAutomataBlenderController? _blenderController;
    [Serialized] public GameObject? _boostersInProgressRoot;
    [Serialized] public TimeLabel? _boostersInProgressLabel;
    [Serialized] public Text? _skipBoosterPriceLabel;
    [Serialized] public Button? _skipBoosterSpawnTimeButton;
    [Serialized] public GameObject? _createdBoostersRoot;
    [Serialized] public Text? _createdBoostersLabel;
    [Serialized] public Button? _getCreatedBoosterButton;
    [Serialized] public AdsButton? _getCreatedAdsBoosterButton;
    [Serialized] public ProgressBarControl? _currentStorageProgress;
    [Serialized] public ProgressBarControl? _maxStorageProgress;
    [Serialized] public Button? _expandStorageButton;
    [Serialized] public GameObject? _maxLevelStorageLabel;
    [Serialized] public LocalizationParamsManager? _maxLevelLocalizationParamsManager;

    private readonly Action onInfo;
    private readonly Action onClose;
    private readonly Action onExpand;
    private readonly Action onSkip;
    private readonly Action onCollect;
    /// <summary>
    /// Holds the parameterless UpdateView, the overload that fits Action; the same instance serves
    /// both booster events and is the one removed in OnDestroy.
    /// </summary>
    private readonly Action onRefresh;
    private readonly Action onStorageLevelChanged;
    private readonly Action<Ads_RewardedEvent> onAds;
    private readonly Action<Window_Hide> onWindowHide;

    public AfkAutomataWindow()
    {
        onInfo = OnOpenInfoWindow;
        onClose = Hide;
        onExpand = OnExpandStorage;
        onSkip = OnSkipBoosterSpawnTime;
        onCollect = OnCreatedBooster;
        onRefresh = UpdateView;
        onStorageLevelChanged = OnStorageLevelChanged;
        onAds = OnAds;
        onWindowHide = OnWindowHide;
    }

    public override WindowType WindowType => WindowType.AfkAutomata;

    /// <summary>
    /// Valid only once Awake has found the controller; code that can run without one, such as
    /// LateUpdate and OnDestroy, tests Instance itself.
    /// </summary>
    private static AfkAutomataController Machine => AfkAutomataController.Instance!;

    protected override void Awake()
    {
        // Leaving here skips all wiring, so the click and event handlers that use Machine are
        // never attached.
        if (AfkMachine.Required(nameof(AfkAutomataWindow)) == null)
            return;
        _infoButton?.OnClick.AddListener(onInfo);
        _closeButton?.OnClick.AddListener(onClose);
        _expandStorageButton?.OnClick.AddListener(onExpand);
        _skipBoosterSpawnTimeButton?.OnClick.AddListener(onSkip);
        if (_getCreatedAdsBoosterButton != null)
        {
            // This button gets no click listener here: its result arrives as Ads_RewardedEvent,
            // and OnAds looks for this same advertisement type.
            _getCreatedAdsBoosterButton.Init(EnumAdvertisementType.AdsSmoothies);
            _getCreatedAdsBoosterButton.SetEnable(true);
        }
        EventManager.Subscribe(this, onAds);
        _getCreatedBoosterButton?.OnClick.AddListener(onCollect);
        Machine.BoosterForStorageCreated += onRefresh;
        Machine.BoosterMovedFromStorage += onRefresh;
        Machine.StorageLevelChanged += onStorageLevelChanged;
        EventManager.Subscribe(this, onWindowHide);
        if (_skipBoosterPriceLabel != null)
            _skipBoosterPriceLabel.Value = Machine.SkipBoosterCreateTimeCrystalPrice.ToString(CultureInfo.InvariantCulture);
        UpdateLocalizationParameters();
        // The first draw skips the bar's animation; refreshes from events run it.
        UpdateView(true);
    }

    protected override void OnDestroy()
    {
        _infoButton?.OnClick.RemoveListener(onInfo);
        _closeButton?.OnClick.RemoveListener(onClose);
        _expandStorageButton?.OnClick.RemoveListener(onExpand);
        _skipBoosterSpawnTimeButton?.OnClick.RemoveListener(onSkip);
        _getCreatedBoosterButton?.OnClick.RemoveListener(onCollect);
        EventManager.Unsubscribe(onAds);
        EventManager.Unsubscribe(onWindowHide);
        // The controller may be absent at teardown, as when Awake stopped early, so its events are
        // released only if it exists.
        if (AfkAutomataController.Instance is { } machine)
        {
            machine.BoosterForStorageCreated -= onRefresh;
            machine.BoosterMovedFromStorage -= onRefresh;
            machine.StorageLevelChanged -= onStorageLevelChanged;
        }
    }

    /// <summary>The machine takes the screen: the menu hides, kept enabled, and comes back when this window hides.</summary>
    public override void Show()
    {
        MainMenuController.Instance?.Hide(false, true);
        base.Show();
    }

    public void UpdateView() => UpdateView(false);

    /// <summary>
    /// The two states exclude each other. A waiting batch shows its count and one collect button,
    /// the ad's if IsAds holds and the plain one otherwise; with no batch the countdown and the
    /// skip button show instead. Only the label of the state on view is written.
    /// </summary>
    public void UpdateView(bool disableProgressBarAnimation)
    {
        var machine = Machine;
        bool waiting = machine.HasCreatedBoosters;
        if (waiting)
        {
            if (_createdBoostersLabel != null)
                _createdBoostersLabel.Value = machine.CreatedBoosterCount.ToString(CultureInfo.InvariantCulture);
        }
        else
            _boostersInProgressLabel?.SetTime(machine.RemainingSecondsToSpawnNewBooster);
        bool ads = machine.IsAds;
        _createdBoostersRoot?.SetActive(waiting);
        _getCreatedBoosterButton?.GameObject.SetActive(waiting && !ads);
        _getCreatedAdsBoosterButton?.GameObject.SetActive(waiting && ads);
        _boostersInProgressRoot?.SetActive(!waiting);
        _skipBoosterSpawnTimeButton?.GameObject.SetActive(!waiting);
        UpdateStorageView(machine, disableProgressBarAnimation);
    }

    public void UpdateStorageView(AfkAutomataController machine, bool disableProgressBarAnimation)
    {
        // The label and the expand button are opposites: at the highest level there is nothing
        // left to buy.
        _maxLevelStorageLabel?.SetActive(machine.IsMaxStorageLevel);
        _expandStorageButton?.GameObject.SetActive(!machine.IsMaxStorageLevel);
        UpdateProgressBars(machine, disableProgressBarAnimation);
    }

    /// <summary>A full storage swaps the ordinary bar for the full one once the bar has run to the top.</summary>
    public void UpdateProgressBars(AfkAutomataController machine, bool disableProgressBarAnimation)
    {
        // The full bar is already up, so running the ordinary bar again would only make the two
        // swap once more.
        if (machine.IsStorageFull && _maxStorageProgress is { IsShowing: true })
            return;
        // Both values are captured for Done, which may run later, at the end of the animation;
        // Done asks IsStorageFull afresh but draws these numbers.
        int held = machine.CurrentStorageCount;
        int capacity = machine.MaxStorageCapacity;
        // Settles which bar remains. If the count went from 9 to 10 of 10 and the storage is now
        // full, the ordinary bar runs up to 10 first, then gives way to the full bar, drawn at 10
        // of 10 without animation. If it is not full, the ordinary bar stays.
        void Done()
        {
            if (!machine.IsStorageFull)
            {
                _maxStorageProgress?.Hide();
                return;
            }
            _currentStorageProgress?.Hide();
            _maxStorageProgress?.UpdateView(held, capacity, disableAnimations: true);
            _maxStorageProgress?.Show();
        }
        _maxStorageProgress?.Hide();
        // With no ordinary bar there is no animation to wait for, so the choice is made at once.
        if (_currentStorageProgress == null)
        {
            Done();
            return;
        }
        _currentStorageProgress.Show();
        // A refresh can arrive while the last one is still animating; that run is ended before the
        // new values and the new callback are given.
        _currentStorageProgress.ForceFinishProgressAnimation();
        _currentStorageProgress.UpdateView(held, capacity, null, disableProgressBarAnimation, Done);
    }

    public void UpdateLocalizationParameters()
    {
        // The text is optional in the document; without its manager there is nothing to fill.
        if (_maxLevelLocalizationParamsManager == null)
            return;
        _maxLevelLocalizationParamsManager.SetParameterValue(CurrentCapacityParameter, Machine.CurrentStorageCount.ToString(CultureInfo.InvariantCulture), false);
        _maxLevelLocalizationParamsManager.SetParameterValue(MaxCapacityParameter, Machine.MaxStorageCapacity.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The collect button's and the rewarded ad's common road; the flag picks the context the boosters are reported under.</summary>
    public void CreatedBooster(bool isAdResourceFlow)
    {
        // Set ahead of both roads below, so the context is already chosen when the booster is
        // moved.
        Machine.SetAdResourceFlow(isAdResourceFlow);
        // A full storage takes nothing more: the batch is left waiting and the player gets the
        // notice with the offer to expand.
        if (Machine.IsStorageFull)
        {
            ShowWindow<AfkAutomataStorageFullWindow>();
            return;
        }
        // Without a blender there is no animation to play, so the move is asked of the controller
        // directly. With one, the cup's flight is started instead and the blender redrawn by the
        // callback.
        if (_blenderController == null)
        {
            Machine.MoveBoosterFromStorage();
            return;
        }
        _blenderController.ShowFlyCupAnimation(() => _blenderController.UpdateView(false, false));
    }

    public void OnOpenInfoWindow() => ShowWindow<AfkAutomataStorageInfoWindow>();

    public void OnExpandStorage() => ShowWindow<AfkAutomataStorageWindow>();

    /// <summary>Too few crystals sends the player to the shop and changes nothing here.</summary>
    public void OnSkipBoosterSpawnTime()
    {
        int price = Machine.SkipBoosterCreateTimeCrystalPrice;
        // Exactly the price is enough: with a price of 20, 20 crystals pass and 19 go to the shop.
        // A missing balance controller counts as too few.
        if (BalanceController.Instance is not { } balance || balance.Cryst < price)
        {
            MoneyShortage.OpenShop();
            return;
        }
        balance.RemoveCryst(price, SkipTimeFlowMessage, EnumOfferProto.None);
        // UpdateView is not called here; the labels and buttons are left to the
        // BoosterForStorageCreated subscription, and only the blender is redrawn directly.
        Machine.CreateBoosterForStorage();
        _blenderController?.UpdateView(false, true);
    }

    public void OnCreatedBooster() => CreatedBooster(false);

    public void OnAds(Ads_RewardedEvent rewarded)
    {
        // The event is shared by the game's rewarded ads, so other types are passed over.
        if (rewarded.Type == EnumAdvertisementType.AdsSmoothies)
            CreatedBooster(true);
    }

    public void OnStorageLevelChanged()
    {
        // A new level changes the capacity written in the text as well as the bar, so both are
        // refreshed.
        UpdateLocalizationParameters();
        UpdateView(false);
    }

    public void OnWindowHide(Window_Hide hidden)
    {
        // The event tells of other windows too, including the info and storage windows opened from
        // here; only this window's own type brings the menu back.
        if (hidden.Window.Type == WindowType)
            MainMenuController.Instance?.Show(false);
    }

    /// <summary>The time left ticks while the blender works.</summary>
    protected override void LateUpdate()
    {
        // Runs every frame, even where Awake stopped early, so a missing controller simply fails
        // the pattern. A waiting batch fails it too, which leaves the hidden countdown alone.
        if (AfkAutomataController.Instance is { HasCreatedBoosters: false } machine)
            _boostersInProgressLabel?.SetTime(machine.RemainingSecondsToSpawnNewBooster);
    }
}
