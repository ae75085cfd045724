using System.Numerics;
using Corvane.UI;
using game;
using Velmora.Audio;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.Skeletons;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.SuperGoal;
using Velmora.UI.Buttons.BackButton;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// Presents rewards the caller has already granted: the items pop in one after another (out of a box the player
/// opens first, when there is one), token items turn over, and a tap flies everything to its balance and closes.
/// Every tap on the window goes to one full-window button; what it does is what is registered on it at that
/// moment, and the back key does the same.
/// </summary>
public sealed class RewardWindow : Behaviour, ICommandCreatorHolder
{
    public const float ShowRewardsDelay = 0.25f;
    public const float DelayBetweenRewardsDefault = 0.12f;
    public const float DelayBetweenRewardsFast = 0.04f;
    public const int MaxItemsInLine = 4;
    public const string RewardWindowTitle = "Advertising/AdsBox/Title/Reward";
    public const string RewardWindowDescription = "Advertising/AdsBox/Title/Reward";
    public const string TapToOpenTerm = "Advertising/AdsBox/TapToOpen";
    public const string TapToContinueTerm = "Advertising/AdsBox/TapToContinue";
    public const string SilverCupSkin = "icon_main_box1";
    public const string GoldenCupSkin = "icon_main_box2";
    public const string OpenAnimation = "open";

    private const float BoxFadeSeconds = 0.5f;
    private static readonly Vector3 ParticlesDefaultPositin = Vector3.Zero;
    private static readonly Vector3 ParticlesDownPositin = new(0f, -250f, 0f);
    private static readonly string[] BoosterTutorials = ["SuperStaffTutor", "SuperStationTutor", "DoubleIncomeTutor"];

    public enum Background
    {
        None = 0,
        BattlePass = 1,
    }

    /// <summary>The object switched on for one background.</summary>
    public sealed class BackToGameObject
    {
        [Serialized]
        public Background Background;

        [Serialized]
        public GameObject? GameObject;
    }

    [Serialized] private GameObject? line1 = null;
    [Serialized] private GameObject? line2 = null;
    [Serialized] private Transform? animationTransform = null;
    [Serialized] private UniversalRewardItem? rewardItemPrefab = null;
    [Serialized] private Text? title = null;
    [Serialized] private Text? titleCurved = null;
    [Serialized] private Text? descriptionBase = null;
    [Serialized] private Text? actionText = null;
    [Serialized] private Button? xButton = null;
    [Serialized] private GameObject? effect = null;
    [Serialized] private List<CanvasGroup> hideGroup = new();
    [Serialized] private float flyIntervalBetweenItems = 0.1f;
    [Serialized] private Transform? _trRewardParticles = null;
    [Serialized] private Transform? _customRewardBackAnchor = null;
    [Serialized] private Transform? _customRewardFrontAnchor = null;
    [Serialized] private GameObject? _superGoalChestPrefab = null;
    [Serialized] private GameObject? _streakEventCluePrefab = null;
    [Serialized] private GameObject? _streakEventFinishPrefab = null;
    [Serialized] private GameObject? cupPrefab = null;
    [Serialized] private DoTweenCanvasGroupAlpha? _tweenTitle = null;
    [Serialized] private DoTweenCanvasGroupAlpha? _tweenRewardBlockAlpha = null;
    [Serialized] private DoTweenCanvasGroupAlpha? _tweenDescription = null;
    [Serialized] private List<BackToGameObject> BackToGameObjectMap = new();

    private readonly List<UniversalRewardItem> _reward = new();
    private readonly List<UniversalRewardItem> _tokens = new();
    private readonly Action openBox;
    private readonly Action flyResources;
    private readonly Action hide;
    private readonly Action onItemAppeared;
    private readonly Action onTokenDone;
    private readonly Action<TrackEntry> openBoxEnd;
    private readonly Action pressXButton;
    private Reward[] _rewards = [];
    private bool _retainRewards;
    private bool _useCurvedTitle;
    private bool isFlyResources;
    private bool _hided;
    private Action? _openBoxCallback;
    private Action? _windowsHideCallback;
    private GameObject? rewardAnimationObject;
    private SkeletonGraphic? _skeletonGraphic;
    private TrackEntry? openingEntry;
    private GameObject? _openBoxEffect;
    private BaseCustomRewardWidget? _tempCustomReward;
    private ICommandCreator? commandCreator;
    private WindowController? controller;
    private int pendingItems;
    private int pendingTokens;

