using Velmora.Engine.Assets;
using System.Numerics;
using Velmora.Engine.Drawing;

namespace Velmora.Engine.UI;

/// <summary>
/// Lays an interface element out inside its parent's rectangle: anchors (fractions of the parent rectangle), a
/// pivot (a fraction of its own), an anchored position of the pivot from the anchors and a size delta added to the
/// anchors' span. It places the object's transform accordingly and keeps its children placed when it changes.
/// </summary>
public sealed class RectTransform : Component
{
    public enum Axis
    {
        Horizontal = 0,
        Vertical = 1,
    }

    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);

    [Serialized]

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Set(ref anchorMin, value);
    }

    [Serialized]

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Set(ref anchorMax, value);
    }

    [Serialized]

    public Vector2 Pivot
    {
        get => pivot;
        set => Set(ref pivot, value);
    }

    [Serialized]

    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Set(ref anchoredPosition, value);
    }

    [Serialized]

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Set(ref sizeDelta, value);
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var offsetMax = OffsetMax;
            sizeDelta = offsetMax - value;
            anchoredPosition = value + sizeDelta * pivot;
            Apply();
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offsetMin = OffsetMin;
            sizeDelta = value - offsetMin;
            anchoredPosition = offsetMin + sizeDelta * pivot;
            Apply();
        }
    }

    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>Width and height in the parent's units.</summary>
    public Vector2 Size => (anchorMax - anchorMin) * ParentSize + sizeDelta;

    /// <summary>The rectangle in the element's own space: its pivot is the origin.</summary>
    public DrawRect Rect
    {
        get
        {
            var size = Size;
            return new DrawRect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    private Vector2 ParentSize
    {
        get
        {
            var parent = ParentRect;
            return parent == null ? Vector2.Zero : parent.Size;
        }
    }

    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        int i = (int)axis;
        var span = (anchorMax - anchorMin) * ParentSize;
        var delta = sizeDelta;
        if (i == 0)
            delta.X = size - span.X;
        else
            delta.Y = size - span.Y;
        SizeDelta = delta;
    }

    /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
            throw new ArgumentException("Four corners are needed", nameof(corners));
        var rect = Rect;
        corners[0] = Transform.TransformPoint(new Vector3(rect.X, rect.Y, 0));
        corners[1] = Transform.TransformPoint(new Vector3(rect.X, rect.YMax, 0));
        corners[2] = Transform.TransformPoint(new Vector3(rect.XMax, rect.YMax, 0));
        corners[3] = Transform.TransformPoint(new Vector3(rect.XMax, rect.Y, 0));
    }

    /// <summary>The axis-aligned bounds of the world corners.</summary>
    public DrawRect WorldRect
    {
        get
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            GetWorldCorners(corners);
            var min = new Vector2(Math.Min(Math.Min(corners[0].X, corners[1].X), Math.Min(corners[2].X, corners[3].X)),
                Math.Min(Math.Min(corners[0].Y, corners[1].Y), Math.Min(corners[2].Y, corners[3].Y)));
            var max = new Vector2(Math.Max(Math.Max(corners[0].X, corners[1].X), Math.Max(corners[2].X, corners[3].X)),
                Math.Max(Math.Max(corners[0].Y, corners[1].Y), Math.Max(corners[2].Y, corners[3].Y)));
            return DrawRect.FromCorners(min, max);
        }
    }

    /// <summary>Whether a world point lies inside the rectangle, rotation and scale included.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        var local = Transform.InverseTransformPoint(new Vector3(world, 0));
        return Rect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>Places the transform from the layout values and the parent's rectangle, then the children.</summary>
    public void Apply()
    {
        if (IsDestroyed)
            return;
        Place();
        ApplyToChildren();
    }

    /// <summary>
    /// Sets the anchors, the size delta and the anchored position together and places the element and its children
    /// once, where setting them one by one would place the whole subtree for each value that changed.
    /// </summary>
    public void SetLayout(Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta, Vector2 anchoredPosition)
    {
        if (this.anchorMin == anchorMin && this.anchorMax == anchorMax && this.sizeDelta == sizeDelta && this.anchoredPosition == anchoredPosition)
            return;
        this.anchorMin = anchorMin;
        this.anchorMax = anchorMax;
        this.sizeDelta = sizeDelta;
        this.anchoredPosition = anchoredPosition;
        Apply();
    }

    /// <summary>
    /// Takes another element's layout values and places this transform once. A copy takes its values from the top of
    /// the tree down, so each element is placed after its parent took its own; placing the children on every value
    /// set would place a deep window's elements once per value of every element above them.
    /// </summary>
    internal void CopyLayout(RectTransform from)
    {
        anchorMin = from.anchorMin;
        anchorMax = from.anchorMax;
        pivot = from.pivot;
        anchoredPosition = from.anchoredPosition;
        sizeDelta = from.sizeDelta;
        if (!IsDestroyed)
            Place();
    }

    private void Place()
    {
        var parent = ParentRect;
        var parentRect = parent?.Rect ?? DrawRect.None;
        var parentSize = new Vector2(parentRect.Width, parentRect.Height);
        var anchorLow = parentRect.Min + anchorMin * parentSize;
        var anchorHigh = parentRect.Min + anchorMax * parentSize;
        var reference = Vector2.Lerp(anchorLow, anchorHigh, pivot);
        var position = reference + anchoredPosition;
        Transform.LocalPosition = new Vector3(position, Transform.LocalPosition.Z);
    }

    /// <summary>Indexed, since enumerating the read-only list would allocate for every element moved, every frame a pinned element follows its target.</summary>
    private void ApplyToChildren()
    {
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].GameObject.GetComponent<RectTransform>()?.Apply();
    }

    internal override void OnAttached() => Apply();

    internal override void OnTransformParentChanged(bool worldPositionStays)
    {
        if (!worldPositionStays)
        {
            Apply();
            return;
        }
        // Keep where the transform now is: take the anchored position from it.
        var parent = ParentRect;
        var parentRect = parent?.Rect ?? DrawRect.None;
        var parentSize = new Vector2(parentRect.Width, parentRect.Height);
        var reference = Vector2.Lerp(parentRect.Min + anchorMin * parentSize, parentRect.Min + anchorMax * parentSize, pivot);
        var local = Transform.LocalPosition;
        anchoredPosition = new Vector2(local.X, local.Y) - reference;
        ApplyToChildren();
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        field = value;
        Apply();
    }
}
