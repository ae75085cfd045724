using System.Globalization;
using Corvane.UI;
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.Particles;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.SuperGoal;
using Velmora.Telemetry;
using Velmora.UI.Buttons.BackButton;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// The won level's window: the coins each objective paid, counted up on a gold counter and flown into the coin
/// balance, the second half on a hard level. The level controller credited the coins already; the window holds
/// them back in its coin widget and lets them in as the icons land, every coin exactly once.
/// </summary>
public sealed class WinWindow : WindowController
{
    public const string AnimatorTriggerSkip = "Skip";
    public const string AnimatorTriggerLetter = "Letter";
    public const string AnimatorTriggerDoublePoints = "DoublePoints";
    public const string AnimatorTriggerCountersFinished = "CountersFinished";
    public const string OverflowWarning = "Launching more coins than we should! ";
    public const string TitleTerm = "Windows/Win/Title";
    public const string TooltipTermPrefix = "Windows/Win/Tooltips/";
    public const string TooltipDescriptionSuffix = "Descr";
    public const float CountTime = 1.5f;

    /// <summary>The lesson of the super-goal badge, and the mark that it was shown.</summary>
    public const string SuperGoalTutorial = "SuperGoalTutorial";

    private const string ShowTrigger = "Show";
    private const string StoryBool = "IsStoryLevel";
    private const string HardBool = "IsHardLevel";
    private const float FlightDelay = 0.01f;
    private const string AdButtonClickedEvent = "AdButtonClicked";

    /// <summary>The score kinds with a card, in the cards' order: every kind the level's coins can come from.</summary>
    private static readonly ObjectiveType[] ScoreTypes = [ObjectiveType.Gold, ObjectiveType.Likes, ObjectiveType.Smile, ObjectiveType.Key, ObjectiveType.MatchKey];
    private static readonly ObjectiveType[] LimitTypes = [ObjectiveType.NoExpire, ObjectiveType.NoTrash, ObjectiveType.NoBanished];

    public enum RewardsAnimationStep
    {
        None = 0,
        Counters = 1,
        WaitFlyCoins = 2,
        RopeWidget = 3,
        Finished = 4,
    }

    [Serialized]
    private WinWindowGoldCounter? goldCounter = null;

    [Serialized]
    private UIInfoObject? HardHeader = null;

    [Serialized]
    private UIInfoObject? Header = null;

    [Serialized]
    private GameObject? HardBackground = null;

    [Serialized]
    private GameObject? Background = null;

    [Serialized]
    private Button? skipper = null;

    [Serialized]
    private ButtonAdsBlock? btn = null;

    /// <summary>The continue button with its ad-doubling twin.</summary>
    public ButtonAdsBlock? Btn => btn;

    [Serialized]
    private ParticleSystem? particleBackEffect = null;

    [Serialized]
    private RectTransform? content = null;

    [Serialized]
    private Dictionary<ObjectiveType, WinWindowObjectiveWidget> limitsDictionary = new();

    [Serialized]
    private BalanceCoinsWidget? coinsTarget = null;

    [Serialized]
    private BalanceCrystalWidget? crystalsTarget = null;

    [Serialized]
    private GameObject? _superGoalBadgeWidget = null;

    [Serialized]
    private RopeWidgetsManager? _ropeWidgets = null;

    private LocalizationParamsManager? localeParams;
    private CanvasGroup[] canvasGroups = [];
    private Sequence? flyAnimation;
    private Animator? animator;
    private Sequence? countersSeq;
    private Sequence? flyCoinsSeq;
    private Sequence? x2Seq;
    private int totalEarnedCoins;
    private bool isStory;
    private Dictionary<ObjectiveType, int> earnedCoinsDict = new();
    private bool isHard;
    private int retainedCoins;

    /// <summary>What the window's coin widget still holds back: coins not flown yet and coins in the air.</summary>
    private int heldInWidget;

    private RewardsAnimationStep _rewardAnimationState;
    private bool _skippedCountersAnimation;
    private bool _isMainAnimationEnd;
    private bool _isSuperGoalKeyActive;
    private bool _isPressBtn;
    private bool _isStartCounter;
    private bool initialized;
    private bool showing;
    private bool closeWhenLanded;
    private bool watchingNetwork;

