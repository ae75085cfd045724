using System.Globalization;
using Corvane.Logs;
using game;
using Velmora.Ads.Desktop;
using Velmora.Configs;
using Velmora.Events;
using Velmora.Services;

namespace Velmora.State;

/// <summary>
/// The state controller of advertising: owns the saved ad state and the ad managers, made once for the process, so
/// a reload of the registry keeps them. Keeps a static instance of its own.
/// </summary>
public sealed class AdsController : IStateController
{
    private readonly Action<Ads_RewardedEvent> onRewarded;
    private readonly Action<State_AppPause> onAppPause;
    private readonly Action<Level_Started> onLevelStarted;
    private readonly Action<Level_Out> onLevelOut;
    private IAdsHandlerCollection? adsHandlerCollection;
    private AdState.State? _state;
    private AdsMediator? adsMediator;
    private OfferwallManager? ownOfferwall;
    private bool initialized;
    private bool isStartLevel;

    public AdsController(GameState owner) : base(owner)
    {
        Instance = this;
        onRewarded = GiveAdReward;
        onAppPause = _ => { };
        onLevelStarted = _ => isStartLevel = true;
        onLevelOut = _ =>
        {
            Offerwall.UpdateInfoCredits();
            isStartLevel = false;
        };
    }

    public static AdsController? Instance { get; private set; }

    /// <summary>The manager of rewarded ads; another manager may take its place, as a fake does in tests.</summary>
    public AdManager Ad { get; set; } = null!;

    public ShowcaseManager Showcase { get; private set; } = null!;

    /// <summary>The offer wall; another may take its place, as a fake does in tests.</summary>
    public OfferwallManager Offerwall { get; set; } = null!;

    /// <summary>The manager of interstitials; another manager may take its place, as a fake does in tests.</summary>
    public InterstitialManager Interstitial { get; set; } = null!;

    /// <summary>Made by <see cref="Init"/>, once every controller exists, so that its day is read from the game's clock.</summary>
    /// <exception cref="InvalidOperationException">Asked for before <see cref="Init"/>.</exception>
    public AdState.State State => _state ?? throw new InvalidOperationException("[AdsController] the ad state is made by Init");

    public double LastAdRevenue => _state?.LastAdRevenue ?? 0;

    /// <summary>Whether a level has started and has not been left.</summary>
    public bool IsStartLevel => isStartLevel;

    public AdsMediator Mediator => adsMediator ?? throw new InvalidOperationException("[AdsController] the mediator is made by Init");

    public override string debugName => "AdsController";

    // The handler collection is taken here rather than at construction: the container makes this controller before
    // a configuration may be loaded, and without one the managers still answer, with no ad settings.
    public override void Init()
    {
        if (initialized)
            return;
        _state = new AdState.State(Owner);
        initialized = true;
        adsHandlerCollection = Ioc.Get<IAdsHandlerCollection>();
        adsMediator = new AdsMediator(this, new IronSourceEventManager(this, adsHandlerCollection, _state), new TJManager());
        Interstitial = new InterstitialManager(adsHandlerCollection, _state);
        Ad = new AdManager(adsMediator, adsHandlerCollection, _state);
        Showcase = new ShowcaseManager();
        Offerwall = ownOfferwall = new OfferwallManager(_state, adsMediator);
        EventManager.Subscribe(this, onRewarded);
        EventManager.Subscribe(this, onAppPause);
        EventManager.Subscribe(this, onLevelStarted);
        EventManager.Subscribe(this, onLevelOut);
        adsMediator.Init();
        InitAdQuality();
    }

    public override void Save(uint playerId, DataGame data) => State.Save(playerId, data);

    public override void Load(DataGame data) => State.Load(data);

    /// <summary>Debug panel: the revenue the ad segment is computed from.</summary>
    public void SetDebugRevenue(double value)
    {
        State.LastAdRevenue = value;
        State.Save();
    }

    /// <summary>Debug only: as if the hours had passed for every ad cooldown and ad day.</summary>
    public void PlusTime(float hours)
    {
        if (!GeneralConfigs.IsCheater)
            return;
        var state = State;
        foreach (var entry in state.AdsStates.Values)
            entry.Timer.PlusTime(hours);
        state.InterstitialData.TimerCooldown.PlusTime(hours);
        var back = TimeSpan.FromHours(hours);
        Ad.DebugToday -= back;
        if (state.DayAdAvailable != DateTime.MinValue && state.DayAdAvailable > Ad.DebugToday)
            state.DayAdAvailable = Ad.DebugToday;
        if (state.InterstitialData.DayStart != DateTime.MinValue)
            state.InterstitialData.DayStart -= back;
    }

    /// <summary>Lives for the whole process, so a reload of the controllers keeps it.</summary>
    public override void Reset()
    {
    }

    public void Release()
    {
        EventManager.Unsubscribe(onRewarded);
        EventManager.Unsubscribe(onAppPause);
        EventManager.Unsubscribe(onLevelStarted);
        EventManager.Unsubscribe(onLevelOut);
        adsMediator?.IronSourceManager.UnsubscribeIronSourceEvents();
        ownOfferwall?.Release();
        Instance = null;
    }

    // Rewards are granted by the surfaces that asked for the ad, each on its own hearing of the event.
    private void GiveAdReward(Ads_RewardedEvent rewarded)
    {
    }

    private void InitAdQuality()
    {
        var flags = AdQualityFlags.Current;
        var listener = new AdQualitySdkInit(flags);
        var config = new AdQualityConfig
        {
            AdQualityInitListener = listener,
            TestMode = false,
            UserId = UserCredentialsProvider.Instance.PlayerId.ToString(CultureInfo.InvariantCulture),
        };
        if (flags.Initializing || flags.Initialized)
            return;
        listener.MarkInitializing();
        AdQualityDesktop.Current.Initialize(Settings.Secrets.AD_QUALITY_APP_KEY, config);
    }
}
