using System.Numerics;
using game;
using Velmora.Audio;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.Game.UpdateableResources;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// Makes a granted reward visible: its icon flies from where it was earned to the counter of that resource, which
/// bumps and counts it in on landing. The caller credits the player first; the counters hold the amount back while
/// the icon flies, so the number on screen grows only when the icon arrives. For each kind of counter the
/// controller keeps an overlay copy that it fades in above the open windows when the menu's own cannot be seen.
/// </summary>
public sealed class FlyingResourceController : MonobehSingleton<FlyingResourceController>
{
    public static readonly int boosterInAnimID = Animator.StringToHash("ResourceIn");

    /// <summary>The layer order that lifts a landing counter above the windows.</summary>
    private const int LiftedSortingOrder = 101;
    private const float ContainerFadeInSeconds = 0.05f;
    private const float SportCoinCountSeconds = 0.3f;

    [Serialized] public CanvasGroup? boosterCG;
    [Serialized] public GameObject? boostersTarget;
    [Serialized] public CanvasGroup? coinsCG;
    [Serialized] public GameObject? coinsTarget;
    [Serialized] public CanvasGroup? crystGC;
    [Serialized] public GameObject? crystTarget;
    [Serialized] public FlyingItemContainer? containerPrefab;
    [Serialized] public float duration = 0.5f;
    [Serialized] public Vector3 resourceEndScale = new(0.75f, 0.75f, 0.75f);
    [Serialized] public float targetShowDuration = 0.15f;
    [Serialized] public float targetHideDuration = 0.5f;
    [Serialized] public float releaseDuration = 0.3f;
    [Serialized] public float destroyDelay = 0.25f;
    [Serialized] public bool useCurveWeight;
    [Serialized] public float curveWeight = 20f;
    [Serialized] public Ease flyEase = Ease.Linear;
    [Serialized] public BalanceCrystalWidget? BalanceCrystalWidget;
    [Serialized] public BalanceCoinsWidget? BalanceCoinsWidget;
    [Serialized] public LivesWidget? LivesWidget;
    [Serialized] public PlayButtonWidget? PlayButtonWidget;
    [Serialized] public List<ItemToPrefab> itemsMap = new();
    [Serialized] public bool destroyReachedWidget;
    [Serialized] public CanvasGroup? _customizationCG;
    [Serialized] public GameObject? _customizationTarget;
    [Serialized] public CanvasGroup? immortalCG;
    [Serialized] public GameObject? immortalTarget;

    private readonly FlightOverlay boosters;
    private readonly FlightOverlay coins;
    private readonly FlightOverlay crystals;
    private readonly FlightOverlay customization;
    private readonly FlightOverlay immortal;
    private readonly Action<Game_MainMenuControllerEnabled> onMainMenuEnabled;
    private int _boostersCount;
    private bool subscribed;

    public FlyingResourceController()
    {
        boosters = new FlightOverlay(() => boosterCG, resetsOnShow: false, hidesOnUnscaledTime: false);
        coins = new FlightOverlay(() => coinsCG, resetsOnShow: true, hidesOnUnscaledTime: true);
        crystals = new FlightOverlay(() => crystGC, resetsOnShow: true, hidesOnUnscaledTime: false);
        customization = new FlightOverlay(() => _customizationCG, resetsOnShow: true, hidesOnUnscaledTime: false);
        immortal = new FlightOverlay(() => immortalCG, resetsOnShow: true, hidesOnUnscaledTime: false);
        onMainMenuEnabled = _ => ReactivateOverlays();
    }

    /// <summary>How long an icon is in the air: it lands this long after its delay.</summary>
    public float FlightDuration => duration;

    public float TargetShowDuration => targetShowDuration;

    public float TargetHideDuration => targetHideDuration;

    public float DestroyDelay => destroyDelay;

    public float ReleaseDuration => releaseDuration;

    public Ease FlyEase => flyEase;

    public Vector3 ResourceEndScale => resourceEndScale;

