/*
 * Builds and animates one reward in the reward window. Init must come first: it creates the icon,
 * chooses how the amount is written and, for tokens, works out the count's start and target.
 * AnimateReward hides the item and pops it in after a delay, and the animation event
 * RewardAppeared then calls the caller's callback. For tokens, AnimateToken triggers the flip, the
 * event TokenFlipped starts the counting sequence, and the end of that sequence calls the second
 * callback. Tweens carry this item as their target, so OnDestroy can stop them together.
 */
using UserInterface.Scripts.CharacterCustomizationWindowScripts;
using System.Numerics;
using Corvane.UI;
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// One reward in the reward window: its icon and amount, popped in on cue. A booster-token reward also counts its
/// tokens towards the next booster and turns over, first through the tokens tutorial when the player has not seen it.
/// </summary>
public sealed class UniversalRewardItem : Behaviour
{
    public const string NameTutorial = "TokensTutor";
    public const string NameTutorialStepFlipWait = "Token Flip Wait Event";
    public const string BoosterFromTokensTutorial = "BoosterFromTokensTutorial";
    public const string NullItemError = "UniversalRewardItem: Try init null ref item";

    private const float HideSeconds = 0.1f;
    private const float CountPause = 0.05f;
    private const float PopupPause = 0.5f;
    private static readonly Vector2 PopupPosition = new(0f, 300f);

    public static readonly int Scale = Animator.StringToHash("Scale");
    public static readonly int Flip = Animator.StringToHash("Flip");

    /// <summary>The icon of one kind of item, with its glow and without.</summary>
    public sealed class ItemToPrefab
    {
        [Serialized]
        public EnumItem Item;

        [Serialized]
        public GameObject? Prefab;

        [Serialized]
        public GameObject? PrefabSimple;

        public GameObject? Template(bool withGlow) => withGlow ? Prefab : PrefabSimple;
    }

    [Serialized] private List<ItemToPrefab> itemsMap = new();
    /// <summary>
    /// Searched by the booster that the tokens add up to, not by the token item itself.
    /// </summary>
    [Serialized] private List<ItemToPrefab> boosters = new();
    [Serialized] private Transform? iconsPlaceholder = null;
    [Serialized] private Text? amount = null;
    [Serialized] private PrettyTimerWithLetters? timer = null;
    [Serialized] private GameObject? infinity = null;
    [Serialized] private GameObject? tokenGroup = null;
    [Serialized] private Image? tokenProgress = null;
    [Serialized] private Text? tokensCounter = null;
    [Serialized] private RectTransform? popup = null;
    [Serialized] private CanvasGroup? popupCG = null;
    [Serialized] private CanvasGroup? rootCG = null;
    [Serialized] private CanvasGroup? newBoosterCG = null;
    [Serialized] private Animator? animator = null;
    [Serialized] private DoTweenPosition? _tweenPosition = null;
    [Serialized] private float progressAnimationSpeed = 25f;
    [Serialized] private int _maxTokens = 10;

    /// <summary>
    /// Cancelled in OnDestroy, which ends a pop-in delay that is still pending.
    /// </summary>
    private readonly CancellationTokenSource destroyed = new();
    private readonly Action<TutorialStepStrted> onTutorialStep;
    private GameObject? booster;
    private bool _isToken;
    /// <summary>
    /// Set by the first TokenFlipped and not cleared afterwards, so an item counts its tokens once.
    /// </summary>
    private bool _isTokenFlipping;
    /// <summary>
    /// Follows the count on screen: ShowTokens overwrites it on every step of the tween, so it is
    /// the start value only until counting begins.
    /// </summary>
    private int _currentTokensCount;
    /// <summary>
    /// May lie above _maxTokens, which means that the tokens complete at least one booster.
    /// Counting leaves it unchanged.
    /// </summary>
    private int _targetTokensCount;
    /// <summary>
    /// Starts at a value that no real count has, so the first ShowTokens writes the text even for
    /// 0.
    /// </summary>
    private int shownTokensCount = int.MinValue;
    private Vector3 _startGlobalPosition;
    private Action? _cb;
    private Action? _tokenCb;

    public UniversalRewardItem() => onTutorialStep = OnTutorialStep;

    public DefaultItem? Config { get; private set; }

    public Reward? Reward { get; private set; }

    /// <summary>What flies to the balance widget; none when the reward had no item configuration.</summary>
    public GameObject? Icon { get; private set; }

    public bool IsToken => _isToken;

    public int CurrentTokensCount => _currentTokensCount;

    public int TargetTokensCount => _targetTokensCount;

    public int MaxTokens => _maxTokens;

