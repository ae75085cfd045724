/*
 * Runs the chest window as a chain of timed steps. Initialize stores the reward and puts a copy of
 * the chest on the stage, Show opens the window, and a tap on the waiting chest leads through
 * OpenRoutine to ShowRewards. From there tween sequences hand over to one another: FlipTokens,
 * TokensCounters, ShowGetBtn, until OnGetBtnClicked hides the window. Initialize must come before
 * Show, which otherwise logs an error and opens nothing. The steps share the reward, the
 * placeholders and the chest animator, whose state decides whether a tap counts.
 */
using Corvane.Logs;
using System.Collections;
using System.Globalization;
using System.Numerics;
using Velmora.Audio;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.Resources;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.Game.UpdateableResources.RegionalCoins;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.State.Buff;
using Velmora.UI.Buttons.BackButton;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// Opens a reward chest on a small stage: the player taps the chest, the rewards land around it, booster tokens
/// count into their bars, and the get button runs the caller's receive action, flies the coins and crystals into
/// the window's own balances and closes. The caller grants; the window only shows.
/// </summary>
public sealed partial class ChestWindow : Behaviour, ICommandCreatorHolder, IPointerClickHandler
{
    /// <summary>
    /// Limits the wait for the stage's entry and again for the chest's, so animations that never
    /// leave their state hold back the tap by about 4 + 4 = 8 seconds at most.
    /// </summary>
    public const float StateTimeLimitSec = 4f;
    public const float OpenTimeLimitSec = 1.5f;
    public const string TokensTutorial = BoostersController.TokensTutorialKey;
    public const string NotInitializedMessage = "Window isn't initialized! Call Initialize to do this!";
    public const string NoChestMessage = "Chest prefab isn't initialized! Initialize it by Initialize method!";
    public const string HoursParameter = "HOURS";
    public const string MinutesParameter = "MINUTES";
    public static readonly int TokenFlipAnimHash = Engine.Animation.Animator.StringToHash(ChestRewardPlaceHolder.TokenFlipTrigger);

    private static readonly BoosterName[] TutorialBoosters = [BoosterName.SuperStaff, BoosterName.SuperStation, BoosterName.DoubleIncome];

    [Serialized] public GameObject? tapText;
    [Serialized] public Button? getBtn;
    [Serialized] public RectTransform? startPosition;
    [Serialized] public ObjectPool? pool;
    [Serialized] public ObjectPool? autoboostersPool;
    [Serialized] public Texture? tokenSprite;
    [Serialized] public Texture? crystalsSprite;
    [Serialized] public BalanceCrystalWidget? crystalTarget;
    [Serialized] public BalanceCoinsWidget? coinsTarget;
    [Serialized] public ChestWindowSceneAnimator? sceneAnimator;
    [Serialized] public Transform? chestPosition;
    [Serialized] public RectTransform? placeholdersLayout;
    /// <summary>
    /// When set, the landing is not followed by FlipTokens and the counters are not followed by
    /// ShowGetBtn, so a tutorial that shows tokens has to call both itself.
    /// </summary>
    [Serialized] public bool TutorControl;
    [Serialized] public float landingTime = 0.2f;
    [Serialized] public float landingDelayBetweenPlaceholders = 0.05f;
    [Serialized] public float intervalBetweenLandingAndFlipping = 0.6f;
    [Serialized] public float intervalBetweenFlippingTwoTokens = 0.2f;
    [Serialized] public float counterDuration = 1f;

    private readonly List<ChestRewardPlaceHolder> placeholders = [];
    private RewardContent? reward;
    private Action? receiveButtonAction;
    private RewardChestAnimator? chestAnimator;
    private Transform? crystalSource;
    private Transform? coinsSource;
    private LocalizationParamsManager? localeParams;
    /// <summary>
    /// Set by the first accepted tap. It blocks further taps and makes ShowRoutine leave the
    /// chest's state alone.
    /// </summary>
    private bool openedOnce;
    private bool getButtonClicked;
    private WindowController? controller;
    private Routine? showAnimCoroutine;
    private Routine? openCoroutine;
    private ICommandCreator? backButtonCommandCreator;

