using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;

namespace Velmora.UI.Stage;

/// <summary>
/// A hole of a tutorial overlay: a circle pinned over its target, sized per target, with an optional finger. Both
/// keep inside the overlay's area: a target near an edge of the screen (the menu's buttons along its bottom) gets a
/// ring flattened on that axis, so its rim is never cut by the window's edge, and a finger moved in from that edge.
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

    private Vector3 _size = Vector3.One;
    private Vector2? _fingerPlace;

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
        GetComponent<CanvasPin>()?.Setup(target, offset, GameObject);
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

    /// <summary>Scales the circle down on each axis, from the size its step asked for, until it ends a margin inside the area.</summary>
    private void KeepCircleInside(DrawRect bounds, Vector2 hole)
    {
        if (_circle?.GameObject.GetComponent<RectTransform>() is not { } ring)
            return;
        var centre = hole + new Vector2(_circle.LocalPosition.X, _circle.LocalPosition.Y);
        var halfRing = ring.Size / 2f * new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        _circle.LocalScale = new Vector3(
            Fit(_size.X, centre.X, bounds.X, bounds.XMax, halfRing.X),
            Fit(_size.Y, centre.Y, bounds.Y, bounds.YMax, halfRing.Y),
            _size.Z);
    }

    private float Fit(float asked, float centre, float min, float max, float half)
    {
        if (half <= 0f)
            return asked;
        float room = (Math.Min(centre - min, max - centre) - _edgeMargin) / half;
        return Math.Min(asked, Math.Max(room, asked * SmallestShare));
    }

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
}