    public RewardWindow()
    {
        openBox = OpenBox;
        flyResources = FlyResources;
        hide = Hide;
        onItemAppeared = OnItemAppeared;
        onTokenDone = OnTokenDone;
        openBoxEnd = OpenBoxEnd;
        pressXButton = () => xButton?.OnClick.Invoke();
    }

    public WindowController? Controller => controller ??= GetComponent<WindowController>();

    public Background Back { get; private set; }

    /// <summary>The back key presses the full-window button: it does what a tap would do now, and nothing when a tap would not.</summary>
    public ICommandCreator? CommandCreator => commandCreator ??= new PressCommand(this);

    /// <summary>Every item created, in creation order.</summary>
    public IReadOnlyList<UniversalRewardItem> Items => _reward;

    /// <summary>The box or cup of this showing, or none.</summary>
    public GameObject? RewardAnimationObject => rewardAnimationObject;

    /// <summary>The custom widget shown, or none.</summary>
    public BaseCustomRewardWidget? CustomWidget => _tempCustomReward;

    /// <summary>How many of <paramref name="count"/> items go on the first line; the others go on the second.</summary>
    public static int FirstLineCount(int count) => count > MaxItemsInLine ? (count + 1) / 2 : count;

    public void Show(Reward[] rewards, string? titleKey = null, GameObject? rewardAnimation = null, Action? openBoxCallback = null,
        Action? windowHideCallback = null, bool retainRewards = false, string descriptionBaseKey = "",
        Background back = Background.None, bool useCurvedTitle = false)
    {
        _useCurvedTitle = useCurvedTitle;
        isFlyResources = false;
        _openBoxCallback = openBoxCallback;
        _windowsHideCallback = windowHideCallback;
        _rewards = RewardUtils.MergeReward(rewards);
        _retainRewards = retainRewards;
        Back = back;
        if (back != Background.None)
            BackToGameObjectMap.Find(entry => entry.Background == back)?.GameObject?.SetActive(true);
        if (retainRewards)
            FlyingResourceController.Instance?.RetainRewards(rewards);
        SetTitleAndDescription(titleKey, descriptionBaseKey);
        if (rewardAnimation != null)
        {
            SetActionText(TapToOpenTerm);
            xButton?.OnClick.AddListener(openBox);
            rewardAnimationObject = EngineObject.Instantiate(rewardAnimation, animationTransform ?? Transform);
            rewardAnimationObject.SetActive(true);
            _skeletonGraphic = rewardAnimationObject.GetComponentInChildren<SkeletonGraphic>(includeInactive: true);
            _openBoxEffect = rewardAnimationObject.GetComponentInChildren<OpenBoxEffect>(includeInactive: true)?.GameObject;
        }
        else
        {
            effect?.SetActive(true);
            ShowRewards(ShowRewardsDelay, DelayBetweenRewardsDefault, null);
            Sound.Play(AudioEvent.RewardBoxShow);
            AddSkipReward();
        }
        if (_trRewardParticles != null)
            _trRewardParticles.LocalPosition = ParticlesDefaultPositin;
        _tweenTitle?.ResetToEnd();
        _tweenRewardBlockAlpha?.ResetToEnd();
        _tweenDescription?.ResetToEnd();
        Controller?.Show();
    }

    public void ShowSilverCupReward(Reward[] rewards, string? titleKey = null, Action? openBoxCallback = null) =>
        ShowCupReward(rewards, titleKey, SilverCupSkin, openBoxCallback);

    public void ShowGoldenCupReward(Reward[] rewards, string? titleKey = null, Action? openBoxCallback = null) =>
        ShowCupReward(rewards, titleKey, GoldenCupSkin, openBoxCallback);