    public bool OpenedOnce => openedOnce;

    public IReadOnlyList<ChestRewardPlaceHolder> Placeholders => placeholders;

    public bool GetBtnEnabled => getBtn is { IsActiveAndEnabled: true };

    public Transform? GetBtnTransform => getBtn?.Transform;

    public RewardChestAnimator? Chest => chestAnimator;

    public ICommandCreator? CommandCreator => backButtonCommandCreator;

    /// <summary>
    /// Looked up on the window's own object at first use and then kept; a look-up that finds
    /// nothing is repeated next time.
    /// </summary>
    private WindowController? Controller => controller ??= GameObject.GetComponent<WindowController>();

    private bool TapTextShown => tapText is { ActiveInHierarchy: true };

    /// <summary>
    /// Prepares the window without showing it. A null prefab or reward throws before anything
    /// changes, so a failed call leaves the former chest and reward in place.
    /// </summary>
    public void Initialize(RewardChestAnimator chestPrefab, RewardContent content, Action onReceiveButtonClick)
    {
        if (chestPrefab == null)
            throw new ArgumentException("chestPrefab == null!", nameof(chestPrefab));
        if (content == null)
            throw new ArgumentException("content == null!", nameof(content));
        getButtonClicked = false;
        // The window owns the copy it made, not the prefab, so a repeated call destroys the former
        // copy before making the next.
        if (chestAnimator)
            EngineObject.Destroy(chestAnimator!.GameObject);
        var chest = EngineObject.Instantiate(chestPrefab.GameObject, chestPosition ?? Transform, worldPositionStays: false);
        chest.Transform.LocalPosition = Vector3.Zero;
        chest.SetActive(true);
        chestAnimator = chest.GetComponent<RewardChestAnimator>();
        reward = content;
        receiveButtonAction = onReceiveButtonClick;
        backButtonCommandCreator = new BackButtonCommandCreator(this);
    }

    public void Show()
    {
        if (reward == null)
        {
            Log.Error(NotInitializedMessage);
            return;
        }
        if (chestAnimator == null)
        {
            Log.Error(NoChestMessage);
            return;
        }
        localeParams = GameObject.GetOrAddComponent<LocalizationParamsManager>();
        // Both balances start at scale zero and grow in ShowRewards only if the reward holds
        // crystals or coins; for a reward of tokens alone they stay out of sight.
        if (crystalTarget != null)
        {
            crystalTarget.GameObject.GetOrAddComponent<CanvasGroup>().BlocksRaycasts = false;
            crystalTarget.Transform.LocalScale = Vector3.Zero;
        }
        if (coinsTarget != null)
            coinsTarget.Transform.LocalScale = Vector3.Zero;
        // The listener is added only past the reward check above, which is why OnGetBtnClicked can
        // use the reward without a null test.
        getBtn?.OnClick.AddListener(OnGetBtnClicked);
        StartRoutine(TokensTutorRoutine());
        SetRewards();
        Controller?.Show();
        showAnimCoroutine = StartRoutine(ShowRoutine());
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        // A tap counts once, and only while the chest is in WaitingLoop, the state ShowRoutine
        // sets at its end. Earlier taps are dropped, not remembered.
        if (openedOnce || chestAnimator?.State != RewardChestAnimator.States.WaitingLoop)
            return;
        openedOnce = true;
        tapText?.SetActive(false);
        chestAnimator.State = RewardChestAnimator.States.OpenAnim;
        // Any stage state other than ShowGetBtn also switches the get button's object off, so
        // going to Idle keeps it hidden while the chest opens.
        if (sceneAnimator != null)
            sceneAnimator.State = ChestWindowSceneAnimator.States.Idle;
        StopRoutine(openCoroutine);
        openCoroutine = StartRoutine(OpenRoutine());
    }

