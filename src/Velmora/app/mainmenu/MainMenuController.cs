using Customization.Manager;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Injection;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.CharacterComments;
using Velmora.State.Leaderboards;
using Velmora.State.RateUs;
using Velmora.State.Session;
using Velmora.State.StreakEvent;
using Velmora.State.VoteUs;
using Velmora.State.WinStreak;
using Velmora.State.WinStreakNew;
using EngineCanvas = Velmora.Engine.UI.Canvas;

namespace Velmora.UI;

/// <summary>
/// The hotel screen between levels. Features do not open their pop-ups themselves: each one has a generator here,
/// and every frame, while the menu is shown and nothing else is on screen, the generators are asked in priority
/// order and the first one that has something runs it. A level start from the Play button comes before all of
/// them but waits for a running activity, unless that activity may be left running.
/// </summary>
public sealed class MainMenuController : MonobehSingleton<MainMenuController>
{
    public const string CustomizationTutorial = "CharacterCustomizationWindowTutorial";

    public readonly ShowQuitWindow ShowQuitWindowActivityGenerator = new();
    public readonly ShowJournal ShowJournalActivityGenerator = new();
    public readonly ShowJournal RecommendationActivityGenerator = new();
    public readonly ShowDailyBonus ShowDailyBonusActivityGenerator = new();
    public readonly ShowSpecialOffer ShowSpecialOfferActivityGenerator = new();
    public readonly ShowHolidayOffer ShowHolidayOfferActivityGenerator = new();
    public readonly ShowOfferActivity showOfferActivity = new();
    public readonly ShowPaymentChainActivity ShowPaymentChainActivity = new();
    public readonly ShowMasOfferActivity showMasOfferActivity = new();
    public readonly ShowAdsOfferActivity showAdsOfferActivity = new();
    public readonly MailAutoOpenActivity MailAutoOpenActivity = new();
    public readonly ShowDeliveries ShowDeliveriesActivityGenerator = new();
    public readonly ShowPlayerReturnProgress PlayerReturnProgressActivityGenerator = new();
    public readonly ShowNotificationsPermission ShowNotificationsPermissionGenerator = new();
    public readonly ShowDialogue ShowDialogueGenerator = new();

    private readonly MainMenuAnimator mainMenuAnimator = new();
    private readonly CachedComponent<PlayButtonWidget> playButtonWidget = new();
    private readonly CachedComponent<BalanceCoinsWidget> balanceCoinsWidget = new();
    private readonly CachedComponent<BalanceCrystalWidget> balanceCrystalWidget = new();
    private readonly CachedComponent<LivesWidget> livesWidget = new();
    private readonly CachedComponent<OffersWidgetScript> offersWidget = new();
    private readonly List<IActivityGenerator> activityGenerators = [];
    private readonly Action<Window_Appear> onWindowAppear;
    private readonly CachedService<IActivitiesManager> _activitiesManager = new();
    private ActivityExecutor? activityExecutor;
    private ShowRateUs? showRateUsGenerator;
    private bool _controllerDisabled;
    private bool _destroying;

    [Serialized]
    private EngineCanvas? _uiCanvas = null;

    /// <summary>A full-screen object that swallows input while it is active.</summary>
    [Serialized]
    public GameObject? InterfaceBlocker { get; set; }

    /// <summary>Where the mail envelope flies to when it is tapped: the middle of the screen.</summary>
    [Serialized]
    private Transform? _transformCentralAnchor = null;

    [Serialized]
    public OutdatedVersionWidget? OutdatedVersionWidget { get; set; }

    public MainMenuStartActivitiesGenerator? StartActivityGenerator { get; private set; }

    public EngineCanvas? UICanvas => _uiCanvas;

    public PlayButtonWidget? PlayButtonWidget => playButtonWidget.Get(this, CachedComponent.CacheMode.FromChildren);

    public Transform? PlayButtonTransform => PlayButtonWidget?.Btn is { } button ? button.Transform : null;

    public BalanceCoinsWidget? BalanceCoinsWidget => balanceCoinsWidget.Get(this, CachedComponent.CacheMode.FromChildren);

    public BalanceCrystalWidget? BalanceCrystalWidget => balanceCrystalWidget.Get(this, CachedComponent.CacheMode.FromChildren);

    public LivesWidget? LivesWidget => livesWidget.Get(this, CachedComponent.CacheMode.FromChildren);

    public MailWidget? MailWidget => offersWidget.Get(this, CachedComponent.CacheMode.FromChildren)?.MailWidget;

    /// <summary>The queue in priority order.</summary>
    internal List<IActivityGenerator> ActivityGenerators => activityGenerators;

    public bool IsStartActivityGenerators { get; set; }

    public bool IsEndActivityGenerators { get; set; }

