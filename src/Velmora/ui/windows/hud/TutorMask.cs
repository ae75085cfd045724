using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;

namespace Velmora.UI.Stage;

/// <summary>
/// A hole of a tutorial overlay: a circle pinned over its target, sized per target, with an optional finger. Both
/// keep inside the overlay's area: a target near an edge of the screen (the menu's buttons along its bottom) gets a
/// ring flattened on that axis, so its rim is never cut by the window's edge, and widened on the other as far as it
/// takes to go round the whole of an interface target still (the wide Play button's ends); and a finger moved in from
/// that edge.
/// </summary>
public sealed class TutorMask : Behaviour
{
    /// <summary>A flattened ring keeps at least this share of the size its step asks for, so its hole stays a target to tap.</summary>
    private const float SmallestShare = 0.5f;

    [Serialized]
    public RectTransformCollider rectTransformCollider = new();

    [Serialized]
    public Transform? _circle;

    [Serialized]
    public Transform? _finger;

    /// <summary>Room left between the edge of the screen and the ring's rim or the finger, in the overlay's units.</summary>
    [Serialized]
    public float _edgeMargin = 8f;

    /// <summary>The ring's inside edge as a share of its half-size: its picture draws its gold and white lines outside it.</summary>
    private const float RimInside = 55f / 64f;

    /// <summary>Room left between a target's corner and the ring's inside, in the overlay's units, so the rim never touches it.</summary>
    private const float TargetGap = 4f;

    private Vector3 _size = Vector3.One;
    private Vector2? _fingerPlace;
    private RectTransform? _targetElement;

    public void Setup(GameObject target, Vector3 size, Vector3 offset, bool noFingers, bool isDraggable)
    {
        _size = size;
        if (_circle != null)
        {
            _circle.LocalScale = size;
            var click = _circle.GameObject.GetOrAddComponent<ClickProxy>();
            click.Setup(target);
            if (isDraggable)
                _circle.GameObject.GetOrAddComponent<DragProxy>().Setup(target);
            else
                DropLeftoverDrag(click);
        }
        var pin = GetComponent<CanvasPin>();
        pin?.Setup(target, offset, GameObject);
        _targetElement = pin is { PinsAnElement: true } ? target.GetComponent<RectTransform>() : null;
        _finger?.GameObject.SetActive(!noFingers);
        KeepInside();
    }

    // The pin moves the hole with its target and the screen with a resize, so the fit is checked every frame.
    protected override void LateUpdate() => KeepInside();

    /// <summary>
    /// A hole back from the pool may still carry the drag of a tutorial that ended without its drop; left there, it
    /// would keep this tap-only hole from taking its tap.
    /// </summary>
    private static void DropLeftoverDrag(ClickProxy click)
    {
        if (click.GetComponent<DragProxy>() is not { } drag)
            return;
        Destroy(drag);
        click.Enabled = true;
    }

    private void KeepInside()
    {
        if (Transform.Parent?.GameObject.GetComponent<RectTransform>() is not { } area)
            return;
        var bounds = area.Rect;
        var hole = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        KeepCircleInside(bounds, hole);
        KeepFingerInside(bounds, hole);
    }

    /// <summary>
    /// Scales the circle down on each axis, from the size its step asked for, until it ends a margin inside the area;
    /// a ring flattened so is widened on its other axis, within the area, until it goes round its target again.
    /// </summary>
    private void KeepCircleInside(DrawRect bounds, Vector2 hole)
    {
        if (_circle?.GameObject.GetComponent<RectTransform>() is not { } ring)
            return;
        var centre = hole + new Vector2(_circle.LocalPosition.X, _circle.LocalPosition.Y);
        var halfRing = ring.Size / 2f * new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        var asked = new Vector2(_size.X, _size.Y);
        var room = new Vector2(
            Math.Max(Room(centre.X, bounds.X, bounds.XMax, halfRing.X), asked.X * SmallestShare),
            Math.Max(Room(centre.Y, bounds.Y, bounds.YMax, halfRing.Y), asked.Y * SmallestShare));
        var scale = RingAround(Target(centre, halfRing * RimInside), asked, room);
        _circle.LocalScale = new Vector3(scale.X, scale.Y, _size.Z);
    }

