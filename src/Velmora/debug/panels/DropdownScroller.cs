using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// Sits in a dropdown's open list and, when the list starts, scrolls it so that the row of the chosen value is in
/// view: a long list would otherwise open at its top whatever was chosen.
/// </summary>
public sealed class DropdownScroller : Behaviour
{
    /// <summary>Holds the rows; rows that are switched off (the row template) do not count.</summary>
    [Serialized] public RectTransform? content;

    protected override void Start()
    {
        if (content == null || GameObject.GetComponentInParent<Dropdown>() is not { } dropdown
            || GameObject.GetComponentInParent<ScrollRect>() is not { } scroll || FindRow(content, dropdown.Value) is not { } row)
            return;
        Snap(scroll, content, row);
    }

    /// <summary>The active row at that place among the active rows; none for a value outside the children.</summary>
    public static RectTransform? FindRow(RectTransform content, int value)
    {
        var children = content.Transform.Children;
        if (value < 0 || value >= children.Count)
            return null;
        int active = 0;
        foreach (var child in children)
        {
            if (!child.GameObject.ActiveSelf)
                continue;
            if (active++ == value)
                return child.GameObject.GetComponent<RectTransform>();
        }
        return null;
    }

    /// <summary>Moves the content so the row stands where the content's own origin stood, on the axes the view scrolls.</summary>
    private static void Snap(ScrollRect scroll, RectTransform content, RectTransform row)
    {
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        var view = scroll.Transform;
        var contentAt = view.InverseTransformPoint(content.Transform.Position);
        var rowAt = view.InverseTransformPoint(row.Transform.Position);
        content.AnchoredPosition = new Vector2(
            scroll.Horizontal ? contentAt.X - rowAt.X : contentAt.X,
            scroll.Vertical ? contentAt.Y - rowAt.Y : contentAt.Y);
    }
}