    public bool IsShowing => mainMenuAnimator.IsShowing;

    public bool IsHidden => mainMenuAnimator.IsHidden;

    public bool IsActive => GameObject.ActiveSelf;

    /// <summary>While set, the menu neither shows nor hides.</summary>
    public bool Disabled
    {
        get => _controllerDisabled;
        set => _controllerDisabled = value;
    }

    /// <summary>The activities' pause held by the activities manager itself.</summary>
    public bool PauseActivities
    {
        get => ActivitiesManager?.IsActivitiesPaused ?? false;
        set => ActivitiesManager?.SetActivitiesPaused(value, ActivitiesManager);
    }

    private IActivitiesManager? ActivitiesManager => _activitiesManager.Service;

    /// <summary>
    /// Given by the container when it injects the scene, before the menu is created. Nothing on the menu reads the
    /// vote-us controller yet.
    /// </summary>
    public MainMenuController() => onWindowAppear = OnWindowAppear;

    [Inject]
    public void Init(RateUsController rateUsController, VoteUsController voteUsController) =>
        showRateUsGenerator = new ShowRateUs(rateUsController);

    /// <summary>Whether the generator has not been checked yet since the menu was made.</summary>
    public bool IsOnLaunchActivity(IActivityGenerator generator) => activityExecutor?.IsOnLaunchActivity(generator) ?? true;

    public void BlockInterface(bool blocked) => InterfaceBlocker?.SetActive(blocked);

    public void Show(bool instant)
    {
        if (_controllerDisabled || _destroying)
            return;
        SessionController.Instance?.Actions.Log(ActionsLog.EnumAction.MainMenuEnter);
        GameObject.SetActive(true);
        MailWidget?.ResetAnimation();
        mainMenuAnimator.Show(instant);
    }

    /// <summary>
    /// Flies the mail envelope to the middle of the screen, where it opens the mail window, and hides the menu
    /// without disabling it; false when the menu has no envelope to fly. The menu's own activity that flies it asks to
    /// be kept: it waits on for the mail window, where a hide would otherwise end it.
    /// </summary>
    public bool ShowMailAnimation(bool keepActivity = false)
    {
        if (MailWidget is not { } envelope || _transformCentralAnchor == null)
            return false;
        envelope.ShowAnimation(_transformCentralAnchor);
        if (keepActivity)
            HideKeepingActivity();
        else
            Hide(false, true);
        return true;
    }

    public void Hide(bool instant, bool dontDisable)
    {
        if (_controllerDisabled)
            return;
        mainMenuAnimator.Hide(instant, dontDisable);
        activityExecutor?.Interrupt();
    }

    private void HideKeepingActivity()
    {
        if (!_controllerDisabled)
            mainMenuAnimator.Hide(false, true);
    }

    protected override void Awake()
    {
        base.Awake();
        mainMenuAnimator.Bind(this);
        // Ends a pause that was taken without a holder before the menu existed.
        ActivitiesManager?.SetActivitiesPaused(false);
        StartActivityGenerator = new MainMenuStartActivitiesGenerator(PlayButtonWidget, ActivitiesManager, PlayerReturnProgressActivityGenerator);
        // The root canvas outlives the menu's own deactivation, which would end the routines of the menu object.
        activityExecutor = new ActivityExecutor(RootCanvasStaticLink.Instance is { } canvas && EngineObject.IsAlive(canvas) ? canvas : this);
        FillGenerators();
    }

    protected override void OnEnable()
    {
        AnalyticsController.Instance?.CustomEvent("ScreenShown", new Dictionary<string, object> { ["screen"] = "MainMenu" });
        StartActivityGenerator?.Require(cancelOnTried: true);
        showRateUsGenerator?.Require(cancelOnTried: true);
        RequireRecommendation();
        IsStartActivityGenerators = false;
        IsEndActivityGenerators = false;
        EventManager.Subscribe(this, onWindowAppear);
        EventManager.Fire(new Game_MainMenuControllerEnabled());
    }

    protected override void Update() => CheckActivities();

    protected override void OnDisable()
    {
        EventManager.Unsubscribe(onWindowAppear);
        // The press asked to leave the menu the player saw; a level or a scene came instead.
        ShowQuitWindowActivityGenerator.Cancel();
        activityExecutor?.Interrupt();
    }

    protected override void OnDestroy()
    {
        _destroying = true;
        base.OnDestroy();
    }