    /// <summary>
    /// The ring's scale on each axis: the asked one within the room, and where that flattens an axis, the other as wide
    /// as it takes, within its room, for the ring's inside to hold the target. No target, and one the flattened axis
    /// cannot hold at all, leave the other axis as asked. The widening gives back no more than the flattening took (the
    /// ring keeps the area asked): a target that nearly fills the flattened axis would otherwise stretch its ring across
    /// the whole screen, as the HUD's goal counter's did at the top edge.
    /// </summary>
    private static Vector2 RingAround(RingTarget target, Vector2 asked, Vector2 room)
    {
        var scale = Vector2.Min(asked, room);
        if (scale.Y < asked.Y)
            scale.X = Widened(scale.X, target.Across(target.Reach.X, target.Reach.Y, scale.Y), room.X, asked.X * asked.Y / scale.Y);
        if (scale.X < asked.X)
            scale.Y = Widened(scale.Y, target.Across(target.Reach.Y, target.Reach.X, scale.X), room.Y, asked.Y * asked.X / scale.X);
        return scale;
    }

    private static float Widened(float scale, float needed, float room, float keptArea) =>
        Math.Max(scale, Math.Min(needed, Math.Min(room, keptArea)));

    /// <summary>
    /// The target as the ring sees it: an interface element by its rectangle about the ring's centre, a gap beyond,
    /// in units of the ring's inside at scale 1; anything else as none.
    /// </summary>
    private RingTarget Target(Vector2 centre, Vector2 inside)
    {
        if (_targetElement == null || Transform.Parent is not { } area || inside.X <= 0f || inside.Y <= 0f)
            return RingTarget.None;
        Span<Vector3> corners = stackalloc Vector3[4];
        _targetElement.GetWorldCorners(corners);
        var reach = Vector2.Zero;
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var corner in corners)
        {
            var inArea = area.InverseTransformPoint(corner);
            var local = new Vector2(inArea.X, inArea.Y);
            reach = Vector2.Max(reach, Vector2.Abs(local - centre));
            min = Vector2.Min(min, local);
            max = Vector2.Max(max, local);
        }
        var size = max - min;
        bool cornered = Math.Max(size.X, size.Y) >= RingTarget.LongFace * Math.Min(size.X, size.Y);
        return new RingTarget((reach + new Vector2(TargetGap)) / inside, cornered);
    }

    /// <summary>The largest scale at which a ring of that half-size about the centre ends a margin inside the span.</summary>
    private float Room(float centre, float min, float max, float half) =>
        half <= 0f ? float.PositiveInfinity : (Math.Min(centre - min, max - centre) - _edgeMargin) / half;

    /// <summary>Moves the finger from its place beside the hole only as far as it takes to end a margin inside the area.</summary>
    private void KeepFingerInside(DrawRect bounds, Vector2 hole)
    {
        if (_finger?.GameObject.GetComponent<RectTransform>() is not { } finger)
            return;
        var place = _fingerPlace ??= finger.AnchoredPosition;
        var half = finger.Size / 2f;
        finger.AnchoredPosition = new Vector2(
            Within(hole.X + place.X, half.X, bounds.X, bounds.XMax) - hole.X,
            Within(hole.Y + place.Y, half.Y, bounds.Y, bounds.YMax) - hole.Y);
    }

    private float Within(float centre, float half, float min, float max)
    {
        float low = min + _edgeMargin + half, high = max - _edgeMargin - half;
        return low > high ? centre : Math.Clamp(centre, low, high);
    }

    /// <summary>
    /// What a lesson's ring must go round: how far its target reaches from the ring's centre on each axis, in units of the
    /// ring's inside at scale 1, and whether the target's picture fills its rectangle to the corners. A target as long as
    /// it is wide is taken for a round button (the menu's), whose picture fills the circle inside its rectangle; a longer
    /// one for a button's face, such as Play's, whose ends reach the rectangle's corners.
    /// </summary>
    private readonly record struct RingTarget(Vector2 Reach, bool Cornered)
    {
        /// <summary>How much longer than wide a target is when it is taken for a button's face rather than a round button.</summary>
        public const float LongFace = 1.5f;

        public static readonly RingTarget None = new(Vector2.Zero, false);

        /// <summary>
        /// The scale the ring needs on one axis to hold the target, with the other axis at <paramref name="otherScale"/>:
        /// a face's corner must lie inside the ellipse, a round button's reach only within each axis; zero where no scale
        /// on this axis can hold it.
        /// </summary>
        public float Across(float along, float other, float otherScale)
        {
            if (other >= otherScale)
                return 0f;
            return Cornered ? along / MathF.Sqrt(1f - other * other / (otherScale * otherScale)) : along;
        }
    }
}
