/*
 * Builds the object tree a dropdown copies when it opens: a scroll view with a masked viewport, a
 * content area and one sample row with button and label. Add creates it from the outside in,
 * connects the scroll view and the scroller to the content, and assigns it to the dropdown at the
 * end. TopRow gives content and row the same anchoring.
 */
using System.Numerics;
using Velmora.Engine.UI;
using Velmora.UI;

namespace Velmora.Tests.Debug.Panels;

/// <summary>A dropdown's list template as the debug panels lay it out: a clamped vertical scroll view of one row, with the scroller.</summary>
internal static class ListTemplate
{
    /// <summary>
    /// Relative to the opened list, so callers put the list's own path in front.
    /// </summary>
    public const string Rows = "Viewport/Content";

    /// <param name="rowsShown">How many rows the open list is high.</param>
    /// <param name="authoredRows">How many rows high the template's content is laid out.</param>
    public static RectTransform Add(Dropdown dropdown, int rowsShown, float rowHeight = 40f, int authoredRows = 1)
    {
        // Six rows of 40 give a height of 240; the width of 0 is added to the stretched anchors,
        // so the list is as wide as the dropdown.
        var rect = UIElements.Create("Template", dropdown.Transform, Vector2.Zero, new Vector2(0f, rowsShown * rowHeight));
        // The template only serves as a pattern, so it stays hidden.
        rect.GameObject.SetActive(false);
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 1f));
        // With the pivot on its top edge and the anchors on the dropdown's bottom edge, zero
        // offset hangs the list directly below.
        rect.AnchoredPosition = Vector2.Zero;
        rect.GameObject.AddComponent<Image>();
        var viewport = UIElements.Create("Viewport", rect.Transform, Vector2.Zero, Vector2.Zero).Stretch();
        viewport.GameObject.AddComponent<RectMask2D>();
        var content = TopRow(UIElements.Create("Content", viewport.Transform, Vector2.Zero, Vector2.Zero), authoredRows * rowHeight);
        var item = TopRow(UIElements.Create("Item", content.Transform, Vector2.Zero, Vector2.Zero), rowHeight);
        item.GameObject.AddComponent<Image>();
        item.GameObject.AddComponent<Button>();
        var label = UIElements.Create("Label", item.Transform, Vector2.Zero, Vector2.Zero).Stretch(margin: 8f).GameObject.AddComponent<Text>();
        // The label covers most of the row, so it must let taps through to the row's graphic and
        // button.
        label.RaycastTarget = false;
        var scroll = rect.GameObject.AddComponent<ScrollRect>();
        (scroll.Content, scroll.Viewport, scroll.Horizontal, scroll.Movement) = (content, viewport, false, ScrollRect.MovementType.Clamped);
        rect.GameObject.AddComponent<DropdownScroller>().content = content;
        dropdown.Template = rect;
        return rect;
    }

    /// <summary>
    /// Anchors along the parent's top edge and a top pivot keep the upper side fixed, so extra
    /// height grows downwards while the width follows the parent.
    /// </summary>
    private static RectTransform TopRow(RectTransform rect, float height)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f));
        rect.SizeDelta = new Vector2(0f, height);
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }
}
