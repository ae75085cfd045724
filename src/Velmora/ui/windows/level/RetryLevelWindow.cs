/*
 * Runs the screen shown after a lost level, from which the player retries, goes to the journal or
 * opens a fail offer. Show picks the layout and hands over to the WindowController on the same
 * object, whose events, filtered by IsMine, drive the rest: appearing fills in goals, level number
 * and boosters, becoming the top window unlocks the buttons, hiding may drop the boosters and
 * disappearing may start the menu. The button methods steer those last two steps through _retry,
 * _onlyHide and _keepBoostersOnHide, so these flags must be settled before the controller's Hide
 * is called.
 */
using Corvane.UI;
using game;
using System.Globalization;
using System.Numerics;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Billing;

namespace Velmora.UI;

/// <summary>
/// Closes a lost level: the level's goals again, the pre-level boosters, and the ways on: try again (a life is
/// needed) or the journal. Leaving it any other way returns to the hotel menu and drops the boosters chosen in it.
/// </summary>
public sealed class RetryLevelWindow : Behaviour, IWindowWithBoosterButtons
{
    public const string GoalParameter = "GOAL";
    public const string LevelParameter = "LEVEL";
    public const string ScoreTooltipTerm = "Objectives/{0}";
    public const string GoalTooltipTerm = "Tooltips/Goal/{0}";

    /// <summary>
    /// Kept in fields so that OnDisable can hand Unsubscribe the very delegates that OnEnable
    /// subscribed.
    /// </summary>
    private readonly Action<Window_Appear> onAppear;
    private readonly Action<Window_Disappear> onDisappear;
    private readonly Action<Window_TopWindowChange> onWindowActivated;
    private readonly Action<Window_Hide> onHide;
    private readonly BoosterButtonsControl _boosterButtonsControl = new();

    [Serialized] private GameObject? scoreObj = null;
    [Serialized] private Text? scoreCount = null;
    [Serialized] private Text? scoreCountHard = null;
    [Serialized] private GameObject? buildObj = null;
    [Serialized] private Text? buildCount = null;
    [Serialized] private GameObject? noExpired = null;
    [Serialized] private GameObject? noTrash = null;
    [Serialized] private GameObject? noBanished = null;
    [Serialized] private Button? tryAgainButton = null;
    [Serialized] private Button? toJournalButton = null;
    [Serialized] private Button? toSalesButton = null;
    [Serialized] private List<LocalizationParamsManager> titleParams = [];
    [Serialized] private ContentTooltipSummoner? failOfferTooltip = null;
    [Serialized] private GameObject? softHeader = null;
    [Serialized] private GameObject? softLayout = null;
    [Serialized] private GameObject? softBoosterTitle = null;
    [Serialized] private GameObject? softGoalBack = null;
    [Serialized] private GameObject? softXButton = null;
    [Serialized] private GameObject? hardHeader = null;
    [Serialized] private GameObject? hardLayout = null;
    [Serialized] private GameObject? hardBoosterTitle = null;
    [Serialized] private GameObject? hardGoalBack = null;
    [Serialized] private GameObject? boostersPlace = null;
    [Serialized] private GameObject? boosterButtonTemplate = null;
    [Serialized] private RopeWidgetsManager? ropeWidgets = null;

    private WindowController? _controller;
    private LocalizationParamsManager? _localeParams;
    private bool _initialized;
    /// <summary>
    /// True from an accepted retry until the window is on top again or ToJournal clears it; it
    /// blocks a second retry and keeps OnDisappear from starting the menu.
    /// </summary>
    private bool _retry;
    private bool _onlyHide;
    private bool _isLevelHard;
    /// <summary>
    /// Covers a single hide: RetryLevel sets it and OnHide clears it once the boosters were spared.
    /// </summary>
    private bool _keepBoostersOnHide;
    private IOffer? _failOffer;
    private IOfferView? _failOfferView;

    // Before the main menu opens, a way back to it would only start the level again: trying again is the one way on.
    private bool _menuOpen = true;
    /// <summary>
    /// The try-again button's position as first found, before any centring; null until
    /// PlaceTryAgain runs with a button to place.
    /// </summary>
    private Vector2? tryAgainBeside;