    public RewardsAnimationStep RewardAnimationState => _rewardAnimationState;

    public LevelController? Level { get; private set; }

    private int BaseCoins => isHard ? totalEarnedCoins / 2 : totalEarnedCoins;

    private static AdManager? Ads => AdsController.Instance?.Ad;

    private static bool DoublingAdReady => Ads?.IsAdAvailableAndLoaded(EnumAdvertisementType.DoublingPoints) == true;

    private static bool NetworkReachable => Velmora.Services.Services.Instance?.NetworkReachable == true;

    private Transform FlyPoint => goldCounter?.GoldStartFlyPoint ?? Transform;

    /// <summary>The coin picture of the balance, so a landed icon covers it instead of sitting beside it on the number.</summary>
    private GameObject? CoinsLanding => coinsTarget?.coinImage?.GameObject ?? coinsTarget?.GameObject;

    /// <summary>The level's coins per objective, whether it was hard, and the level that was won; <see cref="WindowController.Show()"/> follows.</summary>
    public void Init(IReadOnlyDictionary<ObjectiveType, int> earnedCoins, bool isHard, LevelController? level)
    {
        // The caller's dictionary is refilled at the next level, so the window keeps its own copy.
        earnedCoinsDict = new Dictionary<ObjectiveType, int>(earnedCoins);
        this.isHard = isHard;
        Level = level;
    }

    protected override ICommandCreator CreateCommandCreator() => new WinBackCommand(this);

    protected override void HandleWindowShown()
    {
        ResetShowing();
        if (!initialized)
            Initialise();
        foreach (var group in canvasGroups)
            group.IgnoreParentGroups = true;
        isStory = LevelDataController.Instance?.CurrentLevelInfo?.IsStory ?? false;
        HardHeader?.SetActive(isHard);
        Header?.SetActive(!isHard);
        HardBackground?.SetActive(isHard);
        Background?.SetActive(!isHard);
        totalEarnedCoins = earnedCoinsDict.Values.Sum() * (isHard ? 2 : 1);
        retainedCoins = totalEarnedCoins;
        HoldInWidget(totalEarnedCoins);
        crystalsTarget?.ClearRetained();
        goldCounter?.Init(isHard, DoublingAdReady ? totalEarnedCoins * 2 : totalEarnedCoins);
        goldCounter?.SetCurrentValue(0);
        ShowTitle();
        SetTooltips();
        ShowObjectives();
        _isSuperGoalKeyActive = SuperGoalController.Instance?.IsCompleted == true;
        _superGoalBadgeWidget?.SetActive(_isSuperGoalKeyActive);
        _ropeWidgets?.Init(RopeWidgetsManager.InitScreenType.WinWindow);
        particleBackEffect?.GameObject.SetActive(true);
        particleBackEffect?.Play();
        if (animator != null)
        {
            animator.Enabled = true;
            animator.SetBool(StoryBool, isStory);
            animator.SetBool(HardBool, isHard);
            animator.SetTrigger(ShowTrigger);
        }
        StartShowing();
    }

    /// <summary>The animator reached the counting: count the coins up, then fly the level's (first) half.</summary>
    public void StartCounters()
    {
        if (_isStartCounter || _skippedCountersAnimation || _isPressBtn)
            return;
        _isStartCounter = true;
        _rewardAnimationState = RewardsAnimationStep.Counters;
        countersSeq = Tweening.Sequence().SetUpdate(true);
        if (totalEarnedCoins > 0 && goldCounter != null)
            countersSeq.Append(goldCounter.GetSpinSequence(BaseCoins, CountTime));
        ShowEarningCoins();
        var flights = FlyingResourceController.Instance;
        flights?.ClearRetainReward(EnumItem.Gold);
        if (RewardUtils.GetRewardItem(EnumItem.Gold, retainedCoins) is { } held)
            flights?.RetainRewards([held]);
        if (totalEarnedCoins < 1)
        {
            countersSeq.AppendCallback(() => animator?.SetTrigger(AnimatorTriggerCountersFinished));
        }
        else
        {
            flyCoinsSeq = LaunchCoins(FlyPoint, BaseCoins).AppendCallback(() => animator?.SetTrigger(AnimatorTriggerCountersFinished));
            countersSeq.AppendCallback(PlayFirstFlight);
        }
        countersSeq.Play();
    }

