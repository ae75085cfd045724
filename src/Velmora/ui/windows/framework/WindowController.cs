using System.Numerics;
using Velmora.Audio;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;
using Velmora.UI.Buttons.BackButton;

namespace Velmora.UI;

/// <summary>
/// Owns the life of one window: its state, its show and hide animations, its sounds, what becomes of its object
/// once hidden, whether the game pauses while it is up, and its back-key command. Every state change is announced
/// on the event bus; the window manager keeps its picture of the screen from those announcements alone.
/// </summary>
public partial class WindowController : Behaviour, ICommandCreatorHolder
{
    private const float SoftFadeTime = 0.2f;

    public enum WindowState
    {
        Hidden = 0,
        Appear = 1,
        Shown = 2,
        Disapper = 3,
        Suspended = 4,
    }

    public enum StartAnimType
    {
        NoAnim = 0,
        ScaleUp = 1,
        FadeIn = 2,
        FromLeft = 3,
        FromRight = 4,
        FromTop = 5,
        FromDown = 6,
        RotateScaleUp = 7,
        EventStartShow = 8,
    }

    public enum EndAnimType
    {
        NoAnim = 0,
        ScaleDown = 1,
        FadeOut = 2,
        ToLeft = 3,
        ToRight = 4,
        ToTop = 5,
        ToDown = 6,
    }

    public enum HideActionType
    {
        Deactivate = 0,
        Destroy = 1,
        None = 2,
    }

    private WindowState _state = WindowState.Hidden;
    private ICommandCreator? commandCreator;
    private RectTransform? _transform;
    private CanvasGroup? _canvasGroup;
    private Sequence? _seq;
    private Tween? _softFade;
    private bool _inited;
    private bool _isAppeared;
    private bool _currentPauseState;

    /// <summary>Where the window rests while a move hide has carried it off screen; the next show returns it there.</summary>
    private Vector2? _restPosition;

    [Serialized]
    public WindowType Type { get; set; } = WindowType.None;

    [Serialized]
    public Button? HideButton { get; set; }

    [Serialized]
    public StartAnimType StartAnim { get; set; } = StartAnimType.FromLeft;

    [Serialized]
    public EndAnimType EndAnim { get; set; } = EndAnimType.ScaleDown;

    /// <summary>A tap on the dimming background, the back key and hide-all requests may close this window.</summary>
    [Serialized]
    public bool BackgroundHide { get; set; }

    /// <summary>Runs on every tap on the background while this window is on top.</summary>
    public Action? OnBackgroundClick { get; set; }

    [Serialized]
    public HideActionType HideAction { get; set; } = HideActionType.Deactivate;

    [Serialized]
    public AudioEvent ShowSounds { get; set; } = AudioEvent.WindowOpen;

    [Serialized]
    public AudioEvent HideSounds { get; set; } = AudioEvent.WindowClose;

    /// <summary>When set, its sorting order is the window's.</summary>
    [Serialized]
    public Canvas? OverrideCanvas { get; set; }

    /// <summary>The order a window opened over this one is expected to stay under; only compared, with a warning.</summary>
    [Serialized]
    public int MaxOrderInLayer { get; set; }

    [Serialized]
    public bool WithBackground { get; set; } = true;

    [Serialized]
    public bool PauseEnabled { get; set; }

    /// <summary>The window's script: its class is the window's cache key, and its back-key command comes first.</summary>
    [Serialized]
    public Component? LinkedComponent { get; set; }

    [Serialized]
    private Vector3 scaleLocal = Vector3.One;

    [Serialized]
    private float _showFadeTime = 0.25f;

    [Serialized]
    private float _showMoveTime = 0.25f;

    [Serialized]
    private float _showRotateTime = 0.25f;

    [Serialized]
    private float _showOffset = 3000f;

    [Serialized]
    private float _showScaleUpTime = 0.34f;

    [Serialized]
    private float _hideFadeDelay = 0.136f;

    [Serialized]
    private float _hideFadeTime = 0.125f;

    [Serialized]
    private float _hideScaleUp = 1.2f;

    [Serialized]
    private float _hideScaleUpTime = 0.068f;

