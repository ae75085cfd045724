using System.Collections;
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Physics;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.Game.BoundedCam;
using Velmora.State;
using Velmora.UI.Buttons.BackButton;
using Corvane.UI;

namespace Velmora.UI.Stage;

/// <summary>
/// A tutorial overlay, one per screen class in a scene: it darkens the screen, cuts tappable holes around chosen
/// targets, places the talker beside the main hole, and while up can pause the game, lock the camera and hold the
/// main menu's activities. Tutorial graphs reach it through the global variable of its name.
/// </summary>
public abstract class BaseTutorScreen<T> : MonobehSingleton<T>, ITutorScreen, ICommandCreatorHolder, IPointerClickHandler
    where T : BaseTutorScreen<T>
{
    public const float _minSpeechBubbleWidth = 320f;
    public const float _maxSpeechBubbleWidth = 740f;
    public const float _speechBubbleShrinkStep = 40f;
    public const float fadeDuration = 0.25f;

    /// <summary>Narrowing steps allowed before the talker is shown where it stands: widths 740 down to 340.</summary>
    private const float MaxShrinkSteps = 10.5f;

    /// <summary>How far at a time the talker is tried further off the texts it would cover, in world units.</summary>
    private const float TextStep = 8f;

    /// <summary>Room the talker leaves around a text it steps off, in world units, so that it never touches a line.</summary>
    private const float TextRoom = 6f;

    [Serialized]
    public Talker? talker;

    [Serialized]
    public ObjectPool? pool;

    [Serialized]
    public CanvasGroup? _canvasGroup;

    [Serialized]
    public BoxCollider2D? _collider;

    [Serialized]
    public DoTweenBase? _backgroundTween;

    [Serialized]
    public bool _shouldFixTalkerPosition;

    [Serialized]
    public RectTransformCollider _clampCollider = new();

    [Serialized]
    public Vector2 _spacing = new(0.25f, 0.25f);

    [Serialized]
    public RectTransform? _speechBubbleRectTransform;

    [Serialized]
    public CanvasGroup? screenCg;

    [Serialized]
    public bool _leftSidePreferred = true;

    [Serialized]
    public bool _backButtonAllowed = true;

    public bool fadeOnTap;
    public bool hideOnTap;

    protected readonly List<RectTransformCollider> _holeColliders = [];

    private bool _fade;
    private bool _lockEnabled;
    private bool _interactable;
    private RectTransformCollider? _talkerTargetHole;
    private Action? _backButtonCustomCommand;
    private ICommandCreator? backButtonCommandCreator;
    private Routine? fitting;
    private Tween? screenFade;
    private float screenFadeAlpha = float.NaN;

    public static bool IsShownStatic => Instance is { } screen && screen.IsShown;

    public abstract string BehaviorTreeVariableName { get; }

    /// <summary>Up while its object is active and a hole or the talker is.</summary>
    public virtual bool IsShown => GameObject.ActiveSelf && (activeHoles > 0 || (talker != null && talker.GameObject.ActiveSelf));

    public bool backButtonAllowed => _backButtonAllowed;

    public Action? backButtonCustomCommand => _backButtonCustomCommand;

    public Talker? talkerView => talker;

    public int activeHoles { get; set; }

    public bool reactToTap { get; set; }

    public bool noFingers { get; set; }

    public bool fade
    {
        get => _fade;
        set
        {
            _fade = value;
            _backgroundTween?.Play(value);
        }
    }

    public bool HideOnTap { set => hideOnTap = value; }

    public virtual ICommandCreator? CommandCreator => backButtonCommandCreator ??= new TutorScreen.BackButtonCommandCreator(this);

    public RectTransformCollider? TalkerTargetHole
    {
        get => _talkerTargetHole;
        set => _talkerTargetHole = _shouldFixTalkerPosition ? value : null;
    }

    /// <summary>A locked screen catches every tap that misses a hole, even with nothing shown.</summary>
    public bool LockEnabled
    {
        get => _lockEnabled;
        set
        {
            _lockEnabled = value;
            if (value)
                GameObject.SetActive(true);
            RefreshColliderState();
        }
    }

    public bool IsTutorScreenInteractable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (_canvasGroup != null)
                _canvasGroup.Interactable = value;
            RefreshColliderState();
        }
    }

    public void Play(IReadOnlyList<HoleTarget> targets, bool fade, bool noFingers, Talker.Entry? talkerEntry, bool lockCameraInput,
        bool backButtonAllowed, Action? backButtonOverrideCommand, bool pauseGame = true)
    {
        _backButtonAllowed = backButtonAllowed;
        _backButtonCustomCommand = backButtonOverrideCommand;
        if (lockCameraInput)
            CameraInput?.Lock(this);
        _leftSidePreferred = talkerEntry?.direction == Talker.Direction.Left;
        TalkerTargetHole = null;
        _holeColliders.Clear();
        hideOnTap = true;
        RectTransformCollider? firstHole = null;
        foreach (var target in targets)
        {
            // A target that is not there makes no hole to tap, so it must not keep the screen from a tap anywhere.
            if (SetClickable(target.target, target.size, target.offset, noFingers, target.isDraggable) is not { } mask)
                continue;
            hideOnTap = noFingers;
            _holeColliders.Add(mask.rectTransformCollider);
            firstHole ??= mask.rectTransformCollider;
            if (target.isTalkerTarget)
                TalkerTargetHole = mask.rectTransformCollider;
        }
        TalkerTargetHole ??= firstHole;
        talker?.Show(talkerEntry, TalkerTargetHole);
        GameObject.SetActive(true);
        StopRoutine(fitting);
        fitting = StartRoutine(FitTalker());
        this.fade = fade;
        fadeOnTap = !fade && !hideOnTap;
        reactToTap = true;
        this.noFingers = noFingers;
        if (pauseGame)
            PauseController.Instance?.PauseBy(this);
        IsTutorScreenInteractable = true;
    }

    public void Play(GameObject? target, bool fade, bool noFingers, Talker.Entry? talkerEntry, bool lockCameraInput, bool backButtonAllowed,
        Action? backButtonOverrideCommand, Vector3 holeSize, Vector3 holeOffset) =>
        Play([new HoleTarget(target, holeSize, holeOffset)], fade, noFingers, talkerEntry, lockCameraInput, backButtonAllowed, backButtonOverrideCommand);

    public IEnumerator PlayRoutine(GameObject? target, bool fade, bool noFingers, Talker.Entry? talkerEntry, bool lockCameraInput,
        bool backButtonAllowed, Action? backButtonOverrideCommand, Vector3 holeSize, Vector3 holeOffset)
    {
        Play(target, fade, noFingers, talkerEntry, lockCameraInput, backButtonAllowed, backButtonOverrideCommand, holeSize, holeOffset);
        while (IsShown)
            yield return null;
    }

    public TutorMask? SetClickable(GameObject? target, Vector3 size, Vector3 offset, bool noFingers, bool isDraggable)
    {
        if (target == null)
            return null;
        if (target.GetComponent<Guest>() is { itemReceiver: { } receiver })
            target = receiver.GameObject;
        if (pool?.GetInstance<TutorMask>() is not { } mask)
            return null;
        mask.Setup(target, size, offset, noFingers, isDraggable);
        mask.GameObject.SetActive(true);
        return mask;
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (hideOnTap)
        {
            HideTutor(true);
        }
        else if (fadeOnTap && !fade)
        {
            fade = true;
            fadeOnTap = false;
        }
        // The overlay lies over the barks' own tap blocker, so a bubble waiting for a screen tap hears of it from here.
        BarkController.Instance?.OnMouseDown();
    }

    public virtual void HideTutor(bool unpauseGame)
    {
        if (unpauseGame)
            PauseController.Instance?.UnpauseBy(this);
        if (!GameObject.ActiveInHierarchy)
            return;
        fade = false;
        fadeOnTap = false;
        hideOnTap = false;
        talker?.Hide();
        foreach (var hole in GetComponentsInChildren<ClickProxy>())
            hole.Hide();
        CameraInput?.Unlock(this);
        IsTutorScreenInteractable = false;
    }

    /// <summary>Holds the main menu's activities for the owner, and the stage timer, while the lock is on.</summary>
    public void Lock(bool lockEnabled, object? lockOwner)
    {
        LockEnabled = lockEnabled;
        Ioc.Get<IActivitiesManager>()?.SetActivitiesPaused(lockEnabled, lockOwner);
        if (StageUI.Instance?.Timer is { } timer)
        {
            if (lockEnabled)
                timer.PauseBy(this);
            else
                timer.UnpauseBy(this);
        }
    }

    public void FadeIn() => FadeScreen(0f, catchesRaycasts: false);

    public void FadeOut() => FadeScreen(1f, catchesRaycasts: true);

    public void SetSpeechBubbleWidth(float width)
    {
        if (_speechBubbleRectTransform != null)
            _speechBubbleRectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal,
                Math.Clamp(width, _minSpeechBubbleWidth, _maxSpeechBubbleWidth));
    }

    protected override void Init()
    {
        var name = BehaviorTreeVariableName;
        if (GlobalVariables.GetVariable(name) != null)
            GlobalVariables.SetVariableValue(name, GameObject);
        else
            GlobalVariables.SetVariable(name, new SharedGameObject { Name = name, Value = GameObject });
    }

    protected override void OnDisable() => PauseController.Instance?.UnpauseBy(this);

    private static CameraInputManager? CameraInput => BoundedCamera.Instance?.InputManager;

    // A drag asks for the same fade at every move; the fade under way, or already done, is kept rather than begun again.
    private void FadeScreen(float alpha, bool catchesRaycasts)
    {
        if (screenCg == null)
            return;
        screenCg.BlocksRaycasts = catchesRaycasts;
        if (alpha == screenFadeAlpha && (screenFade is { IsPlaying: true } || screenCg.Alpha == alpha))
            return;
        screenFadeAlpha = alpha;
        screenFade?.Kill();
        screenFade = screenCg.TweenFade(alpha, fadeDuration);
        screenFade.Play();
    }

    private void RefreshColliderState()
    {
        bool catches = LockEnabled || IsTutorScreenInteractable;
        if (_collider != null)
            _collider.Enabled = catches;
        if (_canvasGroup != null)
            _canvasGroup.BlocksRaycasts = catches;
    }

    /// <summary>
    /// Narrows the speech bubble until the talker stands beside its hole clear of every hole, steps it off the texts of
    /// the screen beneath where it can, then shows it. A hole that follows something moving (a guest walking to the
    /// desk) can come under the talker later: the talker then steps aside again, for as long as it is shown.
    /// </summary>
    private IEnumerator FitTalker()
    {
        if (talker == null)
            yield break;
        talker.IsCanvasGroupVisible = false;
        talker.SetupLayout();
        float width = WidestBubbleTheLineFills(talker);
        SetSpeechBubbleWidth(width);
        yield return WaitForEndOfFrame.Instance;
        int steps = 0;
        while (!TryFixTalkerPosition())
        {
            width -= _speechBubbleShrinkStep;
            if (++steps >= MaxShrinkSteps)
                break;
            SetSpeechBubbleWidth(width);
            yield return WaitForEndOfFrame.Instance;
        }
        StepOffTexts();
        talker.ResetLayout();
        yield return WaitForEndOfFrame.Instance;
        talker.IsCanvasGroupVisible = true;
        while (_shouldFixTalkerPosition && talker.GameObject.ActiveInHierarchy)
        {
            if (TalkerCoversAHole())
            {
                TryFixTalkerPosition();
                StepOffTexts();
            }
            yield return null;
        }
    }

    /// <summary>
    /// The widest bubble the talker's line fills: its width on one line with the bubble's margins, at most the widest
    /// bubble. A short line in the widest bubble would reach far over the window it speaks about, and its portrait, at
    /// the far end, would stand over that window's texts.
    /// </summary>
    private float WidestBubbleTheLineFills(Talker speaker)
    {
        if (speaker.speech is not { } line || _speechBubbleRectTransform is not { } bubble || line.GetComponent<RectTransform>() is not { } lineRect)
            return _maxSpeechBubbleWidth;
        float margins = bubble.Size.X - lineRect.Size.X;
        return Math.Min(_maxSpeechBubbleWidth, MathF.Ceiling(line.PreferredWidth + margins));
    }

    private bool TalkerCoversAHole()
    {
        var panel = talker!.rectTransformCollider.Bounds;
        foreach (var hole in _holeColliders)
            if (hole.Bounds is var bounds && bounds.Min.X <= bounds.Max.X && RectTransformCollider.IsIntersects(panel, bounds))
                return true;
        return false;
    }

    /// <summary>
    /// Moves the talker, once it stands beside its hole, the least way that takes it off the texts of the screen
    /// beneath (a window's title, the menu's counters), so that what the host speaks about stays there to read; where
    /// no place within the screen and clear of the holes does, it stays.
    /// </summary>
    private void StepOffTexts()
    {
        if (!_shouldFixTalkerPosition || talker == null || talker.GetComponent<RectTransform>() is not { } rect)
            return;
        var holes = _holeColliders.Select(hole => hole.Bounds).ToList();
        var texts = TextsBeneath.Of(GameObject).Select(text => new Bounds(text.Min - new Vector2(TextRoom), text.Max + new Vector2(TextRoom))).ToList();
        if (RectTransformCollider.TryGetOffsetClearOfTexts(talker.rectTransformCollider.Bounds, texts, holes, _clampCollider.Bounds, TextStep, out var offset))
            rect.AnchoredPosition += LocalOffsets.ToLocal(talker.Transform.Parent, offset);
    }

    private bool TryFixTalkerPosition()
    {
        if (!_shouldFixTalkerPosition || talker == null)
            return true;
        var collider = talker.rectTransformCollider;
        if (!collider.TryGetPositionOffsetWithoutIntersections(_clampCollider, TalkerTargetHole, _holeColliders, _leftSidePreferred, _spacing,
                out var offset, out bool valid))
            return valid;
        if (talker.GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition += LocalOffsets.ToLocal(talker.Transform.Parent, offset) + talker.Offset;
        return valid;
    }
}
