using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Physics;
using Velmora.Engine.UI;
using Velmora.UI.Stage;

namespace Velmora.UI;

/// <summary>
/// Brings a child of a scroll view's content into view. Content that is no larger than its viewport on an axis has
/// nowhere to scroll to there, so centring on that axis leaves the position as it is.
/// </summary>
public static class ScrollRectExtensions
{
    private static readonly Vector3[] corners = new Vector3[4];

    public static void CenterTo(this ScrollRect scroll, RectTransform target)
    {
        if (scroll.Content is not { } content)
            return;
        var snap = scroll.GetSnapToPositionToBringChildIntoView(target);
        content.Transform.LocalPosition = new Vector3(snap, 0f);
    }

    public static Vector2 GetSnapToPositionToBringChildIntoView(this ScrollRect scroll, RectTransform child)
    {
        if (scroll.Content is { } content)
            LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        var viewport = ViewportOf(scroll).Transform.LocalPosition;
        var local = child.Transform.LocalPosition;
        return -new Vector2(viewport.X + local.X, viewport.Y + local.Y);
    }

    /// <summary>
    /// Scrolls by how far the target stands from the viewport's centre, turned into the content's space. Our interface's
    /// origin is at the screen's bottom left, so the target's world position alone is no offset from anything.
    /// </summary>
    public static void HorizontalCenterTo(this ScrollRect scroll, RectTransform target)
    {
        if (scroll.Content is not { } content)
            return;
        var viewport = ViewportOf(scroll);
        float room = content.Rect.Width - viewport.Rect.Width;
        if (room <= 0f)
            return;
        var centre = WorldCentre(viewport);
        var offset = target.Transform.Position - centre;
        float x = LocalOffsets.ToLocal(content.Transform, new Vector2(offset.X, offset.Y)).X;
        scroll.HorizontalNormalizedPosition += x / room;
    }

    public static void ScrollToCenterVertical(this ScrollRect scroll, RectTransform target) =>
        scroll.VerticalNormalizedPosition = PositionCentring(scroll, target, 1, scroll.VerticalNormalizedPosition);

    public static void ScrollToCenterHorizontal(this ScrollRect scroll, RectTransform target) =>
        scroll.HorizontalNormalizedPosition = scroll.NormalizedHorizontalScrollPositionToTarget(target);

    public static float NormalizedHorizontalScrollPositionToTarget(this ScrollRect scroll, RectTransform target) =>
        PositionCentring(scroll, target, 0, scroll.HorizontalNormalizedPosition);

    /// <summary>A distance along the axis as a share of how far the content can scroll there; 0 when it cannot.</summary>
    public static float NormalizeScrollDistance(this ScrollRect scroll, int axis, float distance)
    {
        var viewport = ViewportOf(scroll);
        var content = scroll.Content != null ? InverseTransformBounds(scroll.Content, viewport.Transform) : default;
        var view = viewport.Rect;
        float room = Along(content.Size, axis) - (axis == 0 ? view.Width : axis == 1 ? view.Height : 0f);
        return room > 0f ? distance / room : 0f;
    }

    /// <summary>The box around the source's corners in the target's space; the empty box at the origin without a source.</summary>
    public static Bounds InverseTransformBounds(RectTransform? source, Transform target)
    {
        if (source == null)
            return default;
        source.GetWorldCorners(corners);
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var corner in corners)
        {
            var local = target.InverseTransformPoint(corner);
            min = Vector2.Min(min, new Vector2(local.X, local.Y));
            max = Vector2.Max(max, new Vector2(local.X, local.Y));
        }
        return new Bounds(min, max);
    }

    /// <summary>The normalized position on the axis that puts the target's centre on the viewport's centre, within the ends.</summary>
    private static float PositionCentring(ScrollRect scroll, RectTransform target, int axis, float current)
    {
        var viewport = ViewportOf(scroll);
        var view = viewport.Rect;
        var box = InverseTransformBounds(target, viewport.Transform);
        float distance = axis == 0 ? view.X + view.Width / 2f - box.Center.X : view.Y + view.Height / 2f - box.Center.Y;
        float share = scroll.NormalizeScrollDistance(axis, distance);
        return share == 0f ? current : Math.Clamp(current - share, 0f, 1f);
    }

    private static RectTransform ViewportOf(ScrollRect scroll) =>
        scroll.Viewport ?? scroll.GetComponent<RectTransform>() ?? scroll.GameObject.AddComponent<RectTransform>();

    private static Vector3 WorldCentre(RectTransform rect)
    {
        rect.GetWorldCorners(corners);
        return (corners[0] + corners[2]) / 2f;
    }

    private static float Along(Vector2 vector, int axis) => axis switch { 0 => vector.X, 1 => vector.Y, _ => 0f };
}
