/*
 * Builds the rope's view from the milestone the controller calls the current bonus and animates
 * the difference from the one last shown. OnInit and each StateChanged event go through
 * RefreshState, which decides visibility, and then CheckAnimation; OnEnable goes to CheckAnimation
 * directly. CheckAnimation compares the bonus with the static cache, lays out the old state and
 * starts Animate if the two differ. The fade tweens' completion handlers swap in the new cup and
 * duration halfway, reading the cache, which by then holds the new milestone. RopeWidgetsManager
 * watches IsWaitAnimationEnd and the pause flag to let one rope play at a time.
 */
using System.Collections;
using System.Numerics;
using Velmora;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Particles;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State.StreakEvent;
using Velmora.State.WinStreakNew;
using Velmora.UI;

namespace Corvane.UI;

/// <summary>
/// The win streak's rope: the cup of the bonus reached, the streak's fill over its milestones and the time left.
/// A milestone gained since any win-streak rope last showed one fades the new cup in with sparks; one lost to a
/// loss slides the old cup out and the new one in.
/// </summary>
public sealed class WinStreakNewRopeWidget : BaseRopeWidget
{
    /// <summary>
    /// Real seconds waited before either animation, the downgrade included.
    /// </summary>
    public const float UpgradeAnimationDelay = 0.67f;
    public const float AdditionalFillerValue = 0.02f;

    public enum AnimationType
    {
        None = 0,
        Upgrade = 1,
        Downgrade = 2,
    }

    public static readonly Vector3 ScaleOfCup = new(0.75f, 0.75f, 1f);
    /// <summary>
    /// Without a milestone the first cup template is drawn, at this place of its own.
    /// </summary>
    public static readonly Vector3 PositionOfEmptyCup = new(-1f, -24f, 0f);
    /// <summary>
    /// By 0-based milestone place; a place past the third reuses the last position.
    /// </summary>
    public static readonly IReadOnlyList<Vector3> PositionsOfCup = [new(-1f, -43f, 0f), new(0f, -52f, 0f), new(-2f, -73f, 0f)];

    [Serialized] internal Transform? _milestoneCupAnchor;
    [Serialized] internal DoTweenCanvasGroupAlpha? _cupAnchorAlphaTween;
    [Serialized] internal DoTweenPositionOneDirection? _cupAnchorPositionTween;
    [Serialized] internal DoTweenCanvasGroupAlpha? _durationAlphaTween;
    [Serialized] internal ParticleSystem? _upgradeParticles;
    [Serialized] internal List<GameObject> _objMilestoneCups = [];
    [Serialized] internal PrettyTimerWithLetters? _timer;
    [Serialized] internal GameObject? _durationObject;
    [Serialized] internal Text? _duration;
    [Serialized] internal DoTweenImageFill? _progressFillTween;
    [Serialized] internal Image? _progressAdditionalFiller;
    [Serialized] internal Text? _progressFillValue;

    /// <summary>
    /// Kept in a field because unsubscribing must pass the same delegate instance that was
    /// subscribed.
    /// </summary>
    private readonly Action<WinStreakNewController.StateChanged> onStateChanged;
    private readonly RopeProgressText _progressText = new();
    private readonly RopeCountdown _countdown = new();
    /// <summary>
    /// Animate branches on it, and OnSkipAnimation takes None to mean there is nothing to finish.
    /// </summary>
    private AnimationType _animationType;
    private Routine? _animationRoutine;
    /// <summary>
    /// The reward indices are 1-based: 0 stands for no milestone reached, -1 for a streak not
    /// started or a milestone that is not in its list.
    /// </summary>
    private int _cachedRewardIndex;
    private int _currentRewardIndex;
    private int _maxRewardIndex;
    /// <summary>
    /// The verdict of the last RefreshState. CheckAnimation does nothing until it is true, so being
    /// enabled before the first refresh draws nothing.
    /// </summary>
    private bool _isActive;

    public WinStreakNewRopeWidget() => onStateChanged = _ => RefreshState();

    /// <summary>The milestone the last win-streak rope showed, shared by every rope for the life of the game.</summary>
    public static WinStreakNewMilestoneData? MilestoneDataCached { get; private set; }

    /// <summary>
    /// Needed beside the cached milestone because null is a valid cached value: it tells "showed a
    /// streak with no milestone yet" from "showed nothing so far".
    /// </summary>
    public static bool HasCachedValue { get; private set; }