    public MainMenuController? MainMenuController => MainMenuController.Instance;

    /// <summary>The booster-path flights in progress that will hide the booster overlay when they land.</summary>
    public int BoostersCount => _boostersCount;

    /// <summary>Whether the overlays must stay hidden: the menu's own counters are in sight.</summary>
    public bool CantShowTarget
    {
        get
        {
            var windows = WindowManager.IsInitialized() ? WindowManager.Instance : null;
            if (windows?.CurrentWindow is not { } top)
                return true;
            // A reward window on a background of its own (the battle pass's) hides the menu's counters: the overlays come up.
            if (top.GetComponent<RewardWindow>() is { Back: not RewardWindow.Background.None })
                return false;
            if (MainMenuController is { IsHidden: false } && GameController.Instance is not { levelStarted: true })
                return true;
            return top.Type == WindowType.RewardWindow ? windows.WindowsCount < 2 : windows.WindowsCount < 1;
        }
    }

    /// <summary>(1 − t)·((1 − t)·p0 + t·p1) + t·((1 − t)·p1 + t·p2), per component.</summary>
    public static Vector3 Bezier(Vector3 p0, Vector3 p1, Vector3 p2, float t) =>
        (1f - t) * ((1f - t) * p0 + t * p1) + t * ((1f - t) * p1 + t * p2);

    /// <summary>
    /// A corner of the rectangle spanned by start and target, moved inward: a start below the target travels
    /// sideways and then up, one level with or above it drops and then travels sideways.
    /// </summary>
    public void GetBezierCenter(Vector3 p0, Vector3 p2, out Vector3 p1)
    {
        float dx = p0.X - p2.X;
        float dy = p0.Y - p2.Y;
        float a = useCurveWeight ? Math.Abs(dy) / curveWeight : 0f;
        float b = useCurveWeight ? Math.Abs(dx) / curveWeight : 0f;
        p1 = dy < 0f
            ? new Vector3(dx > 0f ? p2.X + b : p2.X - b, p0.Y + a, 0f)
            : new Vector3(dx > 0f ? p0.X - b : p0.X + b, p2.Y + a, 0f);
    }

    /// <summary>Flies a new icon of the reward from the source; the caller plays the sequence or joins it into its own.</summary>
    /// <param name="theTarget">
    /// The caller's own counter to land on; with none the icon lands on the overlay's counter of its kind, which comes
    /// up for the flight. A caller's counter is in sight already: the overlay's would be a second one beside it.
    /// </param>
    /// <param name="overrideRegion">The region whose look the icon takes (a hotel chooser's card); −1 for the current one.</param>
    public Sequence FlyResource(Reward reward, Transform source, float delay, GameObject? theTarget, int overrideRegion,
        bool mustShowWidget, bool needRetain)
    {
        if (needRetain)
            RetainRewards([reward]);
        var template = itemsMap.Find(entry => entry.Item == reward.Item)?.Prefab;
        if (template == null)
            return Tweening.Sequence();
        if (NewContainer() is not { } container)
            return Tweening.Sequence();
        container.Transform.Position = source.Position + new Vector3(0f, 0f, -10f);
        if (container.CG != null)
            container.CG.Alpha = 0f;
        // Set on the template, so the copy's effect is the region's from its first enabling.
        if (template.GetComponentInChildren<RegionalEffect>(includeInactive: true) is { } regional)
        {
            regional.OverrideRegion = overrideRegion >= 0;
            regional.OverrideRegionNum = overrideRegion;
        }
        var icon = EngineObject.Instantiate(template, container.Root ?? container.Transform);
        icon.SetActive(true);
        var flight = FlyResource(container, new FlyResourceProps(reward.Item, reward.Amount, delay, theTarget, theTarget == null, mustShowWidget, needRetain));
        if (container.CG != null)
            flight.Join(container.CG.TweenFade(1f, ContainerFadeInSeconds));
        flight.InsertCallback(0f, () => icon.GetComponentInChildren<FlyingIcon>(includeInactive: true)?.GameObject.SetActive(true));
        return flight;
    }