    [Serialized]
    private float _hideScaleDownTime = 0.34f;

    [Serialized]
    private float _hideMoveFadeTime = 0.5f;

    [Serialized]
    private float _hideOffset = 3000f;

    public ICommandCreator? CommandCreator => commandCreator;

    public WindowState State => _state;

    public bool IsVisible => _state == WindowState.Shown;

    public bool IsSuspended => _state == WindowState.Suspended;

    public bool IsInteractable => _state is WindowState.Appear or WindowState.Shown;

    public bool CanShow => _state is WindowState.Hidden or WindowState.Suspended;

    public bool CanHide => _state == WindowState.Shown;

    public RectTransform CachedTransform => _transform ??= RectTransform();

    private CanvasGroup Group => _canvasGroup ??= GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    protected override void Awake()
    {
        CheckDescription();
        if (!_inited)
            Init();
    }

    protected override void OnEnable() => ApplyPauseState(PauseEnabled);

    protected override void OnDisable() => ApplyPauseState(false);

    protected override void OnDestroy()
    {
        _seq?.Kill();
        _softFade?.Kill();
        WindowManager.Unregister(this);
        if (_inited)
            DeInit();
    }

    public virtual void Init()
    {
        _transform = RectTransform();
        _canvasGroup = Group;
        HideButton?.OnClick.AddListener(Hide);
        WindowManager.Register(this);
        _inited = true;
        commandCreator = CreateCommandCreator();
    }

    protected virtual ICommandCreator CreateCommandCreator() => new BackButtonCommandCreator(this);

    /// <summary>Runs when the object is destroyed after <see cref="Init"/>.</summary>
    protected virtual void DeInit()
    {
    }

    /// <summary>Runs after a plain <see cref="Show()"/> was accepted.</summary>
    protected virtual void HandleWindowShown()
    {
    }

    public void Show()
    {
        if (Show(false))
            HandleWindowShown();
    }

    /// <summary>Opens the window; false when its state refuses (only a hidden or suspended window opens unforced).</summary>
    public bool Show(bool force)
    {
        if (!force && !CanShow)
            return false;
        if (!_inited)
            Init();
        ChangeState(WindowState.Appear, force);
        FinishAnimation();
        var (sequence, shownAt) = BuildShowSequence();
        _seq = sequence;
        if (force)
        {
            FinishAnimation();
            if (_state == WindowState.Appear)
                ChangeState(WindowState.Shown);
            return true;
        }
        sequence.InsertCallback(shownAt, BecomeShownIfAppearing);
        sequence.Play();
        return true;
    }

    public void Hide() => Hide(false);

    /// <summary>Closes the window; unforced, only a shown window obeys.</summary>
    public void Hide(bool force)
    {
        if (!force && _state != WindowState.Shown)
            return;
        ChangeState(WindowState.Disapper);
        FinishAnimation();
        if (force)
        {
            ChangeState(WindowState.Hidden);
            return;
        }
        var sequence = BuildHideSequence();
        _seq = sequence;
        sequence.AppendCallback(() => ChangeState(WindowState.Hidden));
        sequence.Play();
    }

    public void HideForce() => Hide(true);

    /// <summary>Abandons the window load in progress, drops the running animation where it stands and hides at once.</summary>
    public void Kill()
    {
        if (WindowManager.IsInitialized())
            WindowManager.Instance.ForceKill();
        _seq?.Kill();
        _seq = null;
        Hide(true);
    }

    public void Suspend() => ChangeState(WindowState.Suspended);

    public void WakeUp() => ChangeState(WindowState.Shown);

    public void SetActive(bool active)
    {
        if (!active)
        {
            GameObject.SetActive(false);
            return;
        }
        if (!GameObject.ActiveSelf)
            GameObject.SetActive(true);
        if (!_inited)
            Init();
    }

    public void SetControlState(bool interactable) => Group.Interactable = interactable;

    public void SetEnablePauseState(bool enabled)
    {
        PauseEnabled = enabled;
        if (GameObject.ActiveInHierarchy)
            ApplyPauseState(enabled);
    }