    public void ShowCupReward(Reward[] rewards, string? titleKey = null, string? initialSkinName = null, Action? openBoxCallback = null)
    {
        if (!string.IsNullOrEmpty(initialSkinName) && cupPrefab?.GetComponentInChildren<SkeletonGraphic>(includeInactive: true) is { } cup)
            cup.InitialSkinName = initialSkinName;
        Show(rewards, string.IsNullOrEmpty(titleKey) ? RewardWindowTitle : titleKey, cupPrefab, openBoxCallback);
    }

    public void ShowSuperGoalChest(Vector3 keyPosition, Action? windowHideCallback = null)
    {
        _windowsHideCallback = windowHideCallback;
        var widget = ShowCustomRewardWidget(_superGoalChestPrefab, isOnFrontOfSparks: false, effectState: true, sparksState: false);
        (widget as RewardSuperGoalChestWidget)?.SetKeyPosition(keyPosition);
    }

    public void ShowStreakEventClueReward(int clueIndex)
    {
        var widget = ShowCustomRewardWidget(_streakEventCluePrefab, isOnFrontOfSparks: true, effectState: false, sparksState: true);
        (widget as RewardCatStreakClueWidget)?.Init(clueIndex);
    }

    public void ShowStreakEventFinish(bool isWin)
    {
        var widget = ShowCustomRewardWidget(_streakEventFinishPrefab, isOnFrontOfSparks: true, effectState: false, sparksState: false);
        (widget as RewardCatStreakFinishWidget)?.Init(isWin);
    }

    public void Hide()
    {
        if (_hided)
            return;
        _hided = true;
        xButton?.OnClick.RemoveAllListeners();
        Controller?.Hide();
    }

    protected override void OnDestroy()
    {
        DropCustomWidget();
        StopListeningToBox();
        try
        {
            _windowsHideCallback?.Invoke();
        }
        catch (Exception e)
        {
            EngineLog.Error($"[{nameof(RewardWindow)}] hide callback failed: {e}");
        }
        _windowsHideCallback = null;
        xButton?.OnClick.RemoveAllListeners();
        Tweening.Kill(Transform);
    }

    private void SetTitleAndDescription(string? titleKey, string? descriptionKey)
    {
        var chosen = _useCurvedTitle ? titleCurved : title;
        var other = _useCurvedTitle ? title : titleCurved;
        other?.GameObject.SetActive(false);
        if (chosen != null)
        {
            chosen.GameObject.SetActive(true);
            chosen.Value = Translate(string.IsNullOrEmpty(titleKey) ? RewardWindowTitle : titleKey);
        }
        bool hasDescription = !string.IsNullOrEmpty(descriptionKey);
        LocaleUtils.SetLocale(descriptionBase, hasDescription ? descriptionKey : RewardWindowDescription);
        descriptionBase?.Transform.Parent?.GameObject.SetActive(hasDescription);
    }

    private void OpenBox()
    {
        xButton?.OnClick.RemoveListener(openBox);
        if (_skeletonGraphic?.AnimationState is not { } state)
        {
            OpenBoxEnd(null);
            return;
        }
        try
        {
            openingEntry = state.SetAnimation(0, OpenAnimation, false);
            openingEntry.Complete += openBoxEnd;
        }
        catch (Exception e)
        {
            // A box that cannot play its opening must still give its rewards.
            EngineLog.Error($"[{nameof(RewardWindow)}] the box cannot open: {e.Message}");
            OpenBoxEnd(null);
        }
    }

    private void OpenBoxEnd(TrackEntry? entry)
    {
        StopListeningToBox();
        GameState.Instance?.Update();
        ShowRewards(ShowRewardsDelay, DelayBetweenRewardsDefault, null);
        Sound.Play(AudioEvent.RewardBoxOpen);
        AddSkipReward();
    }

    private void StopListeningToBox()
    {
        if (openingEntry != null)
            openingEntry.Complete -= openBoxEnd;
        openingEntry = null;
    }