    /// <summary>Taken instead of opening the streak window when someone listens.</summary>
    public event Action? OnPressActionOverride;

    public AnimationType CurrentAnimationType => _animationType;

    /// <summary>
    /// True from the start of the routine, so the initial delay and a wait for the pause to lift
    /// count as well, and the manager holds back the ropes behind this one.
    /// </summary>
    public override bool IsWaitAnimationEnd => _animationRoutine is { IsRunning: true };

    private static WinStreakNewController? Controller => WinStreakNewController.Instance;

    /// <summary>The cup template and place of a milestone at a 0-based place of its streak's list (below 0: none).</summary>
    public static (int Template, Vector3 Position) CupPlace(int place, int templates) =>
        place < 0 ? (0, PositionOfEmptyCup) : (Math.Min(place, templates - 1), PositionsOfCup[Math.Min(place, PositionsOfCup.Count - 1)]);

    /// <summary>Forgets what the ropes showed, as at the game's start; for tests, which share one process.</summary>
    internal static void ResetCache()
    {
        MilestoneDataCached = null;
        HasCachedValue = false;
    }

    protected override void OnInit() => RefreshState();

    /// <summary>
    /// Rebuilds the view, since a milestone may have changed while the object was inactive and
    /// CheckAnimation refused to run.
    /// </summary>
    protected override void OnEnable() => CheckAnimation();

    // Deactivating stops the routine; coming back, the check shows the end state.
    protected override void OnDisable()
    {
        _animationRoutine = null;
        _animationType = AnimationType.None;
    }

    protected override void Update()
    {
        if (Controller is { } controller)
            _countdown.Show(_timer, controller.ExpireSeconds);
    }

    protected override void OnSubscribe()
    {
        EventManager.Subscribe(this, onStateChanged);
        if (_progressFillTween != null)
            _progressFillTween.OnValueChanged += RefreshProgressText;
        if (_durationAlphaTween != null)
            _durationAlphaTween.OnComplete += OnDurationFadedOut;
        if (_cupAnchorAlphaTween != null)
            _cupAnchorAlphaTween.OnComplete += OnCupFadedOut;
    }

    protected override void OnUnsubscribe()
    {
        EventManager.Unsubscribe(onStateChanged);
        if (_progressFillTween != null)
            _progressFillTween.OnValueChanged -= RefreshProgressText;
        if (_durationAlphaTween != null)
            _durationAlphaTween.OnComplete -= OnDurationFadedOut;
        if (_cupAnchorAlphaTween != null)
            _cupAnchorAlphaTween.OnComplete -= OnCupFadedOut;
    }

    protected override void OnButtonPressed()
    {
        if (OnPressActionOverride != null)
            OnPressActionOverride.Invoke();
        else
            WindowManager.ShowWindow(WindowType.WinStreakNewWindow);
    }

    protected override void OnSkipAnimation()
    {
        if (_animationType == AnimationType.None)
            return;
        StopRoutine(_animationRoutine);
        _animationRoutine = null;
        _cupAnchorPositionTween?.ResetToEnd();
        _cupAnchorAlphaTween?.ResetToBeginning();
        _durationAlphaTween?.ResetToEnd();
        _upgradeParticles?.GameObject.SetActive(false);
        // Until Animate has passed its delay, the tween's target is still the old share. Going
        // from milestone 1 to 2 of 4, jumping to the end without setting the target would leave
        // the bar at 0.25 instead of 0.5.
        if (_progressFillTween != null)
        {
            _progressFillTween.SetValueTo(CurrentShare);
            _progressFillTween.ResetToEnd();
        }
        DestroyCups();
        CreateCup(MilestoneDataCached);
        _animationType = AnimationType.None;
    }

    // The streak window opening by itself in the menu tells the news there; elsewhere than before a level the rope waits.
    private void RefreshState()
    {
        _isActive = Controller is { IsStartedAndVisible: true } controller
            && (_initScreenType == RopeWidgetsManager.InitScreenType.PlayWindow || !controller.NeedShowInFace);
        // Activating can already run CheckAnimation through OnEnable. The call below is still
        // needed when the object was active before; after an OnEnable that started the routine it
        // returns early, and otherwise it lays out the same resting state again.
        GameObject.SetActive(_isActive);
        CheckAnimation();
    }

