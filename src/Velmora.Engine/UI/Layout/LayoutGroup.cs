using Velmora.Engine.Assets;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Velmora.Engine.UI;

/// <summary>
/// Base of the components that place their children: padding, child alignment, the children that take part
/// (active, with a rectangle, not ignoring layout), the sizes it reports to its own parent, and the placement
/// of a child along an axis from the top-left corner of the padded rectangle. Axis 0 is horizontal, 1 vertical.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement, ILayoutGroup, IWatchedLayout
{
    private static readonly Vector2 TopLeft = new(0f, 1f);

    private readonly List<RectTransform> rectChildren = new();
    private RectOffset padding;
    private TextAnchor childAlignment = TextAnchor.UpperLeft;
    private Vector2 totalMin;
    private Vector2 totalPreferred;
    private Vector2 totalFlexible;
    private int laidOutSignature;

    [Serialized]

    public RectOffset Padding
    {
        get => padding;
        set => SetProperty(ref padding, value);
    }

    [Serialized]

    public TextAnchor ChildAlignment
    {
        get => childAlignment;
        set => SetProperty(ref childAlignment, value);
    }

    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The children that take part in layout, in sibling order, as of the last horizontal input pass.</summary>
    protected IReadOnlyList<RectTransform> RectChildren => rectChildren;

    public virtual float MinWidth => totalMin.X;

    public virtual float PreferredWidth => totalPreferred.X;

    public virtual float FlexibleWidth => totalFlexible.X;

    public virtual float MinHeight => totalMin.Y;

    public virtual float PreferredHeight => totalPreferred.Y;

    public virtual float FlexibleHeight => totalFlexible.Y;

    public virtual int LayoutPriority => 0;

    RectTransform IWatchedLayout.LayoutRect => RectTransform;

    bool IWatchedLayout.IsWatching => IsActiveAndEnabled;

    bool IWatchedLayout.ChangedSinceLayout => Signature() != laidOutSignature;

    /// <summary>Collects the children that take part; derived groups then work out their widths.</summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
        rectChildren.Clear();
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!child.ActiveInHierarchy || child.GetComponent<RectTransform>() is not { } rect || LayoutUtility.IsIgnored(child))
                continue;
            rectChildren.Add(rect);
        }
    }

    public abstract void CalculateLayoutInputVertical();

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    protected float GetTotalMinSize(int axis) => Along(totalMin, axis);

    protected float GetTotalPreferredSize(int axis) => Along(totalPreferred, axis);

    protected float GetTotalFlexibleSize(int axis) => Along(totalFlexible, axis);

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        With(ref totalMin, axis, min);
        With(ref totalPreferred, axis, preferred);
        With(ref totalFlexible, axis, flexible);
    }

    /// <summary>0 for the start (left or top) of the axis, 0.5 for the middle, 1 for the end.</summary>
    protected float GetAlignmentOnAxis(int axis) =>
        axis == 0 ? (int)childAlignment % 3 * 0.5f : (int)childAlignment / 3 * 0.5f;

    /// <summary>Where a block of the given size starts, from the left or top edge, when aligned in the padded rectangle.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? padding.Horizontal : padding.Vertical);
        float available = Along(RectTransform.Size, axis);
        float surplus = available - required;
        return (axis == 0 ? padding.Left : padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child at a distance from the left (axis 0) or top (axis 1) edge, keeping its size.</summary>
    protected static void SetChildAlongAxis(RectTransform rect, int axis, float position)
    {
        if (rect != null)
            SetChildAlongAxis(rect, axis, position, Along(rect.Size, axis));
    }

    /// <summary>Places and sizes a child at a distance from the left (axis 0) or top (axis 1) edge.</summary>
    protected static void SetChildAlongAxis(RectTransform rect, int axis, float position, float size)
    {
        if (rect == null)
            return;
        var sizeDelta = rect.SizeDelta;
        With(ref sizeDelta, axis, size);
        var anchored = rect.AnchoredPosition;
        With(ref anchored, axis, axis == 0 ? position + size * rect.Pivot.X : -position - size * (1f - rect.Pivot.Y));
        rect.SetLayout(TopLeft, TopLeft, sizeDelta, anchored);
    }

    /// <summary>Stores a changed setting and has the layout rebuilt before the next drawing.</summary>
    protected void SetProperty<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetDirty();
    }

    protected void SetDirty()
    {
        if (!IsDestroyed && GameObject.GetComponent<RectTransform>() is { } rect)
            LayoutRebuilder.MarkLayoutForRebuild(rect);
    }

    protected internal override void OnEnable()
    {
        LayoutRebuilder.Queue(GameObject.World).Watch(this);
        SetDirty();
    }

    protected internal override void OnDisable()
    {
        LayoutRebuilder.Queue(GameObject.World).Unwatch(this);
        SetDirty();
    }

    protected static float Along(Vector2 vector, int axis) => axis == 0 ? vector.X : vector.Y;

    private static void With(ref Vector2 vector, int axis, float value)
    {
        if (axis == 0)
            vector.X = value;
        else
            vector.Y = value;
    }

    void IWatchedLayout.RecordLayout() => laidOutSignature = Signature();

    /// <summary>What placing the children depends on beyond the marked settings: own size and the children.</summary>
    private int Signature()
    {
        var hash = new HashCode();
        hash.Add(RectTransform.Size);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            hash.Add(RuntimeHelpers.GetHashCode(child));
            hash.Add(child.GameObject.ActiveSelf);
            if (child.GameObject.GetComponent<RectTransform>() is { } rect)
            {
                hash.Add(rect.SizeDelta);
                hash.Add(rect.AnchorMin);
                hash.Add(rect.AnchorMax);
            }
        }
        return hash.ToHashCode();
    }
}