    /// <summary>
    /// Flies the icon a reward item shows to the counter of its reward: the icon leaves the slot, which fades out as
    /// it takes off. An item without an icon (its reward had no item record) flies nothing. Nothing is held back here:
    /// the window holds its rewards back beforehand when asked to, and the first count done lets go of every hold.
    /// </summary>
    public Sequence FlyResource(UniversalRewardItem item, float delay = 0f, bool showTargetWidget = true, bool mustShowWidget = false)
    {
        if (item.Icon is not { } icon || item.Reward is not { } reward)
            return Tweening.Sequence();
        if (NewContainer() is not { } container)
            return Tweening.Sequence();
        container.Transform.Position = icon.Transform.Position;
        icon.Transform.SetParent(container.Root ?? container.Transform, worldPositionStays: true);
        var flight = FlyResource(container, new FlyResourceProps(reward.Item, reward.Amount, delay, null, showTargetWidget, mustShowWidget, true));
        flight.InsertCallback(delay, () =>
        {
            item.Hide();
            icon.SetActive(true);
        });
        return flight;
    }

    /// <summary>The flight of a container already placed at its start.</summary>
    public Sequence FlyResource(FlyingItemContainer container, FlyResourceProps flyingResourceProps)
    {
        var props = flyingResourceProps;
        container.GameObject.SetActive(true);
        var seqFly = Tweening.Sequence();
        bool onSportCoins = props.RewardType == EnumItem.TransformationSportCoin && SportCoins != null;
        var landing = ShowWidget(seqFly, props);
        var moved = container.Transform;
        var p0 = moved.Position;
        var p2 = landing?.Transform.Position ?? p0;
        GetBezierCenter(p0, p2, out var p1);
        bool followsTarget = props.RewardType is EnumItem.Clothing or EnumItem.Costume;
        float t = 0f;
        var flight = Tweening.Sequence().SetUpdate(true).SetDelay(props.Delay);
        flight.Append(Tweening.To(() => t, value =>
        {
            t = value;
            if (followsTarget && landing != null)
            {
                p0 = moved.Position;
                p2 = landing.Transform.Position;
                GetBezierCenter(p0, p2, out p1);
            }
            moved.Position = Bezier(p0, p1, p2, t);
        }, 1f, duration).SetEase(flyEase));
        flight.Join(moved.TweenScale(resourceEndScale, duration).SetEase(Ease.InQuart));
        if (props.RewardType is EnumItem.Gold or EnumItem.Gem)
        {
            flight.InsertCallback(0f, () =>
            {
                moved.SetAsFirstSibling();
                container.Trail?.SetActive(false);
            });
        }
        else if (container.CG != null)
        {
            flight.Insert(ContainerFadeInSeconds, container.CG.TweenFade(0f, duration - ContainerFadeInSeconds).SetEase(Ease.InQuint));
        }
        flight.InsertCallback(duration, () => Land(container, props, onSportCoins));
        flight.AppendInterval(releaseDuration + targetHideDuration + destroyDelay);
        flight.AppendCallback(() => LowerLandedWidgets(props.RewardType));
        seqFly.Join(flight);
        if (props.RewardType == EnumItem.Gold)
            seqFly.OnStart(() => Sound.Play(AudioEvent.Coins));
        return seqFly;
    }

    public void RetainRewards(Reward[] rewards)
    {
        foreach (var reward in rewards)
        {
            int amount = (int)reward.Amount;
            if (reward.Item == EnumItem.TransformationSportCoin)
                SportCoins?.LockResource(amount);
            else
                ForBalances(reward.Item, widget => widget.Retain(amount));
        }
    }

    public void ReleaseReward(EnumItem rewardType, int amount) => ForBalances(rewardType, widget => widget.Release(amount));