    /// <summary>The animator's end state: nothing is left to skip.</summary>
    public void Finish()
    {
        ShowSkipper(false);
        _skippedCountersAnimation = true;
    }

    /// <summary>A tap during the count: the total shows at once and every coin lands now.</summary>
    public void Skip()
    {
        if (_rewardAnimationState is not (RewardsAnimationStep.None or RewardsAnimationStep.Counters))
            return;
        _isMainAnimationEnd = true;
        _skippedCountersAnimation = true;
        ShowSkipper(false);
        animator?.SetTrigger(AnimatorTriggerSkip);
        CompleteNow(countersSeq);
        CompleteNow(flyCoinsSeq);
        if (isHard)
        {
            if (x2Seq != null)
                CompleteNow(x2Seq);
            else
                ReleaseUnflown(totalEarnedCoins / 2);
        }
        goldCounter?.SetCurrentValue(totalEarnedCoins);
        foreach (var widget in limitsDictionary.Values)
            widget.ShowCoins(true);
        if (isStory)
            animator?.SetTrigger(AnimatorTriggerLetter);
        _rewardAnimationState = RewardsAnimationStep.WaitFlyCoins;
    }

    /// <summary>Continue, or a tap beside the panel: the coins land first, then the window closes.</summary>
    public void TryHideWindow()
    {
        if (_isPressBtn || countersSeq == null)
        {
            // Closing before the count: the count must not start under the closing window.
            _isPressBtn = true;
            Hide();
            return;
        }
        _isPressBtn = true;
        if (_rewardAnimationState != RewardsAnimationStep.Finished)
            Skip();
        if (flyAnimation == null && retainedCoins > 0)
            LaunchCoins(FlyPoint, totalEarnedCoins).Play();
        closeWhenLanded = true;
        CloseIfLanded();
    }

    /// <summary>Animation event: the main animation is over.</summary>
    public void AnimationEndHandler() => _isMainAnimationEnd = true;

    /// <summary>Animation event of the hard level: the second half counts up over <paramref name="time"/> and flies.</summary>
    public void X2Func(float time)
    {
        int half = totalEarnedCoins / 2;
        x2Seq = Spin(half, time).AppendCallback(() => LaunchCoins(FlyPoint, half).Play()).Played();
    }

    /// <summary>Animation event after a doubling ad: the ad's coins count up over <paramref name="time"/> and fly.</summary>
    public void X2FuncAd(float time) =>
        x2Seq = Spin(totalEarnedCoins, time).AppendCallback(() => LaunchCoins(FlyPoint, Math.Min(totalEarnedCoins, retainedCoins)).Play()).Played();

    /// <summary>Animation event of the streak reward, which this window does not show.</summary>
    public void OpenStreakReward()
    {
    }

    /// <summary>The ad button: asks for the doubling ad, whose manager credits the coins when it completes.</summary>
    public void AdDoublingPoints()
    {
        AnalyticsController.Instance?.CustomEvent(AdButtonClickedEvent, new Dictionary<string, object>
        {
            [AnalyticsUtils.Parameter.AdType] = EnumAdvertisementType.DoublingPoints.ToString(),
            [AnalyticsUtils.Parameter.Level] = LevelDataController.Instance?.CurrentLevelId.ToString() ?? string.Empty,
        });
        Ads?.ShowRewardedAd(EnumAdvertisementType.DoublingPoints, new Dictionary<string, object> { ["EarnedCoins"] = totalEarnedCoins });
    }

    protected override void Update()
    {
        if (_rewardAnimationState == RewardsAnimationStep.Counters && _isMainAnimationEnd && !IsRunning(countersSeq) && !IsRunning(x2Seq))
            FinishCounting();
        else if (_rewardAnimationState == RewardsAnimationStep.WaitFlyCoins)
            FinishCounting();
        CloseIfLanded();
    }