    /// <summary>
    /// Where the counter starts and what it reaches. Retained tokens are already counted, so the start lies back by
    /// the amount; when crediting completed a booster the count wrapped, and the start and target move up by a booster.
    /// </summary>
    public static (int Start, int Target) TokenCounts(int current, int amount, int needed, bool retain)
    {
        // Tokens not yet credited simply count up: 4 held and 3 won gives 4 to 7.
        if (!retain)
            return (current, current + amount);
        int start = current - amount;
        // With 10 needed, 8 held after winning 5 gives 3 to 8. With 2 held after winning 5 the
        // start would be -3, so the pair becomes 7 to 12, and BuildCounting ends on 2 again.
        return start < 0 ? (start + needed, needed + current) : (start, current);
    }

    /// <summary>
    /// A null reward, or one whose configuration is not in the store, is logged and leaves Config,
    /// Reward and Icon unset, so callers must be ready for a null Icon. The icon is created before
    /// the switch because the cases and FlyingIconObject search among the created icons.
    /// </summary>
    public void Init(Reward? reward, bool retain, bool withGlow)
    {
        var config = reward == null ? null : ConfExtension.Store.Find<DefaultItem>(reward.ItemConf.id);
        if (reward == null || config == null)
        {
            EngineLog.Error(NullItemError);
            return;
        }
        Config = config;
        Reward = reward;
        if (itemsMap.Find(entry => entry.Item == config.item)?.Template(withGlow) is { } template)
        {
            var icon = EngineObject.Instantiate(template, iconsPlaceholder ?? Transform);
            icon.SetActive(true);
            // A clothing item or a costume is known by its key: its picture comes from the wardrobe's previews.
            if (icon.GetComponent<CustomizationRewardImage>() is { } picture)
            {
                picture.Setup(reward.ItemConf.name);
                picture.SetNativeSize();
            }
        }
        SetActive(amount, true);
        switch (config.type)
        {
            case EnumTypeItem.Buff:
                // The amount of a buff is its length in minutes: 90 shows as an hour and a half.
                timer?.Set(TimeSpan.FromMinutes(reward.Amount));
                SetActive(infinity, config.item != EnumItem.Immortal);
                break;
            case EnumTypeItem.Token:
                InitToken(reward, retain, withGlow);
                // Returns rather than breaks because InitToken sets Icon itself, and the lookup at
                // the end of this method would replace the booster it may have chosen.
                return;
            case EnumTypeItem.Avatar:
            case EnumTypeItem.Clothing:
            case EnumTypeItem.Costume:
                SetActive(amount, false);
                break;
            case EnumTypeItem.Booster:
                SetTimesAmount(reward);
                break;
            default:
                InitOther(reward);
                break;
        }
        foreach (var waypoint in GetComponentsInChildren<Waypoint>(includeInactive: true))
            EngineObject.Destroy(waypoint);
        Icon = FlyingIconObject();
    }

    public void AnimateReward(float delay, Action? cb)
    {
        _cb = cb;
        // Hidden at once and switched on again by PopInAfter. The callback waits longer still,
        // until the animation reports RewardAppeared.
        GameObject.SetActive(false);
        PopInAfter(delay).Forget(nameof(UniversalRewardItem));
    }

    public void AnimateTweenPosition(Vector3 startGlobalPosition, float delay)
    {
        if (_tweenPosition == null)
            return;
        _startGlobalPosition = startGlobalPosition;
        // Sets the start before the tween is reset and played, so that its first frame already
        // begins at the right place.
        FollowStartPosition();
        _tweenPosition.ChangeDelay(delay);
        _tweenPosition.ResetToBeginningAndPlay(true);
    }

    public void AnimateToken(float delay, Action? cb)
    {
        // For any other reward the callback is neither kept nor called, so a caller that waits for
        // it should look at IsToken first.
        if (!_isToken)
            return;
        _tokenCb = cb;
        StartRoutine(TokenRoutine());
    }

    public void Hide() => rootCG?.TweenFade(0f, HideSeconds).SetUpdate(true).SetTarget(this).Play();

    /// <summary>Animation event at the end of the pop-in.</summary>
    public void RewardAppeared()
    {
        // The field is emptied before the call, so a repeated animation event does nothing and a
        // callback that starts a new animation keeps the callback it sets.
        var cb = _cb;
        _cb = null;
        cb?.Invoke();
    }

    /// <summary>Animation event at the moment the token turns over.</summary>
    public void TokenFlipped()
    {
        // The flip can be triggered both by the tutorial step and by TokenRoutine; this check
        // keeps a second animation event from starting a second count.
        if (!_isToken || _isTokenFlipping)
            return;
        _isTokenFlipping = true;
        EventManager.Fire(new TokensFlip_Event());
        BuildCounting().Play();
    }