    /// <summary>Counts the amount into the counters in whole steps over the release time; the sequence is not played.</summary>
    public Sequence ReleaseReward(EnumItem rewardType, float amount, bool autoRetain)
    {
        float value = 0f;
        int counted = 0;
        var counting = Tweening.Sequence().SetUpdate(false);
        counting.Append(Tweening.To(() => value, next =>
        {
            value = next;
            int step = (int)(value - counted);
            if (step == 0)
                return;
            ReleaseReward(rewardType, step);
            counted += step;
        }, amount, releaseDuration).SetEase(Ease.Linear));
        if (autoRetain)
        {
            counting.AppendCallback(() =>
            {
                ForCoins(widget => widget.ClearRetained());
                ForCrystals(widget => widget.ClearRetained());
            });
        }
        return counting;
    }

    public void ClearRetainReward(EnumItem rewardType) => ForBalances(rewardType, widget => widget.ClearRetained());

    /// <summary>The bump of the counters an icon of this kind lands on.</summary>
    public void AnimateWidget(EnumItem reward, float rewardAmount)
    {
        switch (reward)
        {
            case EnumItem.Gem:
            case EnumItem.Gold:
                ForBalances(reward, widget =>
                {
                    widget.AnimateIcon();
                    OverrideLayerBalanceWidget(widget, true);
                });
                break;
            case EnumItem.Immortal:
            case EnumItem.AdditionalLives:
                ForLives(widget => widget.AnimateIcon());
                break;
            case EnumItem.TransformationSportCoin when SportCoins is { } sportCoins:
                sportCoins.PlayIconAnimation();
                sportCoins.UnlockResource((int)rewardAmount, SportCoinCountSeconds);
                break;
            case EnumItem.TransformationSportCoin:
                break;
            default:
                ForPlayButtons(widget => widget.Animator?.SetTrigger(boosterInAnimID));
                break;
        }
    }

    /// <summary>Joins the overlay's fade-in into the flight when it asks for one, and answers where the icon lands.</summary>
    public GameObject? ShowWidget(Sequence seqFly, FlyResourceProps flyingResourceProps)
    {
        var props = flyingResourceProps;
        GameObject? landing;
        switch (props.RewardType)
        {
            case EnumItem.Gem:
                JoinShow(seqFly, crystals, props);
                landing = crystTarget;
                break;
            case EnumItem.Gold:
                JoinShow(seqFly, coins, props);
                landing = coinsTarget;
                break;
            case EnumItem.Immortal:
            case EnumItem.AdditionalLives:
                JoinShow(seqFly, immortal, props);
                landing = immortalTarget;
                break;
            case EnumItem.Clothing:
            case EnumItem.Costume:
                JoinShow(seqFly, customization, props);
                landing = _customizationTarget;
                break;
            case EnumItem.TransformationSportCoin when SportCoins is { } sportCoins:
                landing = sportCoins.FlyTarget;
                break;
            default:
                PlayButtonWidget?.ResetLevelJustCompleted();
                if (props.ShowTargetWidget)
                    _boostersCount++;
                JoinShow(seqFly, boosters, props);
                landing = boostersTarget;
                break;
        }
        return props.TheTarget ?? landing;
    }

    public void HideWidget(EnumItem reward)
    {
        switch (reward)
        {
            case EnumItem.Gem:
                crystals.Hide(this);
                break;
            case EnumItem.Immortal:
            case EnumItem.AdditionalLives:
                immortal.Hide(this);
                break;
            case EnumItem.Gold:
                coins.Hide(this);
                break;
            case EnumItem.Clothing:
            case EnumItem.Costume:
                customization.Hide(this);
                break;
            default:
                HideBoosters();
                break;
        }
    }

    /// <summary>Lifts a landing counter above the windows, or puts it back.</summary>
    public void OverrideLayerBalanceWidget(BalanceWidget? widget, bool @override)
    {
        if (widget == null)
            return;
        var canvas = widget.GetComponent<Canvas>();
        if (@override)
        {
            if (IsMainMenuWidget(widget) && WindowManager.IsInitialized()
                && WindowManager.Instance.CurrentWindow is { } top && top.Type != WindowType.RewardWindow)
                return;
            if (canvas == null)
                return;
            canvas.OverrideSorting = true;
            canvas.SortingOrder = LiftedSortingOrder;
            return;
        }
        if (canvas == null)
            return;
        canvas.OverrideSorting = false;
        canvas.SortingOrder = 0;
    }