    private void ShowRewards(float delay, float delayBetweenRewards, Transform? startRewardPosition)
    {
        SetActionText(null);
        if (rewardAnimationObject?.GetComponent<LayoutElement>() is { } layout)
            layout.IgnoreLayout = true;
        int first = FirstLineCount(_rewards.Length);
        for (int i = 0; i < _rewards.Length; i++)
            FillRewardLine(_rewards[i], i < first ? line1 : line2);
        line1?.SetActive(true);
        line2?.SetActive(_rewards.Length > MaxItemsInLine);
        _openBoxEffect?.SetActive(true);
        pendingItems = 0;
        foreach (var item in _reward)
        {
            if (startRewardPosition != null)
                item.AnimateTweenPosition(startRewardPosition.Position, delay);
            item.AnimateReward(delay, onItemAppeared);
            pendingItems++;
            delay += delayBetweenRewards;
        }
        // With nothing to pop in, no item would ever let the player go on: the window could never close.
        if (_reward.Count == 0)
            RegisterContinue();
        var callback = _openBoxCallback;
        _openBoxCallback = null;
        callback?.Invoke();
    }

    private void FillRewardLine(Reward reward, GameObject? line)
    {
        if (rewardItemPrefab == null)
        {
            EngineLog.Error($"[{nameof(RewardWindow)}] no reward item template");
            return;
        }
        var item = EngineObject.Instantiate(rewardItemPrefab, line?.Transform ?? Transform);
        item.GameObject.SetActive(true);
        item.Init(reward, _retainRewards, withGlow: true);
        _reward.Add(item);
        if (item.Config?.type == EnumTypeItem.Token)
            _tokens.Add(item);
    }

    private void OnItemAppeared()
    {
        if (--pendingItems != 0)
            return;
        if (_tokens.Count == 0 && !isFlyResources)
            RegisterContinue();
        foreach (var token in _tokens)
        {
            pendingTokens++;
            token.AnimateToken(0f, onTokenDone);
        }
    }

    private void OnTokenDone()
    {
        if (--pendingTokens == 0 && !isFlyResources)
            RegisterContinue();
    }

    private void RegisterContinue()
    {
        SetActionText(TapToContinueTerm);
        xButton?.OnClick.AddListener(flyResources);
    }

    private void AddSkipReward()
    {
        if (_tokens.Count > 0)
            return;
        if (LevelDataController.Instance?.CurrentLevelInfo is { } level && Array.IndexOf(BoosterTutorials, level.MenuTutor) >= 0)
            return;
        xButton?.OnClick.AddListener(flyResources);
    }

    private void FlyResources()
    {
        if (isFlyResources)
            return;
        isFlyResources = true;
        if (xButton != null)
        {
            int before;
            do
            {
                before = xButton.OnClick.ListenerCount;
                xButton.OnClick.RemoveListener(flyResources);
            }
            while (xButton.OnClick.ListenerCount < before);
        }
        Sound.Play(AudioEvent.ObjectiveCompleted);
        var sequence = Tweening.Sequence().SetUpdate(true).SetTarget(Transform);
        if (rewardAnimationObject?.GetComponent<CanvasGroup>() is { } boxGroup)
            sequence.Append(boxGroup.TweenFade(0f, BoxFadeSeconds));
        if (FadesBackground())
            AppendBackgroundHide(sequence);
        float flightsStart = sequence.Duration;
        float flightDelay = 0f;
        if (FlyingResourceController.Instance is { } flights)
        {
            foreach (var item in _reward)
            {
                if (item.Icon == null)
                    continue;
                sequence.Insert(flightsStart, flights.FlyResource(item, flightDelay));
                flightDelay += flyIntervalBetweenItems;
            }
        }
        sequence.AppendCallback(hide);
        sequence.Play();
    }

    /// <summary>The dimming goes with the window only when nothing else stays open beneath it.</summary>
    private static bool FadesBackground()
    {
        bool menuUp = MainMenuController.Instance is { IsHidden: false } && GameController.Instance is not { levelStarted: true };
        return menuUp || !WindowManager.IsInitialized() || WindowManager.Instance.WindowsCount <= 1;
    }

