using Velmora.Engine.Assets;
using System.Numerics;

namespace Velmora.Engine.UI;

/// <summary>
/// Moves a content rectangle inside a viewport by dragging and by the wheel, keeps moving it after a fling and
/// slows it down (on unscaled time, so lists scroll while the game is paused), and holds it inside the viewport:
/// clamped, or letting it be pulled past an end and springing back. Normalized positions run from 0 to 1: 0 shows
/// the left or bottom end, 1 the right or top end. The content is expected directly under the viewport, or in a
/// space of the same scale, on a screen-space canvas.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType
    {
        /// <summary>The content goes wherever it is pushed.</summary>
        Unrestricted,
        /// <summary>The content may be pulled past an end, against growing resistance, and springs back.</summary>
        Elastic,
        /// <summary>The content stops at the ends.</summary>
        Clamped,
    }

    /// <summary>Below this speed, in canvas units a second, the content is at rest.</summary>
    private const float RestSpeed = 1f;

    /// <summary>A spring closer than this to its end snaps there, so it ends instead of creeping.</summary>
    private const float SnapDistance = 0.01f;

    private Vector2 velocity;
    private bool dragging;
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Bounds view;
    private Bounds content;
    private bool hasPrevious;
    private Bounds previousView;
    private Bounds previousContent;
    private Vector2 previousPosition;

    [Serialized]

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; the scroll rect's own rectangle when not set.</summary>
    [Serialized]
    public RectTransform? Viewport { get; set; }

    [Serialized]

    public bool Horizontal { get; set; } = true;

    [Serialized]

    public bool Vertical { get; set; } = true;

    [Serialized]

    public MovementType Movement { get; set; } = MovementType.Elastic;

    /// <summary>Roughly the seconds an elastic spring-back takes.</summary>
    [Serialized]
    public float Elasticity { get; set; } = 0.1f;

    [Serialized]

    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed a fling keeps after one second.</summary>
    [Serialized]
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units one wheel step moves the content.</summary>
    [Serialized]
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>Canvas units a second the content moves by itself.</summary>
    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    public bool IsDragging => dragging;

    /// <summary>Called with the normalized position after a frame in which the content or either rectangle moved.</summary>
    public UIEvent<Vector2> OnValueChanged { get; } = new();

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    /// <summary>0 with the content's left end in view, 1 with its right end; outside 0..1 while pulled past an end.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    /// <summary>0 with the content's bottom in view, 1 with its top; outside 0..1 while pulled past an end.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    private RectTransform ViewRect => Viewport ?? GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public void StopMovement() => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != 0 || !IsActiveAndEnabled || Content == null)
            return;
        velocity = Vector2.Zero;
        dragging = true;
        // From the press, not from where the drag threshold was crossed, so the content stays under the finger.
        pointerStart = ToContentSpace(eventData.PressPosition);
        contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || eventData.Button != 0 || !IsActiveAndEnabled || Content == null)
            return;
        UpdateBounds();
        var position = contentStart + ToContentSpace(eventData.Position) - pointerStart;
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (Movement == MovementType.Elastic)
        {
            var viewSize = view.Size;
            if (offset.X != 0f)
                position.X -= RubberDelta(offset.X, viewSize.X);
            if (offset.Y != 0f)
                position.Y -= RubberDelta(offset.Y, viewSize.Y);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button == 0)
            dragging = false;
    }

    /// <summary>The wheel moves a vertical list up and down, a horizontal-only one sideways; rolling down shows what lies below or to the right.</summary>
    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content == null)
            return;
        UpdateBounds();
        float wheel = eventData.ScrollDelta.Y * ScrollSensitivity;
        var move = Vertical ? new Vector2(0f, -wheel) : new Vector2(wheel, 0f);
        var position = Content.AnchoredPosition + move;
        if (Movement == MovementType.Clamped)
            position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentPosition(position);
    }

    protected internal override void OnDisable()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (Content == null)
            return;
        float deltaTime = GameObject.World.Clock.UnscaledDeltaTime;
        UpdateBounds();
        var offset = CalculateOffset(Vector2.Zero);
        if (!dragging && deltaTime > 0f && (offset != Vector2.Zero || velocity != Vector2.Zero))
            Coast(offset, deltaTime);
        if (dragging && Inertia && deltaTime > 0f)
        {
            var dragVelocity = (Content.AnchoredPosition - previousPosition) / deltaTime;
            velocity = Vector2.Lerp(velocity, dragVelocity, Math.Min(1f, deltaTime * 10f));
        }
        ReportChange();
    }

    /// <summary>A released content springs back from past an end, or glides on and slows down.</summary>
    private void Coast(Vector2 offset, float deltaTime)
    {
        var position = Content!.AnchoredPosition;
        for (int axis = 0; axis < 2; axis++)
        {
            float speed = Along(velocity, axis);
            float at = Along(position, axis);
            float over = Along(offset, axis);
            if (Movement == MovementType.Elastic && over != 0f)
            {
                float target = at + over;
                float next = Math.Abs(over) < SnapDistance ? target : SmoothDamp(at, target, ref speed, Math.Max(Elasticity, 0.001f), deltaTime);
                // Springing back past the end would be a bounce into the list: it stops at the end instead.
                bool crossed = Math.Sign(next - target) == Math.Sign(over);
                at = crossed ? target : next;
                if (crossed || Math.Abs(speed) < RestSpeed)
                    speed = 0f;
            }
            else if (Inertia)
            {
                speed *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), deltaTime);
                if (Math.Abs(speed) < RestSpeed)
                    speed = 0f;
                at += speed * deltaTime;
            }
            else
            {
                speed = 0f;
            }
            With(ref velocity, axis, speed);
            With(ref position, axis, at);
        }
        if (Movement == MovementType.Clamped)
        {
            var clamp = CalculateOffset(position - Content.AnchoredPosition);
            position += clamp;
            if (clamp.X != 0f)
                velocity.X = 0f;
            if (clamp.Y != 0f)
                velocity.Y = 0f;
        }
        SetContentPosition(position);
    }

    private void ReportChange()
    {
        UpdateBounds();
        var position = Content!.AnchoredPosition;
        bool changed = view != previousView || content != previousContent || position != previousPosition;
        bool first = !hasPrevious;
        hasPrevious = true;
        previousView = view;
        previousContent = content;
        previousPosition = position;
        if (changed && !first)
            OnValueChanged.Invoke(NormalizedPosition);
    }

    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        float hidden = Along(content.Size, axis) - Along(view.Size, axis);
        // Content that fits has nothing to scroll: it shows its start, the left or the top.
        if (hidden <= SnapDistance)
            return axis == 0 ? 0f : 1f;
        return (Along(view.Min, axis) - Along(content.Min, axis)) / hidden;
    }

    /// <summary>Content that fits, with nothing hidden, stays where it is.</summary>
    private void SetNormalizedPosition(float value, int axis)
    {
        if (Content == null)
            return;
        UpdateBounds();
        float hidden = Along(content.Size, axis) - Along(view.Size, axis);
        if (hidden <= SnapDistance || float.IsNaN(value))
            return;
        float shift = Along(view.Min, axis) - value * hidden - Along(content.Min, axis);
        if (Math.Abs(shift) < SnapDistance)
            return;
        var position = Content.AnchoredPosition;
        With(ref position, axis, Along(position, axis) + shift);
        Content.AnchoredPosition = position;
        UpdateBounds();
    }

    /// <summary>Moves the content on the axes it may move along.</summary>
    private void SetContentPosition(Vector2 position)
    {
        var current = Content!.AnchoredPosition;
        if (!Horizontal)
            position.X = current.X;
        if (!Vertical)
            position.Y = current.Y;
        if (position == current)
            return;
        Content.AnchoredPosition = position;
        UpdateBounds();
    }

    /// <summary>How far the content, moved by the delta, would have to move back to sit inside the view.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (Movement == MovementType.Unrestricted || Content == null)
            return offset;
        var min = content.Min + delta;
        var max = content.Max + delta;
        if (Horizontal)
        {
            if (min.X > view.Min.X)
                offset.X = view.Min.X - min.X;
            else if (max.X < view.Max.X)
                offset.X = view.Max.X - max.X;
        }
        if (Vertical)
        {
            if (max.Y < view.Max.Y)
                offset.Y = view.Max.Y - max.Y;
            else if (min.Y > view.Min.Y)
                offset.Y = view.Min.Y - min.Y;
        }
        return offset;
    }

    /// <summary>
    /// The view and the content in the viewport's space. Content smaller than the view counts as the view's
    /// size, grown away from its pivot, so it rests where its pivot puts it instead of being pushed to an edge.
    /// </summary>
    private void UpdateBounds()
    {
        var viewRect = ViewRect;
        var local = viewRect.Rect;
        view = new Bounds(local.Min, local.Max);
        if (Content == null)
        {
            content = default;
            return;
        }
        Span<Vector3> corners = stackalloc Vector3[4];
        Content.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var inView = viewRect.Transform.InverseTransformPoint(corners[i]);
            min = Vector2.Min(min, new Vector2(inView.X, inView.Y));
            max = Vector2.Max(max, new Vector2(inView.X, inView.Y));
        }
        var excess = view.Size - (max - min);
        var pivot = Content.Pivot;
        if (excess.X > 0f)
        {
            min.X -= excess.X * pivot.X;
            max.X += excess.X * (1f - pivot.X);
        }
        if (excess.Y > 0f)
        {
            min.Y -= excess.Y * pivot.Y;
            max.Y += excess.Y * (1f - pivot.Y);
        }
        content = new Bounds(min, max);
    }

    private Vector2 ToContentSpace(Vector2 screenPoint)
    {
        var space = Content!.Transform.Parent ?? ViewRect.Transform;
        var local = space.InverseTransformPoint(new Vector3(screenPoint, 0f));
        return new Vector2(local.X, local.Y);
    }

    /// <summary>How far content pulled past an end by <paramref name="overStretching"/> shows: ever less as it is pulled further.</summary>
    private static float RubberDelta(float overStretching, float viewSize)
    {
        if (viewSize <= 0f)
            return overStretching;
        return (1f - 1f / (Math.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * Math.Sign(overStretching);
    }

    /// <summary>A critically damped spring towards the target, taking about <paramref name="smoothTime"/> seconds.</summary>
    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float deltaTime)
    {
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (speed + omega * change) * deltaTime;
        speed = (speed - omega * temp) * decay;
        return target + (change + temp) * decay;
    }

    private static float Along(Vector2 vector, int axis) => axis == 0 ? vector.X : vector.Y;

    private static void With(ref Vector2 vector, int axis, float value)
    {
        if (axis == 0)
            vector.X = value;
        else
            vector.Y = value;
    }

    private readonly record struct Bounds(Vector2 Min, Vector2 Max)
    {
        public Vector2 Size => Max - Min;
    }
}