    protected override void Init()
    {
        EventManager.Subscribe(this, onMainMenuEnabled);
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (subscribed)
            EventManager.Unsubscribe(onMainMenuEnabled);
        base.OnDestroy();
    }

    private FlyingItemContainer? NewContainer()
    {
        if (containerPrefab != null)
            return EngineObject.Instantiate(containerPrefab, Transform);
        EngineLog.Error("[FlyingResourceController] no flight container template");
        return null;
    }

    private static SportCoinsWidget? SportCoins =>
        WindowManager.IsInitialized() && WindowManager.Instance.HasWindow(WindowType.TransformationEvent)
            ? EngineObject.FindObjectOfType<TransformationEventWindow>()?.SportCoinsWidget
            : null;

    private void JoinShow(Sequence seqFly, FlightOverlay overlay, FlyResourceProps props)
    {
        if (props.ShowTargetWidget && overlay.Show(this, props.MustShowWidget) is { } fadeIn)
            seqFly.Join(fadeIn);
    }

    private void Land(FlyingItemContainer container, FlyResourceProps props, bool onSportCoins)
    {
        AnimateWidget(props.RewardType, props.RewardAmount);
        if (destroyReachedWidget)
            container.GameObject.SetActive(false);
        var counting = ReleaseReward(props.RewardType, props.RewardAmount, props.ClearRetain);
        if (props.ShowTargetWidget && !onSportCoins)
            counting.AppendCallback(() => HideWidget(props.RewardType));
        counting.AppendInterval(destroyDelay + targetHideDuration);
        counting.AppendCallback(() => EngineObject.Destroy(container.GameObject));
        counting.Play();
    }

    private void LowerLandedWidgets(EnumItem reward)
    {
        if (reward is EnumItem.Gem or EnumItem.Gold)
            ForBalances(reward, widget => OverrideLayerBalanceWidget(widget, false));
    }

    private void HideBoosters()
    {
        if (_boostersCount > 0)
            _boostersCount--;
        if (_boostersCount == 0)
            boosters.Hide(this);
    }

    private void ReactivateOverlays()
    {
        coinsCG?.GameObject.SetActive(true);
        immortalCG?.GameObject.SetActive(true);
        crystGC?.GameObject.SetActive(true);
        boosterCG?.GameObject.SetActive(true);
    }

    private bool IsMainMenuWidget(BalanceWidget widget) =>
        MainMenuController is { } menu && (widget == menu.BalanceCoinsWidget || widget == menu.BalanceCrystalWidget);

    private void ForBalances(EnumItem kind, Action<BalanceWidget> action)
    {
        if (kind == EnumItem.Gem)
            ForCrystals(action);
        else if (kind == EnumItem.Gold)
            ForCoins(action);
    }

    private void ForCoins(Action<BalanceWidget> action) => ForBoth(BalanceCoinsWidget, MainMenuController?.BalanceCoinsWidget, action);

    private void ForCrystals(Action<BalanceWidget> action) => ForBoth(BalanceCrystalWidget, MainMenuController?.BalanceCrystalWidget, action);

    private void ForLives(Action<LivesWidget> action) => ForBoth(LivesWidget, MainMenuController?.LivesWidget, action);

    private void ForPlayButtons(Action<PlayButtonWidget> action) => ForBoth(PlayButtonWidget, MainMenuController?.PlayButtonWidget, action);

    /// <summary>The controller's own counter of a kind first, then the menu's.</summary>
    private static void ForBoth<T>(T? own, T? menus, Action<T> action) where T : Component
    {
        if (own != null && EngineObject.IsAlive(own))
            action(own);
        if (menus != null && menus != own && EngineObject.IsAlive(menus))
            action(menus);
    }
}