    /// <summary>The coins are counted: the first time the window shows the super-goal badge, its lesson says what it means.</summary>
    private void FinishCounting()
    {
        _rewardAnimationState = RewardsAnimationStep.Finished;
        if (_isSuperGoalKeyActive && !_isPressBtn && ProgressController.Instance?.IsTutorialPassed(SuperGoalTutorial) == false)
            StartRoutine(Tutors.TryExecute(SuperGoalTutorial));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (!showing)
            return;
        showing = false;
        if (animator != null)
            animator.Enabled = false;
        EventManager.Unsubscribe<Window_Disappear>(OnDisapear);
        EventManager.Unsubscribe<Ads_RewardedEvent>(OnAdShowed);
        WatchNetwork(false);
        if (retainedCoins > 0)
            ReleaseUnflown(retainedCoins);
        SendFunnel(AnalyticsUtils.Value.WindowActionClose);
    }

    protected override void DeInit()
    {
        skipper?.OnClick.RemoveListener(Skip);
        btn?.ButtonRemoveListener(TryHideWindow);
        btn?.AdsButtonRemoveListener(AdDoublingPoints);
        base.DeInit();
    }

    private void Initialise()
    {
        initialized = true;
        canvasGroups = content?.GameObject.GetComponentsInChildren<CanvasGroup>(includeInactive: true).ToArray() ?? [];
        localeParams = GameObject.GetOrAddComponent<LocalizationParamsManager>();
        animator = GameObject.GetComponent<Animator>();
        if (animator != null)
            animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        particleBackEffect?.GameObject.SetActive(false);
        InfoObjectText.Wire(HardHeader);
        InfoObjectText.Wire(Header);
        skipper?.OnClick.AddListener(Skip);
        btn?.ButtonAddListener(TryHideWindow);
        btn?.AdsButtonAddListener(AdDoublingPoints);
    }

    /// <summary>A window kept for reuse starts each showing afresh: the last showing's sequences die without landing.</summary>
    private void ResetShowing()
    {
        _isPressBtn = false;
        _isStartCounter = false;
        _isMainAnimationEnd = false;
        _skippedCountersAnimation = false;
        closeWhenLanded = false;
        _rewardAnimationState = RewardsAnimationStep.None;
        foreach (var sequence in new[] { flyAnimation, countersSeq, flyCoinsSeq, x2Seq })
            sequence?.Kill();
        flyAnimation = countersSeq = flyCoinsSeq = x2Seq = null;
        totalEarnedCoins = 0;
        ShowSkipper(true);
    }

    private void ShowSkipper(bool shown)
    {
        if (skipper == null)
            return;
        skipper.Interactable = shown;
        skipper.GameObject.SetActive(shown);
    }

    private void StartShowing()
    {
        if (showing)
            return;
        showing = true;
        EventManager.Subscribe<Window_Disappear>(this, OnDisapear);
        EventManager.Subscribe<Ads_RewardedEvent>(this, OnAdShowed);
        bool offered = DoublingAdReady;
        if (offered && Ads!.IsSpecialEvents(EnumAdvertisementType.DoublingPoints) && isHard)
        {
            btn?.SetActiveAds(false);
        }
        else
        {
            btn?.SetActiveAds(offered && NetworkReachable);
            WatchNetwork(offered);
        }
        SendFunnel(AnalyticsUtils.Value.WindowActionOpen);
    }

    private void ShowTitle()
    {
        var score = ObjectivesController.Instance?.ScoreObjective;
        SetParameter("LEVEL", LevelDataController.Instance?.CurrentLevelIndex ?? 0);
        SetParameter("LIKES SCORE", score?.LikesScore ?? 0);
        SetParameter("KEYS SCORE", score?.MatchKeysScore ?? 0);
        SetParameter("SMILE SCORE", score?.SmileScore ?? 0);
        string title = Translate(TitleTerm);
        HardHeader?.SetInfo(title);
        Header?.SetInfo(title);
    }

