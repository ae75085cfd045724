/*
 * Holds layout sizes set by hand and reports them unchanged to whatever lays out the object. Each
 * setter goes through one helper that stores a changed value and marks the layout, as do enabling
 * and disabling. Marking only queues the work; the rebuild happens before drawing.
 */
using Velmora.Engine.Assets;
namespace Velmora.Engine.UI;

/// <summary>
/// Overrides the sizes an element asks of its group (a value below zero leaves it to the other elements), or
/// takes the element out of its group's layout altogether.
/// </summary>
public sealed class LayoutElement : Behaviour, ILayoutElement, ILayoutIgnorer
{
    private bool ignoreLayout;
    /// <summary>
    /// Sizes start at -1, no opinion, so a newly added component overrides nothing; 0 would be a
    /// real request.
    /// </summary>
    private float minWidth = -1f;
    private float minHeight = -1f;
    private float preferredWidth = -1f;
    private float preferredHeight = -1f;
    private float flexibleWidth = -1f;
    private float flexibleHeight = -1f;
    /// <summary>
    /// One above the default of LayoutGroup, so sizes set here win over those of a group on the
    /// same object.
    /// </summary>
    private int layoutPriority = 1;

    [Serialized]

    public bool IgnoreLayout
    {
        get => ignoreLayout;
        set => Set(ref ignoreLayout, value);
    }

    [Serialized]

    public float MinWidth
    {
        get => minWidth;
        set => Set(ref minWidth, value);
    }

    [Serialized]

    public float MinHeight
    {
        get => minHeight;
        set => Set(ref minHeight, value);
    }

    [Serialized]

    public float PreferredWidth
    {
        get => preferredWidth;
        set => Set(ref preferredWidth, value);
    }

    [Serialized]

    public float PreferredHeight
    {
        get => preferredHeight;
        set => Set(ref preferredHeight, value);
    }

    [Serialized]

    public float FlexibleWidth
    {
        get => flexibleWidth;
        set => Set(ref flexibleWidth, value);
    }

    [Serialized]

    public float FlexibleHeight
    {
        get => flexibleHeight;
        set => Set(ref flexibleHeight, value);
    }

    [Serialized]

    public int LayoutPriority
    {
        get => layoutPriority;
        set => Set(ref layoutPriority, value);
    }

    /// <summary>
    /// Nothing to work out: the sizes are plain stored values.
    /// </summary>
    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    protected internal override void OnEnable() => MarkParentLayout();

    protected internal override void OnDisable() => MarkParentLayout();

    private void Set<T>(ref T field, T value)
    {
        // Assigning the same value every frame therefore queues no rebuild.
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        MarkParentLayout();
    }

    /// <summary>
    /// The queue climbs from this rectangle through the groups above it, even when the element
    /// ignores layout, so switching that on or off still reaches them. Without a RectTransform
    /// nothing is marked.
    /// </summary>
    private void MarkParentLayout()
    {
        if (GameObject.GetComponent<RectTransform>() is { } rect)
            LayoutRebuilder.MarkLayoutForRebuild(rect);
    }
}