    public RetryLevelWindow()
    {
        onAppear = e => { if (IsMine(e.Window)) OnAppear(); };
        onDisappear = e => { if (IsMine(e.Window)) OnDisappear(); };
        onWindowActivated = e => { if (IsMine(e.Window)) OnWindowActivated(); };
        onHide = e => { if (IsMine(e.Window)) OnHide(); };
    }

    public IReadOnlyList<BoosterButton> BoosterButtons => _boosterButtonsControl.BoosterButtons;

    /// <summary>The window wears the hard level's look.</summary>
    public bool IsLevelHard => _isLevelHard;

    /// <summary>
    /// _menuOpen has to be settled first, since the button's place, the sales choice and the close
    /// button depend on it. With the menu open, either the journal or the sales button is offered;
    /// with it locked, neither is. Goals and boosters are not filled here but in OnAppear, once the
    /// controller announces the window.
    /// </summary>
    public void Show(bool isLevelHard)
    {
        _onlyHide = false;
        _isLevelHard = isLevelHard;
        _menuOpen = ConfsController.Instance?.IsLocked(LivesController.MainMenuLockId, false) != true;
        PlaceTryAgain();
        bool sales = _menuOpen && ChooseFailOffer();
        toJournalButton?.GameObject.SetActive(_menuOpen && !sales);
        toSalesButton?.GameObject.SetActive(sales);
        // Show may run before Awake, and _controller is found only in Initialize; without it the
        // Show call below would do nothing.
        Initialize();
        SetDifficultyLook();
        _controller?.Show();
    }

    /// <summary>Another try, when a life is there for it; without one the lives window opens over this one.</summary>
    public void RetryLevel()
    {
        if (_retry)
            return;
        // Zero lives refuses the try, one or more allows it, and so does a missing
        // LivesController, because the pattern then has nothing to match.
        _retry = LivesController.Instance is not { Lives: < 1 };
        if (!_retry)
        {
            WindowManager.ShowWindow<AdditionalWindow>(window => window.Show(LevelStarter.LivesPanel, false));
            return;
        }
        // Raised before Hide so that OnHide finds it and the boosters picked here go along into
        // the new try.
        _keepBoostersOnHide = true;
        _controller?.Hide();
        LevelStarter.Instance?.RetryLevel();
    }

    /// <summary>Back to the menu, which then opens the journal at the recommended upgrade.</summary>
    public void ToJournal()
    {
        _retry = false;
        if (MainMenuController.Instance is { } menu)
        {
            menu.ShowJournalActivityGenerator.RecommendedId = RecommendationController.Instance?.RecommendedUpgrade;
            menu.RecommendationActivityGenerator.Cancel();
            menu.ShowJournalActivityGenerator.Require(false);
        }
        _controller?.Hide();
    }

    /// <summary>Hides the window without going to the menu and opens the fail offer in its stead.</summary>
    public void ToSales()
    {
        // Only the way to the menu is blocked: this hide still drops the chosen boosters, unlike
        // the one in RetryLevel.
        _onlyHide = true;
        _controller?.Hide();
        if (_failOfferView is { } view && view.GetOffers().Count > 0)
            WindowManager.ShowWindow<OfferWindow>(window => window.Show(view));
    }

    protected override void Awake() => Initialize();

    // The sales form is chosen only for a running fail offer with a pack to sell; its tooltip lists that pack.
    private bool ChooseFailOffer()
    {
        // An offer kept from an earlier showing must not survive a search that stops early, as
        // SendSalesClick and ToSales read these fields later.
        _failOffer = null;
        _failOfferView = null;
        if (SpecialOfferPresenter.Instance?.GetManager<FailOffersManager>() is not { } manager)
            return false;
        _failOfferView = manager.GetCurrentOfferView();
        if (!manager.IsRunning || _failOfferView is not { } view)
            return false;
        StatistController.Instance?.SendOfferStart(EnumBillingGoodsGroup.FailOffer, view.ProtoId);
        var offers = view.GetOffers();
        if (offers.Count == 0)
            return false;
        // The first pack alone is described in the tooltip and reported on a click, while ToSales
        // opens the offer window with the whole view.
        _failOffer = offers[0];
        if (failOfferTooltip != null)
        {
            failOfferTooltip.Content = new FailOfferTooltipContent(_failOffer.ProductDefinition.Rewards ?? []);
            failOfferTooltip.GameObject.SetActive(true);
        }
        return true;
    }