    private void CheckAnimation()
    {
        // Leaving before the cache is touched keeps the news for later: a change that comes while
        // the rope is hidden is still animated once it shows.
        if (!_isActive || !GameObject.ActiveInHierarchy || Controller is not { IsStarted: true } controller)
            return;
        var milestone = controller.CurrentBonus;
        // Checked before the type is reset: the running routine still reads it.
        if (_animationRoutine != null && HasCachedValue && ReferenceEquals(MilestoneDataCached, milestone))
            return;
        // Ends an animation overtaken by another milestone change; its routine would otherwise go
        // on driving the tweens that are set up below.
        OnSkipAnimation();
        _animationType = AnimationType.None;
        DestroyCups();
        _currentRewardIndex = controller.GetMilestoneIndex(milestone);
        _maxRewardIndex = controller.GetMaxMilestoneIndex();
        var shown = milestone;
        if (HasCachedValue && !ReferenceEquals(MilestoneDataCached, milestone))
        {
            _cachedRewardIndex = controller.GetMilestoneIndex(MilestoneDataCached);
            // From index 3 to 1 is a downgrade, from 0 to 1 an upgrade. A cached milestone that is
            // not in the current streak's list has index -1, so any bonus of that streak, even
            // none, counts as an upgrade.
            _animationType = _currentRewardIndex < _cachedRewardIndex ? AnimationType.Downgrade : AnimationType.Upgrade;
            shown = MilestoneDataCached;
            if (_animationType == AnimationType.Downgrade && CreateCup(MilestoneDataCached) is { } leaving && _cupAnchorPositionTween != null)
            {
                // The old cup hangs from the same anchor as the new one, and the anchor starts
                // displaced by From. Shifting the cup back by that much makes it appear at its
                // usual place first: with From at 300, a cup at X -2 gets -302. As the anchor
                // slides to its end, the old cup leaves and the new one arrives.
                var position = leaving.Transform.LocalPosition;
                Place(leaving, position with { X = position.X - _cupAnchorPositionTween.From });
            }
        }
        else
        {
            _cachedRewardIndex = _currentRewardIndex;
        }
        ShowDuration(shown);
        if (_progressFillTween != null)
        {
            // Both ends are set to the old share so the bar rests there through the delay and any
            // pause; Animate sets the real target.
            _progressFillTween.SetValueFrom(Share(_cachedRewardIndex));
            _progressFillTween.SetValueTo(Share(_cachedRewardIndex));
            _progressFillTween.ResetToBeginning();
        }
        RefreshProgressText();
        // An upgrade keeps the old cup until OnCupFadedOut replaces it. A downgrade adds the new
        // cup beside the leaving one, and with no animation the current cup is simply shown.
        CreateCup(_animationType == AnimationType.Upgrade ? MilestoneDataCached : milestone);
        PrepareTweens();
        if (_animationType != AnimationType.None)
            _animationRoutine = StartRoutine(Animate());
        // Stored after the old value has been used for the layout above, and before the tweens can
        // complete, whose handlers expect the new milestone here.
        MilestoneDataCached = milestone;
        HasCachedValue = true;
    }

    /// <summary>
    /// The fill for the current milestone: index 2 of 4 gives 0.5.
    /// </summary>
    private float CurrentShare => Share(_currentRewardIndex);

    // A streak that is off (negative indices) or has no milestones fills nothing.
    private float Share(int index) => index < 0 || _maxRewardIndex < 1 ? 0f : (float)index / _maxRewardIndex;