    // A score type's tooltip heads its description with its title; a limit's says its title alone.
    private void SetTooltips()
    {
        foreach (var (type, widget) in limitsDictionary)
        {
            if (widget.IconTooltip is not { } tooltip)
                continue;
            string term = TooltipTermPrefix + type;
            string title = Translate(term);
            tooltip.Content = ScoreTypes.Contains(type)
                ? new WinRewardTooltipContent(title, Translate(term + TooltipDescriptionSuffix))
                : new WinRewardTooltipContent(string.Empty, title);
        }
    }

    private string Translate(string term) => LocalizationManager.GetTranslation(term, true, GameObject) ?? term;

    private void SetParameter(string name, int value) => localeParams?.SetParameterValue(name, value.ToString(CultureInfo.InvariantCulture), localize: false);

    private void ShowObjectives()
    {
        var objectives = ObjectivesController.Instance;
        var score = objectives?.ScoreObjective;
        foreach (var type in ScoreTypes)
        {
            bool shown = HasCard(type, score) && IScoreObjective.IsUnlocked(type);
            Widget(type)?.Init(isHard, type, shown, score?.ScoreOf(type) ?? 0, earnedCoinsDict.GetValueOrDefault(type));
        }
        foreach (var type in LimitTypes)
        {
            Widget(type)?.Init(isHard, type, IsLimitActive(objectives, type), 0, GeneralConfigs.ObjectivesCoins[type]);
        }
    }

    // Keys pay only on a level that plays for them, so their card is there only then; every other kind always has one.
    private static bool HasCard(ObjectiveType type, IScoreObjective? score) => type != ObjectiveType.Key || score?.Type == ObjectiveType.Key;

    private void ShowEarningCoins()
    {
        var objectives = ObjectivesController.Instance;
        var score = objectives?.ScoreObjective;
        foreach (var type in ScoreTypes)
            if (HasCard(type, score) && IScoreObjective.IsUnlocked(type))
                Widget(type)?.ShowCoins(true);
        foreach (var type in LimitTypes)
            if (IsLimitActive(objectives, type))
                Widget(type)?.ShowCoins(true);
    }

    private static bool IsLimitActive(ObjectivesController? objectives, ObjectiveType type) =>
        objectives?.GetConstraint(type) is { IsActive: true };

    private WinWindowObjectiveWidget? Widget(ObjectiveType type) => limitsDictionary.GetValueOrDefault(type);

    private Sequence Spin(int value, float time)
    {
        var sequence = Tweening.Sequence().SetUpdate(true);
        if (goldCounter != null)
            sequence.Append(goldCounter.GetSpinSequence(value, time));
        return sequence;
    }

    private void PlayFirstFlight()
    {
        try
        {
            flyCoinsSeq?.Play();
        }
        catch (Exception e)
        {
            EngineLog.Error($"[{nameof(WinWindow)}] the coin flight did not start: {e}");
        }
    }

    /// <summary>A flight of coins still held, not started; it lets them into the coin widget when it lands.</summary>
    private Sequence LaunchCoins(Transform source, int amount)
    {
        if (retainedCoins < amount)
        {
            EngineLog.Warning(OverflowWarning + source.GameObject.Name);
            amount = Math.Max(retainedCoins, 0);
        }
        retainedCoins -= amount;
        var flights = FlyingResourceController.Instance;
        var flight = flights != null && RewardUtils.GetRewardItem(EnumItem.Gold, amount) is { } reward
            ? flights.FlyResource(reward, source, FlightDelay, CoinsLanding, -1, false, false)
            : Tweening.Sequence().SetUpdate(true);
        // The number grows as the icon touches down, not when the flight's tail (the icon lingering) is over; a
        // flight with nothing to show lets its coins in at its end. Either way they count once.
        bool landed = false;
        void Land()
        {
            if (landed)
                return;
            landed = true;
            ReleaseToWidget(amount);
        }
        if (flights != null)
            flight.InsertCallback(FlightDelay + flights.FlightDuration, Land);
        flight.AppendCallback(Land);
        flyAnimation = flight;
        return flight;
    }