    private void AppendBackgroundHide(Sequence sequence)
    {
        var background = WindowManager.IsInitialized() ? WindowManager.Instance.Background : null;
        float at = sequence.Duration;
        sequence.InsertCallback(at, () =>
        {
            background?.Hide(false);
            EventManager.Fire(new RewardWindow_StartHideSequence());
        });
        float fade = background?.FadeTime ?? 0f;
        foreach (var group in hideGroup)
            if (group != null)
                sequence.Insert(at, group.TweenFade(0f, fade));
    }

    private BaseCustomRewardWidget? ShowCustomRewardWidget(GameObject? customRewardPrefab, bool isOnFrontOfSparks, bool effectState, bool sparksState)
    {
        _useCurvedTitle = false;
        effect?.SetActive(effectState);
        SetTitleAndDescription(string.Empty, string.Empty);
        _tweenTitle?.ResetToBeginning();
        _tweenDescription?.ResetToBeginning();
        _tweenRewardBlockAlpha?.ResetToBeginning();
        if (sparksState)
            _tweenRewardBlockAlpha?.Play(true);
        DropCustomWidget();
        var anchor = isOnFrontOfSparks ? _customRewardFrontAnchor : _customRewardBackAnchor;
        var widget = customRewardPrefab == null
            ? null
            : EngineObject.Instantiate(customRewardPrefab, anchor ?? Transform).GetComponentInChildren<BaseCustomRewardWidget>(includeInactive: true);
        if (widget == null)
        {
            // Without its widget the window would wait for an animation that never plays.
            EngineLog.Error($"[{nameof(RewardWindow)}] no custom reward widget to show");
            xButton?.OnClick.AddListener(hide);
        }
        else
        {
            widget.GameObject.SetActive(true);
            _tempCustomReward = widget;
            widget.OnAnimationEnd += OnCustomRewardAnimationEnd;
            widget.OnButtonClose += hide;
            widget.Show();
        }
        Controller?.Show();
        return widget;
    }

    private void DropCustomWidget()
    {
        if (_tempCustomReward == null)
            return;
        _tempCustomReward.OnAnimationEnd -= OnCustomRewardAnimationEnd;
        _tempCustomReward.OnButtonClose -= hide;
        EngineObject.Destroy(_tempCustomReward.GameObject);
        _tempCustomReward = null;
    }

    private void OnCustomRewardAnimationEnd()
    {
        var type = _tempCustomReward?.RewardType() ?? BaseCustomRewardWidget.CustomRewardType.None;
        if (type == BaseCustomRewardWidget.CustomRewardType.SuperGoalChest)
        {
            OnSuperGoalChestAnimationEnd();
            return;
        }
        if (type != BaseCustomRewardWidget.CustomRewardType.StreakEventFinish)
        {
            _tweenDescription?.Play(true);
            if (type != BaseCustomRewardWidget.CustomRewardType.StreakEventClue)
                _tweenTitle?.Play(true);
        }
        xButton?.OnClick.AddListener(hide);
    }

    private void OnSuperGoalChestAnimationEnd()
    {
        if (SuperGoalController.Instance is not { EnoughPoints: true } superGoal)
        {
            Hide();
            return;
        }
        _rewards = RewardUtils.MergeReward(superGoal.CheckAndGetReward());
        if (_trRewardParticles != null)
            _trRewardParticles.LocalPosition = ParticlesDownPositin;
        _tweenTitle?.Play(true);
        _tweenRewardBlockAlpha?.GameObject.SetActive(true);
        _tweenRewardBlockAlpha?.Play(true);
        _tweenDescription?.Play(true);
        ShowRewards(ShowRewardsDelay, DelayBetweenRewardsFast, _trRewardParticles);
        Sound.Play(AudioEvent.SuperGoalChestOpen);
    }

    private void SetActionText(string? term)
    {
        if (actionText != null)
            actionText.Value = term == null ? string.Empty : Translate(term);
    }

    private static string Translate(string term) => LocalizationManager.GetTranslation(term) ?? term;

    private sealed class PressCommand(RewardWindow window) : ICommandCreator
    {
        public Action? CreateCommand() => window.xButton == null ? null : window.pressXButton;
    }
}