    private void SendSalesClick()
    {
        if (_failOffer != null && _failOfferView != null)
            StatistController.Instance?.SendOfferClick(StatistOfferButtonClick.RetryScreenWidget, _failOffer.BillingGroup, _failOfferView.ProtoId,
                StatistOfferWindowType.OfferPopup);
    }

    protected override void OnEnable()
    {
        EventManager.Subscribe(this, onAppear);
        EventManager.Subscribe(this, onDisappear);
        EventManager.Subscribe(this, onWindowActivated);
        EventManager.Subscribe(this, onHide);
    }

    protected override void OnDisable()
    {
        EventManager.Unsubscribe(onAppear);
        EventManager.Unsubscribe(onDisappear);
        EventManager.Unsubscribe(onWindowActivated);
        EventManager.Unsubscribe(onHide);
    }

    /// <summary>
    /// Window events name the window they concern; a handler that skipped this test would also
    /// react to the lives or offer window.
    /// </summary>
    private bool IsMine(WindowController window) => window == _controller;

    /// <summary>
    /// Reached from both Awake and Show, whichever comes first; the flag keeps the listeners from
    /// being added twice, which would run the action twice per press.
    /// </summary>
    private void Initialize()
    {
        if (_initialized)
            return;
        _initialized = true;
        _controller = GetComponent<WindowController>();
        if (_controller != null)
            _controller.LinkedComponent = this;
        _localeParams = GameObject.GetOrAddComponent<LocalizationParamsManager>();
        Bind(tryAgainButton, RetryLevel);
        Bind(toJournalButton, ToJournal);
        Bind(toSalesButton, () =>
        {
            SendSalesClick();
            ToSales();
        });
        if (boosterButtonTemplate != null && boostersPlace != null)
            _boosterButtonsControl.Create(boosterButtonTemplate, boostersPlace);
    }

    // A press of either way on locks both, so a second tap cannot start a second road before the first is taken.
    private void Bind(Button? button, Action action)
    {
        button?.OnClick.AddListener(() =>
        {
            // The lock follows the action whatever its outcome, so it also holds when a try
            // without lives only opened the lives window; OnWindowActivated lifts it when this
            // window is on top again.
            action();
            SetWaysInteractable(false);
        });
    }

    private void SetWaysInteractable(bool interactable)
    {
        if (tryAgainButton != null)
            tryAgainButton.Interactable = interactable;
        if (toJournalButton != null)
            toJournalButton.Interactable = interactable;
    }

    // Beside the second way on while there is one, in the middle when it is the only one.
    private void PlaceTryAgain()
    {
        if (tryAgainButton?.GameObject.GetComponent<RectTransform>() is not { } place)
            return;
        // Stored once, because a later read could return the centred place and lose the side
        // position. With (120, -40) stored, a locked menu gives (0, -40) and an open one gives
        // (120, -40) again.
        tryAgainBeside ??= place.AnchoredPosition;
        place.AnchoredPosition = _menuOpen ? tryAgainBeside.Value : tryAgainBeside.Value with { X = 0f };
    }

    private void SetDifficultyLook()
    {
        foreach (var soft in new[] { softHeader, softLayout, softBoosterTitle, softGoalBack })
            soft?.SetActive(!_isLevelHard);
        // Closing leads to the menu through OnDisappear, so the close button is hidden while the
        // menu is locked, even on a normal level.
        softXButton?.SetActive(!_isLevelHard && _menuOpen);
        foreach (var hard in new[] { hardHeader, hardLayout, hardBoosterTitle, hardGoalBack })
            hard?.SetActive(_isLevelHard);
    }