    /// <summary>Coins that will not fly: counted in at once, and no longer held.</summary>
    private void ReleaseUnflown(int amount)
    {
        amount = Math.Min(amount, retainedCoins);
        if (amount <= 0)
            return;
        retainedCoins -= amount;
        ReleaseToWidget(amount);
        if (_isStartCounter)
            FlyingResourceController.Instance?.ReleaseReward(EnumItem.Gold, amount);
    }

    /// <summary>The window's coin widget holds back exactly <paramref name="amount"/> from now on.</summary>
    private void HoldInWidget(int amount)
    {
        heldInWidget = amount;
        coinsTarget?.ClearRetained();
        coinsTarget?.Retain(amount);
    }

    /// <summary>Never more than the widget holds, so it never shows more than the balance.</summary>
    private void ReleaseToWidget(int amount)
    {
        amount = Math.Min(amount, heldInWidget);
        if (amount <= 0)
            return;
        heldInWidget -= amount;
        coinsTarget?.Release(amount);
    }

    private void CloseIfLanded()
    {
        if (!closeWhenLanded || IsRunning(flyAnimation))
            return;
        closeWhenLanded = false;
        Hide();
    }

    private void OnDisapear(Window_Disappear disappearing)
    {
        if (disappearing.Window != this)
            return;
        foreach (var group in canvasGroups)
            group.IgnoreParentGroups = false;
        GameController.Instance?.StartMenu();
    }

    private void OnAdShowed(Ads_RewardedEvent rewarded)
    {
        if (rewarded.Type != EnumAdvertisementType.DoublingPoints)
            return;
        retainedCoins += totalEarnedCoins;
        HoldInWidget(totalEarnedCoins);
        if (RewardUtils.GetRewardItem(EnumItem.Gold, totalEarnedCoins) is { } doubled)
            FlyingResourceController.Instance?.RetainRewards([doubled]);
        flyCoinsSeq = LaunchCoins(FlyPoint, totalEarnedCoins).AppendCallback(() => animator?.SetTrigger(AnimatorTriggerCountersFinished)).Played();
        if (animator != null)
        {
            animator.Enabled = true;
            animator.SetTrigger(AnimatorTriggerDoublePoints);
        }
        btn?.SetActiveAds(DoublingAdReady);
    }

    private void OnConnectionChanged(Network_ConnectionStatusChanged changed) =>
        btn?.SetActiveAds(DoublingAdReady && !isHard && NetworkReachable);

    private void WatchNetwork(bool watch)
    {
        if (watch == watchingNetwork)
            return;
        watchingNetwork = watch;
        if (watch)
            EventManager.Subscribe<Network_ConnectionStatusChanged>(this, OnConnectionChanged);
        else
            EventManager.Unsubscribe<Network_ConnectionStatusChanged>(OnConnectionChanged);
    }

    private static void SendFunnel(string action)
    {
        if (LevelDataController.Instance is not { } levelData)
            return;
        // The progress has already moved past the won level, so the current index is the won level's number.
        ProgressFunnelLog.Instance.Send(AnalyticsUtils.Event.LevelWinWindow, new Dictionary<string, object>
        {
            [AnalyticsUtils.Parameter.Level] = levelData.CurrentLevelIndex,
            [AnalyticsUtils.Parameter.WindowAction] = action,
        });
    }

    private static bool IsRunning(Tween? tween) => tween is { IsPlaying: true, IsComplete: false };

    private static void CompleteNow(Tween? tween)
    {
        if (tween == null)
            return;
        tween.Complete(withCallbacks: true);
        tween.Kill();
    }

    /// <summary>The back key skips the count while it runs, then presses the continue button in sight.</summary>
    private sealed class WinBackCommand(WinWindow window) : ICommandCreator
    {
        public Action? CreateCommand()
        {
            if (window.skipper is { IsActiveAndEnabled: true } skipper && skipper.IsInteractable())
                return skipper.Press;
            if (window.btn is { IsActiveAndEnabled: true } block && block.ButtonInteractable)
                return block.OnClickButtonInvoke;
            return null;
        }
    }
}