    protected override void Update()
    {
        // The start is fixed in world space but the tween needs it relative to this item, so it is
        // converted again each frame in case the item moves, for instance when its layout changes.
        if (_tweenPosition is { IsPlaying: true })
            FollowStartPosition();
    }

    protected override void OnEnable() => EventManager.Subscribe(this, onTutorialStep);

    protected override void OnDisable() => EventManager.Unsubscribe(onTutorialStep);

    protected override void OnDestroy()
    {
        destroyed.Cancel();
        // Also ends the booster's pulse, which loops without end and would not stop by itself.
        Tweening.Kill(this);
    }

    private void InitOther(Reward reward)
    {
        switch (reward.Item)
        {
            case EnumItem.SecondChance:
                SetTimesAmount(reward);
                break;
            case EnumItem.CatStreakSuperMagnifier:
                SetActive(amount, false);
                break;
            case EnumItem.AdditionalLives:
                // The number of lives is written on the icon itself, so the item's own amount
                // label is switched off below.
                if (FlyingIconObject()?.GetComponentInChildren<Text>(includeInactive: true) is { } lives)
                    lives.Value = (LivesController.Instance?.MaxLives ?? GeneralConfigs.MaxLives).ToString(System.Globalization.CultureInfo.InvariantCulture);
                SetActive(amount, false);
                break;
            default:
                SetAmount(NumericUtils.NumberFormat((int)reward.Amount));
                break;
        }
    }

    private void InitToken(Reward reward, bool retain, bool withGlow)
    {
        _isToken = true;
        SetActive(tokenGroup, true);
        SetAmount(NumericUtils.NumberFormat((int)reward.Amount));
        // Pairs each token kind with its booster. Any other token kind gets None: its count starts
        // from 0 held and no booster icon is created.
        var (boosterName, boosterItem) = reward.Item switch
        {
            EnumItem.SuperStationTokens => (BoosterName.SuperStation, EnumItem.SuperStation),
            EnumItem.DoubleIncomeTokens => (BoosterName.DoubleIncome, EnumItem.DoubleIncome),
            EnumItem.SuperStaffTokens => (BoosterName.SuperStaff, EnumItem.SuperStaff),
            _ => (BoosterName.None, EnumItem.None),
        };
        var entry = boosterName == BoosterName.None ? null : boosters.Find(b => b.Item == boosterItem);
        int current = boosterName == BoosterName.None ? 0 : BoostersController.Instance?.GetTokensCount(boosterName) ?? 0;
        // TokenCounts undoes the wrap with this configured number, while the bar is divided by
        // _maxTokens. The two have to match for a retained reward's count to end on the tokens
        // really held.
        int needed = boosterName == BoosterName.None ? 0 : GeneralConfigs.TokensToBooster.GetValueOrDefault(boosterName);
        (_currentTokensCount, _targetTokensCount) = TokenCounts(current, (int)reward.Amount, needed, retain);
        ShowTokens(_currentTokensCount);
        // The token's own icon is the fallback; when a booster template exists, the booster
        // created below takes its place as the one that flies.
        Icon = FlyingIconObject();
        if (entry?.Template(withGlow) is not { } template)
            return;
        booster = EngineObject.Instantiate(template, iconsPlaceholder ?? Transform);
        booster.SetActive(true);
        Icon = booster;
        // The popup gets a copy of its own, so it can fade and move apart from the booster on the
        // item.
        if (popup != null)
            EngineObject.Instantiate(booster, popup.Transform);
    }

    private async Task PopInAfter(float delay)
    {
        await FrameTask.DelayRealtime(delay, destroyed.Token);
        // The item may have been destroyed during the wait, and its object and animator must then
        // be left alone.
        if (IsDestroyed)
            return;
        GameObject.SetActive(true);
        animator?.SetTrigger(Scale);
    }

    private System.Collections.IEnumerator TokenRoutine()
    {
        var progress = ProgressController.Instance;
        if (progress == null)
            yield break;
        // The tutorial can turn the token itself: OnTutorialStep sets the flip trigger when the
        // tutorial reaches its waiting step.
        if (!progress.IsTutorialPassed(NameTutorial))
            yield return Tutors.TryExecute(NameTutorial);
        // Skipped when the flip already happened during the tutorial; otherwise the turn starts
        // here.
        if (!_isTokenFlipping)
            animator?.SetTrigger(Flip);
        // Runs only if the tokens fill a bar, as with a target of 12 and a maximum of 10.
        if (!progress.IsTutorialPassed(BoosterFromTokensTutorial) && _targetTokensCount >= _maxTokens)
            yield return Tutors.TryExecute(BoosterFromTokensTutorial);
    }

