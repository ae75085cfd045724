/*
 * Places a tooltip once, fades it in and closes it on a later press. The Show overloads all end in
 * the one taking a DrawRect and a direction, which fills the bubble, sizes it, then hands over to
 * PlaceVertically or PlaceHorizontally. Those settle an automatic direction, put the tooltip's
 * origin at the target's edge through Anchor, and set arrow and bubble through Point. Sizing has
 * to come before placement, since KeepOnScreen reads the bubble's width. Fade-in and fade-out
 * share one tween field, so starting either kills the other.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// A bubble with an arrow pointing at an interface element, placed so that it stays on the screen. It fades in when
/// shown and fades out, destroying itself, at the next press anywhere but on elements marked to leave it open.
/// All placement works in canvas units, with the origin at the screen's bottom left.
/// </summary>
public sealed class TooltipScript : Behaviour
{
    /// <summary>
    /// Up and Down name the side of the target the bubble opens on. Left and Right work the other
    /// way round: Right puts the bubble to the left of its target, and Left to the right.
    /// </summary>
    public enum TooltipDirectionEnum
    {
        AutoVertical = 0,
        AutoHorizontal = 1,
        Up = 2,
        Down = 3,
        Left = 4,
        Right = 5,
    }

    public const float FadeDuration = 0.2f;
    /// <summary>
    /// Share of the screen past which an automatic direction flips. On a screen 1000 units high a
    /// target at 650 gets Down, one at 600 still gets Up.
    /// </summary>
    public const float AutoThreshold = 0.6f;

    [Serialized] public float MaxWith = 750f;
    [Serialized] public Text? label;
    [Serialized] public RectTransform? arrow;
    [Serialized] public RectTransform? body;
    /// <summary>
    /// How far the bubble overlaps the arrow: with an arrow 30 long and an offset of 6, the bubble
    /// starts 24 from the target's edge.
    /// </summary>
    [Serialized] public float arrowOffset = 6f;
    [Serialized] public GameObject? arrowTop;
    [Serialized] public GameObject? arrowBottom;
    [Serialized] public GameObject? arrowRight;
    [Serialized] public GameObject? arrowLeft;

    /// <summary>
    /// X and Y are taken as the target's middle, not its corner: placement goes half the width or
    /// height from them to reach the edge.
    /// </summary>
    public DrawRect targetCoordsScreenSpace;
    /// <summary>
    /// Stops only the closing by a press in Update; Hide and DestroyAtOnce still work.
    /// </summary>
    public bool IsBock;

    private CanvasGroup? cg;
    private TooltipTextController? tooltipTextController;
    private Tween? seq;
    private bool hiding;
    private int shownFrame = -1;

    public bool IsHiding => hiding;

    /// <summary>The scale of the root canvas above the object: screen pixels per canvas unit.</summary>
    public static float ScaleFactorOf(GameObject element)
    {
        var canvas = element.GetComponentInParent<Canvas>(includeInactive: true);
        float scale = canvas?.RootCanvas.ScaleFactor ?? 1f;
        // Callers divide by this, so a zero or negative scale is replaced by 1, as is a missing
        // canvas.
        return scale > 0f ? scale : 1f;
    }

    /// <summary>The element's pivot in canvas units as position, its own size as size.</summary>
    public DrawRect TargetRectOf(RectTransform target)
    {
        // Position comes in screen pixels and is divided by the scale; the size is already in
        // canvas units. At scale 2, a pivot at pixel 800 gives X = 400.
        float s = ScaleFactor;
        var position = target.Transform.Position;
        var size = target.Size;
        return new DrawRect(position.X / s, position.Y / s, size.X, size.Y);
    }

    /// <summary>
    /// Each forced flag counts only for its own axis: forcedDownTooltip is ignored for a horizontal
    /// tooltip, and forcedRightTooltip for a vertical one.
    /// </summary>
    public static TooltipDirectionEnum DirectionOf(TooltipType type, bool forcedDownTooltip, bool forcedRightTooltip) => type switch
    {
        TooltipType.Horizontal => forcedRightTooltip ? TooltipDirectionEnum.Right : TooltipDirectionEnum.AutoHorizontal,
        _ => forcedDownTooltip ? TooltipDirectionEnum.Down : TooltipDirectionEnum.AutoVertical,
    };

    public void Show(RectTransform target, bool forcedDownTooltip, bool forcedRightTooltip, TooltipType type, string term, GameObject? parameters, Transform? content = null) =>
        Show(TargetRectOf(target), DirectionOf(type, forcedDownTooltip, forcedRightTooltip), term, parameters, content);

    public void Show(RectTransform target, TooltipDirectionEnum tooltipDirection, string term, GameObject? parameters, Transform? content = null) =>
        Show(TargetRectOf(target), tooltipDirection, term, parameters, content);

    public void Show(DrawRect screenSpaceCoords, bool forcedDownTooltip, bool forcedRightTooltip, TooltipType type, string term, GameObject? parameters, Transform? content = null) =>
        Show(screenSpaceCoords, DirectionOf(type, forcedDownTooltip, forcedRightTooltip), term, parameters, content);

    /// <summary>
    /// The target's place is read once, here, so the bubble does not follow a target that moves
    /// later. When content is given, term and parameters are not used.
    /// </summary>
    public void Show(DrawRect screenSpaceCoords, TooltipDirectionEnum tooltipDirection, string term, GameObject? parameters, Transform? content = null)
    {
        targetCoordsScreenSpace = screenSpaceCoords;
        cg = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        cg.Alpha = 0f;
        if (content != null)
        {
            label?.GameObject.SetActive(false);
            if (body != null)
                content.SetParent(body.Transform, worldPositionStays: false);
        }
        else
        {
            // The text controller works out the bubble's margins from the current sizes of label
            // and body, so the layout is rebuilt before the text is set.
            Resize();
            SetText(term, parameters);
        }

        if (tooltipDirection is TooltipDirectionEnum.Left or TooltipDirectionEnum.Right or TooltipDirectionEnum.AutoHorizontal)
        {
            PlaceHorizontally(tooltipDirection);
        }
        else
        {
            // Measures again with the new text or content in place, as the bubble's final width
            // decides whether it must slide sideways.
            Resize();
            PlaceVertically(tooltipDirection);
        }

        shownFrame = Time.FrameCount;
        seq?.Kill();
        seq = cg.TweenFade(1f, FadeDuration).Played();
    }

    public void SetText(string term, GameObject? parameters)
    {
        if (label == null || body == null)
            return;
        tooltipTextController ??= new TooltipTextController(label, body);
        tooltipTextController.SetText(term, false, parameters);
    }

    /// <summary>Keeps the bubble no wider than <see cref="MaxWith"/>, letting the text wrap inside it.</summary>
    public void Resize()
    {
        if (body == null)
            return;
        LayoutRebuilder.ForceRebuildLayoutImmediate(body);
        if (body.Size.X <= MaxWith)
            return;
        // The fitter would otherwise set the width back to the preferred one at the next rebuild.
        // The second rebuild then lets the content take its height at the capped width.
        if (body.GetComponent<ContentSizeFitter>() is { } fitter)
            fitter.HorizontalFit = ContentSizeFitter.FitMode.Unconstrained;
        body.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, MaxWith);
        LayoutRebuilder.ForceRebuildLayoutImmediate(body);
    }

    public void Hide()
    {
        if (hiding || IsDestroyed)
            return;
        // Set before the fade starts, so further presses or calls cannot restart it and put off
        // the destruction.
        hiding = true;
        cg ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        seq?.Kill();
        seq = cg.TweenFade(0f, FadeDuration).OnComplete(() => Destroy(GameObject)).Played();
    }

    public void SetHideBlock(bool value) => IsBock = value;

    /// <summary>Deactivates and destroys a tooltip at once, without its fade; nothing for none.</summary>
    public static void DestroyAtOnce(TooltipScript? tooltip)
    {
        if (tooltip == null || tooltip.IsDestroyed)
            return;
        tooltip.GameObject.SetActive(false);
        Destroy(tooltip.GameObject);
    }

    protected override void Update()
    {
        // The press that opened the tooltip is not the press that closes it.
        if (IsBock || hiding || Time.FrameCount == shownFrame || !PressBegan())
            return;
        // The marker has to sit on the selected object itself; its parents are not searched.
        if (EventSystem.Current.CurrentSelectedGameObject?.GetComponent<TooltipRaycastTargetNotHide>() != null)
            return;
        Hide();
    }

    protected override void OnDisable()
    {
        // A fade cut short is finished at once: a fade-in ends fully opaque, and a fade-out still
        // runs its callback, which destroys the object. The field is cleared first, so a nested
        // call finds nothing to complete.
        var running = seq;
        seq = null;
        running?.Complete(withCallbacks: true);
    }

    private static bool PressBegan()
    {
        if (Input.GetMouseButtonDown(0))
            return true;
        var touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            if (touches[i].Phase == TouchPhase.Began)
                return true;
        }

        return false;
    }

    /// <summary>
    /// Show may have switched the label off in favour of content; the canvas lookup includes
    /// inactive objects, so the label still serves.
    /// </summary>
    private float ScaleFactor => ScaleFactorOf(label?.GameObject ?? GameObject);

    private Vector2 ScreenInCanvasUnits => new Vector2(Screen.Width, Screen.Height) / ScaleFactor;

    private void PlaceVertically(TooltipDirectionEnum direction)
    {
        var target = targetCoordsScreenSpace;
        if (direction == TooltipDirectionEnum.AutoVertical)
            direction = target.Y > AutoThreshold * ScreenInCanvasUnits.Y ? TooltipDirectionEnum.Down : TooltipDirectionEnum.Up;
        bool down = direction == TooltipDirectionEnum.Down;
        float e = down ? -1f : 1f;
        Anchor(new Vector2(target.X, target.Y + e * target.Height / 2f));
        Point(new Vector3(1f, e, 1f), new Vector2(0.5f, down ? 1f : 0f), new Vector2(0f, e * ((arrow?.Size.Y ?? 0f) - arrowOffset)), target.X);

        ShowPair(arrowTop, arrowBottom, down);
    }

    private void PlaceHorizontally(TooltipDirectionEnum direction)
    {
        var target = targetCoordsScreenSpace;
        if (direction == TooltipDirectionEnum.AutoHorizontal)
            direction = target.X > AutoThreshold * ScreenInCanvasUnits.X ? TooltipDirectionEnum.Right : TooltipDirectionEnum.Left;
        bool right = direction == TooltipDirectionEnum.Right;
        float e = right ? -1f : 1f;
        Anchor(new Vector2(target.X + e * target.Width / 2f, target.Y));
        Point(new Vector3(e, 1f, 1f), new Vector2(right ? 1f : 0f, 0.5f), new Vector2(e * ((arrow?.Size.X ?? 0f) - arrowOffset), 0f), target.X);

        ShowPair(arrowLeft, arrowRight, right);
    }

    /// <summary>Turns the arrow at the tooltip's origin towards the target and opens the bubble away from it.</summary>
    private void Point(Vector3 arrowScale, Vector2 bodyPivot, Vector2 bodyPosition, float targetX)
    {
        if (arrow != null)
        {
            arrow.Transform.LocalScale = arrowScale;
            arrow.AnchoredPosition = Vector2.Zero;
        }

        if (body == null)
            return;
        // The pivot goes first because KeepOnScreen reads the bubble's left edge relative to it,
        // and may then replace the X set here.
        body.Pivot = bodyPivot;
        body.AnchoredPosition = bodyPosition;
        KeepOnScreen(targetX);
    }

    /// <summary>Puts the tooltip's pivot at a point in canvas units, anchored to its parent's bottom-left corner.</summary>
    private void Anchor(Vector2 point)
    {
        var rect = GetComponent<RectTransform>();
        if (rect == null)
            return;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        if (rect.ParentRect is { } parent)
        {
            // The parent's bottom-left corner is its pivot in canvas units plus Rect.Min. With the
            // pivot at pixel 960, scale 2 and Rect.Min.X = -100, the corner is at 380, so a point
            // at 500 becomes 120.
            var pivot = parent.Transform.Position;
            point -= new Vector2(pivot.X, pivot.Y) / ScaleFactor + parent.Rect.Min;
        }

        rect.AnchoredPosition = point;
    }

    /// <summary>Slides a bubble that would reach past a side of the screen inwards, leaving the arrow at the target.</summary>
    private void KeepOnScreen(float px)
    {
        var bubble = body!;
        float w = bubble.Size.X;
        float screenWidth = ScreenInCanvasUnits.X;
        if (px - w / 2f >= 0f && px + w / 2f <= screenWidth)
            return;
        float xMin = bubble.Rect.X;
        // Example with a centred pivot, screen 1000 wide and w = 400: px = 100 gives x = -(-200 +
        // (0.1 + 0.1) * 400) = 120, so the bubble spans 20 to 420. At px = 900, x is -120 and it
        // spans 580 to 980.
        float x = -(xMin + (px / screenWidth - 0.1f * MathF.Sign(px - w / 2f)) * w);
        bubble.AnchoredPosition = bubble.AnchoredPosition with { X = x };
    }

    private static void ShowPair(GameObject? first, GameObject? second, bool firstShown)
    {
        // With either arrow missing, neither is touched; otherwise exactly one of the two is
        // switched on.
        if (first == null || second == null)
            return;
        first.SetActive(firstShown);
        second.SetActive(!firstShown);
    }
}
