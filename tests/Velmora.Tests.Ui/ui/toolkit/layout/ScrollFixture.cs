using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Tests.UI.Toolkit.Layout;

/// <summary>
/// A 200 × 200 scroll view that is its own viewport, with a list of 100-unit items stacked down from the top of its
/// content (vertical) or along from its left end (horizontal); the content starts at its top or left end.
/// </summary>
internal sealed class ScrollFixture
{
    public const float View = 200f;
    public const float Item = 100f;

    private ScrollFixture(ScrollRect scroll, RectTransform content, RectTransform[] items)
    {
        Scroll = scroll;
        Content = content;
        Items = items;
    }

    public ScrollRect Scroll { get; }

    public RectTransform Content { get; }

    public RectTransform[] Items { get; }

    public static ScrollFixture Vertical(int items) => Make(items, vertical: true);

    public static ScrollFixture Horizontal(int items) => Make(items, vertical: false);

    /// <summary>How far the item's centre stands from the viewport's centre on the scrolled axis, in world units.</summary>
    public float OffCentre(int item, bool vertical = true)
    {
        var target = Items[item].WorldRect;
        var view = Scroll.GetComponent<RectTransform>()!.WorldRect;
        return vertical ? target.Y + target.Height / 2 - (view.Y + view.Height / 2) : target.X + target.Width / 2 - (view.X + view.Width / 2);
    }

    private static ScrollFixture Make(int count, bool vertical)
    {
        var canvas = UIElements.CreateCanvas("UICanvas");
        var view = UIElements.Create("Scroll", canvas.Transform, new Vector2(40, 30), new Vector2(View, View));
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = !vertical;
        scroll.Vertical = vertical;
        var start = vertical ? new Vector2(0.5f, 1f) : new Vector2(0f, 0.5f);
        float length = Math.Max(count * Item, 1f);
        var content = UIElements.Create("Content", view.Transform, Vector2.Zero, vertical ? new Vector2(View, length) : new Vector2(length, View));
        (content.AnchorMin, content.AnchorMax, content.Pivot) = (start, start, start);
        var items = new RectTransform[count];
        for (int i = 0; i < count; i++)
        {
            var along = (i + 0.5f) * Item;
            items[i] = UIElements.Create("Item" + i, content.Transform, vertical ? new Vector2(0, -along) : new Vector2(along, 0), new Vector2(Item, Item));
            (items[i].AnchorMin, items[i].AnchorMax) = (start, start);
        }
        scroll.Content = content;
        return new ScrollFixture(scroll, content, items);
    }
}