    private void FillGenerators()
    {
        activityGenerators.Clear();
        Add(new ShowPurchasingReward());
        Add(ShowDailyBonusActivityGenerator);
        Add(new BuyPassAndGetRewardGenerator());
        Add(ShowPaymentChainActivity);
        Add(ShowDialogueGenerator);
        Add(StartActivityGenerator);
        Add(showMasOfferActivity);
        Add(showOfferActivity);
        Add(showAdsOfferActivity);
        Add(ShowSpecialOfferActivityGenerator);
        Add(ShowHolidayOfferActivityGenerator);
        Add(ShowDeliveriesActivityGenerator);
        Add(UpgradeAnimationManager.Instance);
        Add(showRateUsGenerator);
        Add(RecommendationActivityGenerator);
        Add(ShowNotificationsPermissionGenerator);
        Add(CharacterCommentsController.Instance);
        Add(LevelStarter.Instance);
        Add(ShowJournalActivityGenerator);
        Add(ShowQuitWindowActivityGenerator);
        Add(MailAutoOpenActivity);
        foreach (var generator in LeaderboardController.Instance?.Activities.Generators ?? [])
            Add(generator);
        foreach (var generator in Velmora.MainMenu.ActivityGenerators.CatStreakMenuActivities.Generators())
            Add(generator);
        if (WinStreakNewController.Instance != null)
            Add(new WinStreakNewActivityGenerator());
        foreach (var generator in WinStreakController.Instance?.Activities.Generators ?? [])
            Add(generator);
        if (ProjectContext.Current.HasContainer && ProjectContext.Current.ContainerFor(GameObject).TryResolve<ICustomizationManager>() is { } customization)
            Add(new ShowTutor(CustomizationTutorial, () => IsCustomizationTutorialDue(customization)));
    }

    /// <summary>
    /// A request for a window is answered by that window opening, whichever way it was opened: the journal the
    /// player has seen and closed must not open again for a request made before it showed. A back-key press asked
    /// to quit from a menu with nothing on it; a window that came up first is what the next press closes instead.
    /// </summary>
    private void OnWindowAppear(Window_Appear appeared)
    {
        var type = appeared.Window.Type;
        if (type == WindowType.JournalWindow)
        {
            ShowJournalActivityGenerator.Cancel();
            RecommendationActivityGenerator.Cancel();
        }
        if (type != WindowType.QuitGameWindow)
            ShowQuitWindowActivityGenerator.Cancel();
    }

    /// <summary>The generators of features that are absent in this scene are left out.</summary>
    private void Add(IActivityGenerator? generator)
    {
        if (generator != null)
            activityGenerators.Add(generator);
    }

    private static bool IsCustomizationTutorialDue(ICustomizationManager customization) =>
        ProgressController.Instance is { } progress && !progress.IsLevelTutorialPassed(customization.UnlockAtLevel, CustomizationTutorial);

    private void RequireRecommendation()
    {
        // Once after each level, and only for an upgrade the player can buy now.
        if (RecommendationController.Instance is not { } recommendations || !recommendations.TakeMenuOffer()
            || !recommendations.IsRecommendedAvailable() || recommendations.RecommendedUpgrade is not { } recommended)
            return;
        if (SessionController.Instance?.Actions.HasDone(ActionsLog.EnumAction.LevelEnter) != true || ShowJournalActivityGenerator.IsRequired)
            return;
        RecommendationActivityGenerator.RecommendedId = recommended;
        RecommendationActivityGenerator.Require(cancelOnTried: false);
    }

    private void CheckActivities()
    {
        if (!mainMenuAnimator.IsSettledShown || ActivitiesManager is { IsActivitiesPaused: true } || activityExecutor == null)
            return;
        var levelStarter = LevelStarter.Instance;
        bool startRequested = levelStarter is { StartFromMenu: true };
        if (activityExecutor.IsRunning)
        {
            // The level start runs beside an activity that may be left running; it does not stop it.
            if (activityExecutor.CanBeIgnoredForStartLevelActivity && startRequested)
                activityExecutor.TryRunActivity(levelStarter!);
            return;
        }
        if (startRequested)
        {
            activityExecutor.TryRunActivity(levelStarter!);
            return;
        }
        // A start under way outside the queue (the Play press of a tutorial, the quests' Go) and a level begun keep the
        // pop-ups back: one would open as the play window closes, between the player's Play and the level.
        if (levelStarter is { IsRunning: true } || GameController.Instance is { levelStarted: true })
            return;
        if (!IsStartActivityGenerators)
        {
            IsStartActivityGenerators = true;
            EventManager.Fire(new StartActivityGenerators());
        }
        int count = activityGenerators.Count;
        for (int i = 0; i < count; i++)
        {
            if (!WindowManager.IsInitialized() || WindowManager.Instance.HasWindows)
                return;
            if (activityExecutor.TryRunActivity(activityGenerators[i]))
                return;
        }
        if (!IsEndActivityGenerators)
        {
            IsEndActivityGenerators = true;
            EventManager.Fire(new EndActivityGenerators());
        }
    }
}
