using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;
using Velmora.UI;

namespace Velmora.Game;

/// <summary>
/// A bubble pinned over a scene point. While it is active a pausing bubble holds the game paused; its "Disappear"
/// animation ends by switching it off, which is what puts it back in its pool. A language change plays it again.
/// </summary>
public abstract class BarkBubbleBase : Behaviour, IBarkBubble, IPointerClickHandler
{
    public const float NoAutoHide = -1f;
    private static readonly int DisappearId = Animator.StringToHash("Disappear");

    private readonly Action<Settings_LanguageChange> onLanguageChange;
    private Vector2 speechFrameLocal;
    private bool restSaved;
    private bool hideOnTap;

    [Serialized] public RectTransform? speechFrame;
    [Serialized] public Animator? animator;
    [Serialized] public Graphic? clickRaycastReceiver;

    protected BarkBubbleBase() => onLanguageChange = _ => Replay();

    public bool allowOffscreen { get; set; }

    public bool pause { get; private set; }

    public float autoHideTime { get; private set; } = NoAutoHide;

    public Transform? point { get; private set; }

    public bool HideOnTap
    {
        set
        {
            hideOnTap = value;
            if (clickRaycastReceiver != null)
                clickRaycastReceiver.RaycastTarget = value;
        }
    }

    /// <summary>Added to the upper-right corner of the rectangle the frame keeps inside.</summary>
    protected virtual Vector2 ScreenLimitOffset => Vector2.Zero;

    public abstract void Play(Transform point, string term, bool pause, float autoHideTime, TooltipContentHolderBase? contentHolder, ITooltipContent? content);

    /// <summary>Without an animator nothing switches the bubble off: only the hide time is cleared.</summary>
    public void Hide()
    {
        if (animator != null)
            animator.SetTrigger(DisappearId);
        autoHideTime = NoAutoHide;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (hideOnTap)
            Hide();
    }

    /// <summary>Plays the bubble again as it was, for the language it now speaks.</summary>
    protected abstract void Replay();

    protected void Pin(Transform point) => CanvasPin.PinOwner(this, point);

    /// <summary>Switches the filled bubble on at its point and listens for the next language change.</summary>
    protected void Show(Transform point, bool pause, float autoHideTime)
    {
        this.point = point;
        this.pause = pause;
        GameObject.SetActive(true);
        this.autoHideTime = autoHideTime;
        EventManager.Unsubscribe(onLanguageChange);
        EventManager.Subscribe(this, onLanguageChange);
    }

    // A bubble that pauses the game must still be able to go away.
    protected override void Awake()
    {
        if (animator != null)
            animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
    }

    protected override void OnEnable()
    {
        if (speechFrame != null)
        {
            if (!restSaved)
                speechFrameLocal = speechFrame.AnchoredPosition;
            restSaved = true;
            speechFrame.AnchoredPosition = speechFrameLocal;
        }
        if (pause)
            PauseController.Instance?.PauseBy(this);
        HideOnTap = hideOnTap;
    }

    protected override void OnDisable()
    {
        EventManager.Unsubscribe(onLanguageChange);
        if (pause)
            PauseController.Instance?.UnpauseBy(this);
    }

    protected override void Update()
    {
        if (autoHideTime != NoAutoHide && Time.GameTime >= autoHideTime)
            Hide();
    }

    protected override void LateUpdate()
    {
        if (!allowOffscreen && speechFrame != null && BarkController.Instance is { } controller)
            KeepOnScreen(speechFrame, speechFrameLocal, controller, ScreenLimitOffset);
    }

    /// <summary>The frame is measured at its rest place, so a bubble that comes back on screen returns there.</summary>
    private static void KeepOnScreen(RectTransform frame, Vector2 rest, BarkController controller, Vector2 limitOffset)
    {
        controller.GetMinMaxScreenPoints(out var min, out var max);
        max += limitOffset;
        frame.AnchoredPosition = rest;
        var bounds = frame.WorldRect;
        float dx = bounds.X < min.X ? min.X - bounds.X : bounds.X + bounds.Width > max.X ? max.X - (bounds.X + bounds.Width) : 0f;
        float dy = bounds.Y < min.Y ? min.Y - bounds.Y : bounds.Y + bounds.Height > max.Y ? max.Y - (bounds.Y + bounds.Height) : 0f;
        if (dx != 0f || dy != 0f)
            frame.AnchoredPosition = rest + Vector2.TransformNormal(new Vector2(dx, dy), InverseScale(frame));
    }

    private static Matrix3x2 InverseScale(RectTransform frame) =>
        Matrix3x2.Invert(frame.Transform.Parent?.LocalToWorldMatrix ?? Matrix3x2.Identity, out var inverse) ? inverse : Matrix3x2.Identity;
}