    private void SetObjectives()
    {
        if (ObjectivesController.Instance is not { } objectives)
            return;
        var score = objectives.ScoreObjective;
        string goal = (score?.CurrentGoal ?? 0).ToString(CultureInfo.InvariantCulture);
        // The goal, "0" when there is no score objective, goes to the titles and to the parameters
        // on this window's object, which is the object handed to the score tooltip below.
        foreach (var parameters in titleParams)
            parameters.SetParameterValue(GoalParameter, goal);
        _localeParams?.SetParameterValue(GoalParameter, goal, localize: false);
        scoreObj?.SetActive(score is { IsActive: true });
        if (score is { IsActive: true })
        {
            SpriteResources.Apply(scoreObj?.GetComponent<Image>(), objectives.GetSprite(score.Type, LevelFailedWindow.DefaultSprite));
            SetTooltip(scoreObj, ScoreTooltipTerm, score.Type, GameObject);
            scoreCount?.GameObject.SetActive(!_isLevelHard);
            scoreCountHard?.GameObject.SetActive(_isLevelHard);
            var count = _isLevelHard ? scoreCountHard : scoreCount;
            if (count != null)
                count.Value = goal;
        }
        var custom = objectives.CustomObjective;
        // The picture is that of Build whatever the custom objective is, while the tooltip below
        // follows the objective's own type.
        ShowIcon(buildObj, objectives, ObjectiveType.Build, custom);
        if (custom is { IsActive: true })
        {
            SetTooltip(buildObj, GoalTooltipTerm, custom.Type, null);
            if (buildCount != null)
                buildCount.Value = custom.MaxCount.ToString(CultureInfo.InvariantCulture);
        }
        ShowLimit(noExpired, objectives, ObjectiveType.NoExpire, objectives.NoExpired);
        ShowLimit(noTrash, objectives, ObjectiveType.NoTrash, objectives.NoTrash);
        ShowLimit(noBanished, objectives, ObjectiveType.NoBanished, objectives.NoBanished);
    }

    /// <summary>
    /// The tooltip is set even for a limit the level lacks; ShowIcon has hidden the group by then,
    /// also when the limit is null.
    /// </summary>
    private static void ShowLimit(GameObject? group, ObjectivesController objectives, ObjectiveType type, ILevelObjective? limit)
    {
        ShowIcon(group, objectives, type, limit);
        SetTooltip(group, GoalTooltipTerm, type, null);
    }

    /// <summary>
    /// The type's name fills the placeholder: NoTrash in "Tooltips/Goal/{0}" gives
    /// "Tooltips/Goal/NoTrash".
    /// </summary>
    private static void SetTooltip(GameObject? group, string termFormat, ObjectiveType type, GameObject? parameters) =>
        group?.GetComponent<TooltipSummoner>()?.SetTooltip(string.Format(termFormat, type), parameters);

    // The icon wears its kind's picture whether or not the level has that objective; it shows only when it has.
    private static void ShowIcon(GameObject? icon, ObjectivesController objectives, ObjectiveType type, ILevelObjective? objective)
    {
        SpriteResources.Apply(icon?.GetComponent<Image>(), objectives.GetSprite(type, LevelFailedWindow.DefaultSprite));
        icon?.SetActive(objective is { IsActive: true });
    }

    // The window's object is already active when its first document loads, so its contents are filled at each appearance.
    private void OnAppear()
    {
        SetObjectives();
        _boosterButtonsControl.Setup(_isLevelHard);
        // Levels are counted from zero, so 0 is shown as "1" and 11 as "12"; without a progress
        // controller the title also says "1".
        string level = ((ProgressController.Instance?.CurrentLevelId.level ?? 0) + 1).ToString(CultureInfo.InvariantCulture);
        foreach (var parameters in titleParams)
            parameters.SetParameterValue(LevelParameter, level);
        // The ropes wait for the holder's slide to end here, then play one after another.
        ropeWidgets?.SetAnimationPauseState(true);
        ropeWidgets?.Init(RopeWidgetsManager.InitScreenType.RetryWindow);
    }

    /// <summary>
    /// Starts the menu after a close or the journal button; a retry has its level coming, and the
    /// fail offer has taken the window's place.
    /// </summary>
    private void OnDisappear()
    {
        if (!_retry && !_onlyHide)
            GameController.Instance?.StartMenu();
    }

    private void OnHide()
    {
        if (!_keepBoostersOnHide)
            BoostersController.Instance?.DeactivateAllBoosters();
        _keepBoostersOnHide = false;
    }

    /// <summary>
    /// Runs when this window comes to the top, for example once a window opened over it is gone: a
    /// new try is allowed and both ways on can be pressed again.
    /// </summary>
    private void OnWindowActivated()
    {
        _retry = false;
        SetWaysInteractable(true);
    }
}