    /// <summary>Brings a window the layering had hidden back in front, fading in; its state stays as it is.</summary>
    public void SoftShow()
    {
        GameObject.SetActive(true);
        StartSoftFade(1f);
    }

    /// <summary>Takes a window out of sight under a new top window; its state stays as it is.</summary>
    public void SoftHide()
    {
        GameObject.SetActive(false);
        StartSoftFade(0f);
    }

    public Sequence GetShowSequence() => BuildShowSequence().Sequence;

    public Sequence GetHideSequence() => BuildHideSequence();

    public void PlayAppearSounds()
    {
        if (ShowSounds != AudioEvent.Unknown)
            Sound.PlayAll(ShowSounds);
    }

    /// <summary>The closing sound, which a window without an opening sound never plays.</summary>
    public void PlayHideSounds()
    {
        if (ShowSounds != AudioEvent.Unknown)
            Sound.PlayAll(HideSounds);
    }

    protected void ChangeState(WindowState newState, bool force = false)
    {
        if (newState == _state)
            return;
        _state = newState;
        Group.Interactable = newState is WindowState.Appear or WindowState.Shown;
        switch (newState)
        {
            case WindowState.Hidden:
                EventManager.Fire(new Window_Hide(this));
                break;
            case WindowState.Appear:
                if (!GameObject.ActiveSelf)
                    GameObject.SetActive(true);
                PlayAppearSounds();
                EventManager.Fire(new Window_Appear(this));
                break;
            case WindowState.Shown:
                EventManager.Fire(new Window_Show(this));
                break;
            case WindowState.Disapper:
                PlayHideSounds();
                EventManager.Fire(new Window_Disappear(this));
                break;
        }
        // A subscriber may already have moved the window on; then only its own change is announced.
        if (_state == newState)
            EventManager.Fire(new Window_StateChange(this, newState, force));
        if (_state == WindowState.Hidden)
            ApplyHideAction();
    }

    private void ApplyHideAction()
    {
        switch (HideAction)
        {
            case HideActionType.Destroy:
                Destroy(GameObject);
                break;
            case HideActionType.Deactivate:
                GameObject.SetActive(false);
                break;
        }
    }

    private void BecomeShownIfAppearing()
    {
        if (_state == WindowState.Appear)
            ChangeState(WindowState.Shown);
    }

    /// <summary>Puts every tween of the running animation at its end without the callbacks placed in it, and drops it.</summary>
    private void FinishAnimation()
    {
        var running = _seq;
        _seq = null;
        running?.Kill(complete: true);
    }

    private void StartSoftFade(float alpha)
    {
        _softFade?.Kill();
        _softFade = Group.TweenFade(alpha, SoftFadeTime).SetUpdate(true).SetTarget(this).Played();
    }

    private void CheckDescription()
    {
        if (Type == WindowType.None)
            EngineLog.Error("WindowController: Unknown window type!");
    }

    private RectTransform RectTransform() => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    private void ApplyPauseState(bool enabled)
    {
        if (enabled == _currentPauseState)
            return;
        _currentPauseState = enabled;
        if (enabled)
        {
            EventManager.Subscribe<Window_Appear>(this, OnWindowAppear);
            EventManager.Subscribe<Window_Hide>(this, OnWindowHide);
            if (_isAppeared)
                PauseController.Instance!.PauseBy(this);
        }
        else
        {
            EventManager.Unsubscribe<Window_Appear>(OnWindowAppear);
            EventManager.Unsubscribe<Window_Hide>(OnWindowHide);
            if (_isAppeared)
                PauseController.Instance!.UnpauseBy(this);
        }
    }

    // Each controller pauses for its own window: with two pausing windows of one kind up, closing one keeps the
    // game paused under the other.
    private void OnWindowAppear(Window_Appear e)
    {
        if (e.Window != this)
            return;
        PauseController.Instance!.PauseBy(this);
        _isAppeared = true;
    }

    private void OnWindowHide(Window_Hide e)
    {
        if (e.Window != this)
            return;
        PauseController.Instance!.UnpauseBy(this);
        _isAppeared = false;
    }
}