    /// <summary>The rewards land on the stage; then the tokens flip unless a tutorial drives them.</summary>
    public void ShowRewards()
    {
        var sequence = Sequence();
        // Landings overlap: with the default times the third placeholder (i = 2) starts at 0.10 s
        // and ends at 0.30 s. A placeholder without a FLY object is skipped but still uses up its
        // slot.
        for (int i = 0; i < placeholders.Count; i++)
        {
            if (placeholders[i].FLY is { } fly)
                sequence.Insert(i * landingDelayBetweenPlaceholders, fly.Transform.TweenLocalPosition(Vector3.Zero, landingTime));
        }
        // Either currency brings in both balances, so a reward of coins alone shows the crystal
        // balance too.
        if (reward is { Crystals: > 0 } or { Coins: > 0 })
        {
            if (crystalTarget != null)
                sequence.Join(crystalTarget.Transform.TweenScale(1f, 0.5f));
            if (coinsTarget != null)
                sequence.Join(coinsTarget.Transform.TweenScale(1f, 0.5f));
        }
        if (!TutorControl)
            sequence.AppendInterval(intervalBetweenLandingAndFlipping).AppendCallback(FlipTokens);
        // Without tokens there is nothing to count, so the button's state is set within this
        // sequence, also under TutorControl. With tokens it has to wait for the counters.
        if (!HasTokens)
            sequence.AppendCallback(() => SetScene(ChestWindowSceneAnimator.States.ShowGetBtn));
        sequence.Play();
    }

    /// <summary>
    /// Flips the tokens one after another, then waits once more in proportion to all placeholders,
    /// not just the tokens. With 3 tokens among 4 placeholders and the default 0.2 s, the flips
    /// come at 0, 0.2 and 0.4 s and the counters start at 0.6 + 0.8 = 1.4 s.
    /// </summary>
    public void FlipTokens()
    {
        var sequence = Sequence();
        foreach (var placeholder in Tokens)
            sequence.AppendCallback(() => placeholder.Animator?.SetTrigger(TokenFlipAnimHash)).AppendInterval(intervalBetweenFlippingTwoTokens);
        sequence.AppendInterval(intervalBetweenFlippingTwoTokens * placeholders.Count).AppendCallback(TokensCounters).Play();
    }

    /// <summary>
    /// Waits a second, then sets the stage state that switches the button's object on.
    /// </summary>
    public void ShowGetBtn() => Sequence().AppendInterval(1f).AppendCallback(() =>
    {
        tapText?.SetActive(false);
        SetScene(ChestWindowSceneAnimator.States.ShowGetBtn);
    }).Play();

    protected override void OnDestroy()
    {
        getBtn?.OnClick.RemoveListener(OnGetBtnClicked);
        // Sequence() marks its sequences with this window as target, so this one call ends them
        // before a callback can touch the destroyed window.
        Tweening.Kill(this);
    }

    /// <summary>
    /// Reads the reward's amounts, while Tokens below reads the placeholders. A token entry with
    /// amount 0 does not count here.
    /// </summary>
    private bool HasTokens => reward?.Tokens.Any(t => t.Amount > 0) == true;

    private IEnumerable<ChestRewardPlaceHolder> Tokens => placeholders.Where(p => p.isToken);

    private Sequence Sequence() => Tweening.Sequence().SetUpdate(true).SetTarget(this);

    private void SetScene(ChestWindowSceneAnimator.States state)
    {
        if (sceneAnimator != null)
            sceneAnimator.State = state;
    }

    /// <summary>
    /// Starts the counts 0.3 s apart without waiting for each to end. With 3 tokens they start at
    /// 0, 0.3 and 0.6 s, ShowGetBtn is called at 0.9 + 0.5 = 1.4 s, and its own delay brings the
    /// button at 2.4 s.
    /// </summary>
    private void TokensCounters()
    {
        var sequence = Sequence();
        foreach (var placeholder in Tokens)
            sequence.AppendCallback(() => StartRoutine(placeholder.TokenCountCoro(counterDuration))).AppendInterval(0.3f);
        if (!TutorControl)
            sequence.AppendInterval(0.5f).AppendCallback(ShowGetBtn);
        sequence.Play();
    }