    /// <summary>
    /// Puts the tweens at their starting pose. Just the downgrade begins with the anchor displaced;
    /// otherwise the anchor stands at its end, where the cup belongs.
    /// </summary>
    private void PrepareTweens()
    {
        if (_animationType == AnimationType.Downgrade)
            _cupAnchorPositionTween?.ResetToBeginning();
        else
            _cupAnchorPositionTween?.ResetToEnd();
        _cupAnchorAlphaTween?.ResetToBeginning();
        _durationAlphaTween?.ResetToBeginning();
        _upgradeParticles?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Plays the change in step with the other ropes. The pause is looked at once, after the delay,
    /// so pausing later does not hold tweens that have started. The loops below do not wait for the
    /// progress fill, which may still be moving when the routine ends.
    /// </summary>
    private IEnumerator Animate()
    {
        yield return new WaitForSecondsRealtime(UpgradeAnimationDelay);
        while (IsAnimationPaused)
            yield return null;
        if (_progressFillTween != null)
        {
            _progressFillTween.SetValueTo(CurrentShare);
            _progressFillTween.ResetToBeginningAndPlay(true);
        }
        _durationAlphaTween?.Play(true);
        if (_animationType == AnimationType.Downgrade)
        {
            _cupAnchorPositionTween?.Play(true);
            while (IsPlaying(_cupAnchorPositionTween) || IsPlaying(_durationAlphaTween))
                yield return null;
        }
        else
        {
            _cupAnchorAlphaTween?.Play(true);
            if (_upgradeParticles != null)
            {
                _upgradeParticles.GameObject.SetActive(true);
                _upgradeParticles.Play();
            }
            while (IsPlaying(_cupAnchorAlphaTween) || IsPlaying(_durationAlphaTween))
                yield return null;
        }
        // From here IsWaitAnimationEnd is false, which lets the manager go on to the next rope,
        // and a skip finds nothing to do.
        _animationType = AnimationType.None;
        _animationRoutine = null;
    }

    private static bool IsPlaying(DoTweenBase? tween) => tween != null && tween.IsPlaying;

    // The old duration has faded out: the new one fades in.
    private void OnDurationFadedOut()
    {
        ShowDuration(MilestoneDataCached);
        _durationAlphaTween?.Play(false);
    }

    // The old cup has faded out: the new one fades in.
    private void OnCupFadedOut()
    {
        // Animate plays this fade forward for an upgrade alone, so the two cups of a downgrade are
        // not cleared here.
        DestroyCups();
        CreateCup(MilestoneDataCached);
        _cupAnchorAlphaTween?.Play(false);
    }

    private void ShowDuration(WinStreakNewMilestoneData? milestone)
    {
        if (_durationObject == null)
            return;
        // A null milestone fails the pattern too, so no milestone and a duration of 0 both hide
        // the block, and the text below can rely on a milestone.
        bool shown = milestone is { Duration: > 0f };
        _durationObject.SetActive(shown);
        if (shown && _duration != null)
            _duration.Value = TimeLocalizationHelper.GetLocalizationTime(milestone!.Duration, true);
    }

    private void RefreshProgressText()
    {
        // Without the fill tween there is no value to read, so the text is emptied.
        if (_progressFillTween == null)
        {
            _progressFillValue?.Value = string.Empty;
            return;
        }
        // The maximum is -1 while the streak is not started; it is passed on as 0.
        _progressText.Show(_progressFillTween.FillValue, Math.Max(_maxRewardIndex, 0), AdditionalFillerValue, _progressAdditionalFiller, _progressFillValue);
    }

    private GameObject? CreateCup(WinStreakNewMilestoneData? milestone)
    {
        if (_milestoneCupAnchor == null || _objMilestoneCups.Count == 0)
            return null;
        // Turns the 1-based index into a 0-based place: the first milestone gives 0, while no
        // milestone or an unknown one falls below 0 and gets the empty cup's place.
        int place = milestone == null ? -1 : (Controller?.GetMilestoneIndex(milestone) ?? 0) - 1;
        // The template is capped by the list's length: with 3 templates, place 4 uses template 2.
        var (template, position) = CupPlace(place, _objMilestoneCups.Count);
        if (_objMilestoneCups[template] is not { } original)
            return null;
        var cup = EngineObject.Instantiate(original, _milestoneCupAnchor);
        // A clone copies its template's active state, so a template kept switched off would give
        // an invisible cup.
        cup.SetActive(true);
        Place(cup, position);
        cup.Transform.LocalScale = ScaleOfCup;
        cup.GetComponentInChildren<WinStreakNewMilestoneRewardWidget>(includeInactive: true)?.SetState(milestone, WinStreakNewMilestoneRewardWidget.State.Widget);
        return cup;
    }

    // A cup laid out by the interface keeps its place through the next layout only as its anchored position; the
    // anchor has no size, so that equals the local position.
    private static void Place(GameObject cup, Vector3 position)
    {
        if (cup.GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition = new Vector2(position.X, position.Y);
        // Also sets Z, which the anchored position lacks, and places a cup that has no
        // RectTransform.
        cup.Transform.LocalPosition = position;
    }

    /// <summary>
    /// Clears every child of the anchor, so nothing but cups may be kept under it. Destruction is
    /// immediate so that a cup created right after stands alone, and the loop runs backwards
    /// because the child count shrinks with each step.
    /// </summary>
    private void DestroyCups()
    {
        if (_milestoneCupAnchor == null)
            return;
        for (int i = _milestoneCupAnchor.ChildCount - 1; i >= 0; i--)
            EngineObject.DestroyImmediate(_milestoneCupAnchor.GetChild(i).GameObject);
    }
}
