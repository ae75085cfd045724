/*
 * Turns one milestone record and a State into everything the cup shows. SetState stores the state,
 * then toggles the effect objects, tints the graphics, fills the time text and tooltip and passes
 * the bonuses to the booster cluster. The show is a second path: PlayAnimation starts the
 * animator, and the AnimationEvent methods carry its later steps, from the sub-light through
 * OnBoostersReadyToFly and the particles to OnFinalizeShowAnimation. SetParticlesTargetToFly has
 * to come before the particles are sent, because without a target that step is skipped.
 */
using Corvane.UI;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.State.StreakEvent;

namespace Velmora.UI;

/// <summary>
/// A cup holding one milestone's bonus: its boosters and how long they last in a level. A reached cup is darkened;
/// the cup of the show hands its boosters over in a fly, its particles going to the widget that receives them.
/// </summary>
public sealed class WinStreakNewMilestoneRewardWidget : Behaviour
{
    /// <summary>
    /// Reached is the one state drawn dark, Active the one with the shine, StartAnimation the one
    /// with the tail; Widget drops the stroke behind the cup and the duration.
    /// </summary>
    public enum State
    {
        None = 0,
        Reached = 1,
        Active = 2,
        NotReached = 3,
        Widget = 4,
        StartAnimation = 5,
    }

    public const string ShaderOutlineColorParameter = "_OutlineColor";
    public const string TooltipLocaleKey = "Tooltips/WinStreak/MilestoneReward";
    public const string TooltipParameterKey = "SECONDS";

    /// <summary>The state of the fly animation's graph that the show plays.</summary>
    public const string FlyAnimationState = "Fly";

    /// <summary>
    /// Both tints keep alpha at 1, so changing state alters the brightness and not the
    /// transparency.
    /// </summary>
    public static readonly Color ColorDefault = Color.FromFloats(1f, 1f, 1f, 1f);
    public static readonly Color ColorDark = Color.FromFloats(0.55f, 0.55f, 0.55f, 1f);
    /// <summary>
    /// The dark outline is the default scaled by about 0.57 on each channel (0.525 to 0.3, 0.035 to
    /// 0.02), close to the 0.55 of ColorDark, so text and outline darken together.
    /// </summary>
    public static readonly Color ColorOutlineDefault = Color.FromFloats(0.525f, 0.035f, 0.035f, 1f);
    public static readonly Color ColorOutlineDark = Color.FromFloats(0.3f, 0.02f, 0.02f, 1f);

    [Serialized] public BoostersHipInCupWidget? _boostersHipWidget;
    [Serialized] public Image? _cupFront;
    [Serialized] public Image? _cupBack;
    [Serialized] public GameObject? _cupBackStroke;
    [Serialized] public GameObject? _cupShadow;
    [Serialized] public GameObject? _shineEffect;
    [Serialized] public GameObject? _tailEffect;
    [Serialized] public GameObject? _boostersSubLightEffect;
    [Serialized] public Image? _timeLabel;
    [Serialized] public Text? _timeText;
    [Serialized] public MaterialParametresSetter? _timeTextOutline;
    [Serialized] public ContentTooltipSummoner? _tooltipButton;
    [Serialized] public PressEventsButton? _tooltipButtonUi;
    [Serialized] public RectTransform? _rectTransform;
    [Serialized] public Animator? _flyAnimation;
    [Serialized] public DoTweenScale? _tweenScale;
    [Serialized] public DoTweenPositionOneDirection? _particlesTweenX;
    [Serialized] public DoTweenPositionOneDirection? _particlesTweenY;
    [Serialized] public DoTweenCanvasGroupAlpha? _particlesTweenAlpha;
    [Serialized] public CanvasGroup? _particlesCanvas;
    [Serialized] public DoTweenScale? _particlesTweenScale;
    [Serialized] public DoTweenParticlesExtScale? _particlesTweenScaleExt;

    private readonly DurationText _durationText = new();
    /// <summary>
    /// Written by SetState alone; until the first call it is None, for which IsMainScreenState is
    /// false.
    /// </summary>
    private State _state;
    private Transform? _particlesTargetToFly;

    public event Action? OnBoostersReadyToFly;

    public event Action? OnFinalizeShowAnimation;

    public State CurrentState => _state;

    /// <summary>The states a cup has on the streak window itself.</summary>
    public bool IsMainScreenState => _state is State.Reached or State.Active or State.NotReached;

    protected override void Awake()
    {
        if (_tooltipButton != null && _rectTransform != null)
            _tooltipButton.SetCustomRectTransform(_rectTransform);
        if (_tooltipButtonUi != null)
        {
            // Named methods rather than lambdas, so that OnDestroy can hand the same listeners to
            // RemoveListener.
            _tooltipButtonUi.OnPress.AddListener(OnTooltipPressed);
            _tooltipButtonUi.OnRelease.AddListener(OnTooltipReleased);
        }
    }

    protected override void OnDestroy()
    {
        if (_tooltipButtonUi == null)
            return;
        _tooltipButtonUi.OnPress.RemoveListener(OnTooltipPressed);
        _tooltipButtonUi.OnRelease.RemoveListener(OnTooltipReleased);
    }