    private void OnTutorialStep(TutorialStepStrted step)
    {
        // The event goes to every enabled item that subscribed, so items without tokens and other
        // tutorials or steps are filtered out here.
        if (_isToken && step.TutorialName == NameTutorial && step.StepName == NameTutorialStepFlipWait)
            animator?.SetTrigger(Flip);
    }

    /// <summary>Counts up to a full bar, shows the new booster and starts over for every booster the tokens complete.</summary>
    private Sequence BuildCounting()
    {
        var counting = Tweening.Sequence().SetUpdate(true).SetTarget(this);
        counting.AppendInterval(CountPause);
        int from = _currentTokensCount;
        int target = _targetTokensCount;
        // A bar of no tokens could never be filled past; it would only loop.
        while (_maxTokens > 0 && target >= _maxTokens)
        {
            // From 7 to 12 with a bar of 10, this counts 7 to 10, shows the popup, waits half a
            // second and then counts 0 to 2. A target of exactly 10 ends with a stretch from 0 to
            // 0, which leaves the bar empty.
            counting.Append(Count(from, _maxTokens));
            counting.AppendCallback(AnimatePopup);
            counting.AppendInterval(PopupPause);
            from = 0;
            target -= _maxTokens;
        }
        counting.Append(Count(from, target));
        counting.AppendCallback(() =>
        {
            // Taken out of the field before the call, as in RewardAppeared, so it runs once.
            var cb = _tokenCb;
            _tokenCb = null;
            cb?.Invoke();
        });
        return counting;
    }

    private Tweener Count(int from, int to)
    {
        float value = from;
        // The time grows with the distance: at a speed of 25, five tokens take 0.2 seconds. No
        // distance or a speed of zero gives a tween without length.
        float seconds = progressAnimationSpeed > 0f ? Math.Max(to - from, 0) / progressAnimationSpeed : 0f;
        return Tweening.To(() => value, v =>
        {
            // Each step keeps the fractional value for the tween and passes it to ShowTokens. When
            // a stretch starts, its first value is shown as well, which takes a full bar back to 0
            // for the next booster.
            value = v;
            ShowTokens(v);
        }, to, seconds).SetEase(Ease.InOutSine).OnStart(() => ShowTokens(from));
    }

    private void ShowTokens(float value)
    {
        // The text drops the fraction while the bar keeps it: 7.9 of 10 reads 7/10 with the bar at
        // 0.79.
        _currentTokensCount = (int)value;
        if (tokenProgress != null && _maxTokens > 0)
            tokenProgress.FillAmount = value / _maxTokens;
        // The count tween calls this every frame; the text changes only when the whole count does.
        if (tokensCounter != null && _currentTokensCount != shownTokensCount)
        {
            shownTokensCount = _currentTokensCount;
            tokensCounter.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", _currentTokensCount, _maxTokens);
        }
    }

    private void AnimatePopup()
    {
        popup?.TweenAnchorPos(PopupPosition, 1f).SetEase(Ease.OutSine).SetUpdate(true).SetTarget(this).Play();
        newBoosterCG?.TweenFade(1f, 0.15f).SetUpdate(true).SetTarget(this).Play();
        // Two loops back and forth make one fade in and one fade out, a second in all, so the
        // popup leaves without a further call.
        popupCG?.TweenFade(1f, 0.5f).SetEase(Ease.OutSine).SetLoops(2, LoopType.Yoyo).SetUpdate(true).SetTarget(this).Play();
        booster?.Transform.TweenScale(1.1f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true).SetTarget(this).Play();
    }

    private void FollowStartPosition()
    {
        // Turns the stored world position into this item's local space, so the result holds only
        // for the item's present place and size.
        if (_tweenPosition != null)
            _tweenPosition.SetFromValue(Transform.InverseTransformPoint(_startGlobalPosition));
    }

    /// <summary>Looked for among the shown icons only: the icon templates are children of the item too.</summary>
    private GameObject? FlyingIconObject() =>
        (iconsPlaceholder ?? Transform).GameObject.GetComponentInChildren<FlyingIcon>(includeInactive: true)?.GameObject;

    private void SetAmount(string text)
    {
        if (amount != null)
            amount.Value = text;
    }

    private void SetTimesAmount(Reward reward) => SetAmount("x" + NumericUtils.NumberFormat((int)reward.Amount));

    private static void SetActive(Component? component, bool active) => component?.GameObject.SetActive(active);

    private static void SetActive(GameObject? target, bool active) => target?.SetActive(active);
}