    private IEnumerator ShowRoutine()
    {
        tapText?.SetActive(false);
        Sound.Play(AudioEvent.RewardCupDelivery);
        SetScene(ChestWindowSceneAnimator.States.ShowScene);
        // Without a scene animator the comparison is false at once, so the chest's entry follows
        // with no wait.
        yield return WhileState(() => sceneAnimator?.State == ChestWindowSceneAnimator.States.ShowScene, StateTimeLimitSec);
        if (!openedOnce && chestAnimator != null)
        {
            chestAnimator.State = RewardChestAnimator.States.Show;
            yield return WhileState(() => chestAnimator?.State == RewardChestAnimator.States.Show, StateTimeLimitSec);
        }
        if (!openedOnce && chestAnimator != null)
        {
            // From here on OnPointerClick accepts the tap. The state is set even if the entry
            // animation ran into its time limit, so the player is not locked out.
            chestAnimator.State = RewardChestAnimator.States.WaitingLoop;
            SetScene(ChestWindowSceneAnimator.States.SpotlightsAnimLoop);
        }
        tapText?.SetActive(true);
    }

    private IEnumerator OpenRoutine()
    {
        Sound.Play(AudioEvent.RewardCupOpen);
        // Here the wait lasts until the state is reached, not left. After 1.5 s OpenedLoop is set
        // by force, so the rewards land even if the opening animation never reports its end.
        yield return WhileState(() => chestAnimator?.State != RewardChestAnimator.States.OpenedLoop, OpenTimeLimitSec);
        if (chestAnimator != null)
            chestAnimator.State = RewardChestAnimator.States.OpenedLoop;
        ShowRewards();
    }

    /// <summary>
    /// Checks the condition once per frame and ends when it fails or the limit passes. It measures
    /// real time, so a changed game time scale does not stretch the limit.
    /// </summary>
    private static IEnumerator WhileState(Func<bool> holds, float limit)
    {
        double end = Time.RealtimeSinceStartup + limit;
        while (holds() && Time.RealtimeSinceStartup < end)
            yield return null;
    }

    /// <summary>
    /// The tutorial runs only if tokens are not turned off, both controllers exist and report it as
    /// not passed, and the reward holds at least one token of the three tutorial boosters. A
    /// missing controller gives null, which is not false, so it means no tutorial.
    /// </summary>
    private IEnumerator TokensTutorRoutine()
    {
        if (!GeneralConfigs.TurnOffTokens && BoostersController.Instance?.IsTokensTutorPassed == false
            && ProgressController.Instance?.IsTutorialPassed(TokensTutorial) == false
            && TutorialBoosters.Sum(b => reward?.GetToken(b) ?? 0) > 0)
            yield return Tutors.TryExecute(TokensTutorial);
        yield return null;
    }

    private void OnGetBtnClicked()
    {
        // The button stays clickable while the flights run, so this flag keeps a second click from
        // running the receive action again.
        if (getButtonClicked)
            return;
        getButtonClicked = true;
        // The caller's action runs before the flights are built. An exception from it is logged
        // and goes no further, so the window still reaches Hide.
        try
        {
            receiveButtonAction?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error("[ChestWindow] the receive action failed: " + e);
        }
        var sequence = Sequence();
        var flights = ResourceFlyingController.Instance;
        // Flights start from the currency's own source, else from the get button, else from the
        // window itself.
        Transform fallback = getBtn?.Transform ?? Transform;
        if (reward!.Crystals > 0)
        {
            if (flights != null && crystalTarget != null)
                sequence.AppendCallback(() => flights.Launch(crystalSource ?? fallback, crystalTarget, FlyingResourceType.Crystals, reward.Crystals, true, -1));
            // The second passes even when no flight could be launched. With crystals and coins the
            // window hides after 2 s, with one of them after 1 s, and with neither as soon as the
            // sequence plays.
            sequence.AppendInterval(1f);
        }
        if (reward.Coins > 0)
        {
            int region = LevelDataController.Instance?.CurrentLevelId.region ?? 0;
            if (flights != null && coinsTarget != null)
                sequence.AppendCallback(() => flights.Launch(coinsSource ?? fallback, coinsTarget, FlyingResourceType.Gold, reward.Coins, true, region));
            sequence.AppendInterval(1f);
        }
        sequence.AppendCallback(() => Controller?.Hide()).Play();
    }
}