    public void SetState(WinStreakNewMilestoneData? milestoneData, State state)
    {
        // Must be stored before the calls below, because IsMainScreenState reads the field and not
        // the parameter, both here and in ShowDuration.
        _state = state;
        ApplyColours(state == State.Reached);
        _cupShadow?.SetActive(IsMainScreenState);
        _cupBackStroke?.SetActive(state != State.Widget);
        _shineEffect?.SetActive(state == State.Active);
        _tailEffect?.SetActive(state == State.StartAnimation);
        // Off for each state; only AnimationEventActivateBusterSublightEffect lights it, so a cup
        // set up again starts its show without the light left from the last one.
        _boostersSubLightEffect?.SetActive(false);
        _timeLabel?.GameObject.SetActive(IsMainScreenState || state == State.StartAnimation);
        ShowDuration(milestoneData, state);
        if (_boostersHipWidget == null)
            return;
        // With no milestone the cup itself stays and takes the look of its state, but its boosters
        // are hidden and the old cluster contents are left as they were.
        _boostersHipWidget.GameObject.SetActive(milestoneData != null);
        if (milestoneData != null)
            _boostersHipWidget.Setup(milestoneData.Bonuses);
    }

    public void PlayAnimation() => _flyAnimation?.Play(FlyAnimationState);

    public void SetParticlesTargetToFly(Transform? target) => _particlesTargetToFly = target;

    public BoostersHipInCupWidget? GetBoostersHipWidget() => _boostersHipWidget;

    public void AnimationEventActivateBusterSublightEffect() => _boostersSubLightEffect?.SetActive(true);

    public void AnimationEventBoostersReadyToFly()
    {
        // Listeners run before the target is read, so a handler may still choose the destination
        // by calling SetParticlesTargetToFly.
        OnBoostersReadyToFly?.Invoke();
        if (_particlesTargetToFly != null)
            SendParticles(_particlesTargetToFly);
    }

    public void AnimationEventFinalizeAnimation() => OnFinalizeShowAnimation?.Invoke();

    private void ApplyColours(bool dark)
    {
        var colour = dark ? ColorDark : ColorDefault;
        // Unassigned graphics arrive as null entries and are skipped, so a cup may lack any of the
        // four.
        foreach (var graphic in new Graphic?[] { _cupFront, _cupBack, _timeLabel, _timeText })
            if (graphic != null)
                graphic.Color = colour;
        var outline = dark ? ColorOutlineDark : ColorOutlineDefault;
        _timeTextOutline?.SetColor(ShaderOutlineColorParameter, outline);
        // Our text draws its outline itself rather than through its material, so it takes the colour too.
        if (_timeText != null)
            _timeText.OutlineColor = outline;
        _boostersHipWidget?.SetColor(colour);
    }

    private void ShowDuration(WinStreakNewMilestoneData? milestoneData, State state)
    {
        // False for a missing milestone, for a duration of zero or less and for the Widget state;
        // true therefore implies that milestoneData is not null, which the null-forgiving reads
        // below rely on.
        bool timed = milestoneData is { Duration: > 0f } && state != State.Widget;
        if (timed)
            _durationText.Show(_timeText, milestoneData!.Duration);
        else
            _durationText.Clear(_timeText);
        if (timed && _tooltipButton != null)
        {
            // The parameter goes on the same object that SetTooltip receives, and it is set first
            // so that the term finds its seconds there. The number follows the game's language:
            // 7.5 reads "7,5" where the culture uses a decimal comma.
            var parameters = _tooltipButton.GameObject.GetOrAddComponent<LocalizationParamsManager>();
            parameters.SetParameterValue(TooltipParameterKey, milestoneData!.Duration.ToString(LocalizationManager.CurrentCulture), localize: false);
            _tooltipButton.SetTooltip(TooltipLocaleKey, _tooltipButton.GameObject);
        }
        // Narrower than the time label: during StartAnimation the time is still shown, but the
        // tooltip button is off.
        _tooltipButton?.GameObject.SetActive(timed && IsMainScreenState);
    }

    private void SendParticles(Transform target)
    {
        // The tweens work in local coordinates, so without a parent there is no space to convert
        // the target into.
        if (_particlesCanvas == null || _particlesCanvas.Transform.Parent is not { } parent)
            return;
        var particles = _particlesCanvas.Transform;
        // Brings the target's world position into the space of the particles' own LocalPosition.
        // With an unrotated, unscaled parent at (100, 50) and a target at (400, 250), the
        // destination is (300, 200).
        var destination = parent.InverseTransformPoint(target.Position);
        FlyAxis(_particlesTweenX, particles.LocalPosition.X, destination.X);
        FlyAxis(_particlesTweenY, particles.LocalPosition.Y, destination.Y);
        // The cup fades as the show ends; the particles stay seen until they have landed.
        _particlesCanvas.IgnoreParentGroups = true;
        _particlesTweenAlpha?.ResetToBeginningAndPlay(isForward: true);
        _particlesTweenScale?.ResetToBeginningAndPlay(isForward: true);
        if (_particlesTweenScaleExt != null)
        {
            // The start value is read afresh and set before the restart, so the scaling begins
            // from what the target has now instead of from an earlier run's value.
            _particlesTweenScaleExt.SetValueFrom(_particlesTweenScaleExt.GetValueFormTarget());
            _particlesTweenScaleExt.ResetToBeginningAndPlay(isForward: true);
        }
    }

    private static void FlyAxis(DoTweenPositionOneDirection? tween, float from, float to)
    {
        if (tween == null)
            return;
        // Both ends are set before the restart, which would otherwise replay the previous flight's
        // path.
        tween.SetValueFrom(from);
        tween.SetValueTo(to);
        tween.ResetToBeginningAndPlay(isForward: true);
    }

    private void OnTooltipPressed() => _tweenScale?.Play(isForward: true);

    private void OnTooltipReleased() => _tweenScale?.Play(isForward: false);
}
