using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>Brings a row of a vertical list into the middle of its view, with scrolling off while it moves.</summary>
public static class JournalScroll
{
    public static void SnapTo(ScrollRect scroll, Transform target, float duration)
    {
        if (scroll.Content is not { } content || content.ParentRect is not { } viewport || OffsetInContent(content.Transform, target) is not { } offset)
            return;
        float h = viewport.Size.Y;
        // How far below the content's top the target's middle lies, less half the view: the content's height there.
        float end = -offset.Y - h / 2f;
        if (MathF.Abs(content.AnchoredPosition.Y - end) < 0.1f)
            return;
        // A snap still on its way from an earlier showing would fight this one, and would leave scrolling off.
        if (Tweening.Kill(content) > 0)
            scroll.Vertical = true;
        if (end < 0f)
        {
            end = 0f;
            duration = 0f;
        }
        else
        {
            end = MathF.Min(end, MathF.Max(content.Size.Y - h, 0f));
        }
        if (duration <= 0f)
        {
            content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, end);
            return;
        }
        Tweening.Sequence()
            .AppendCallback(() => scroll.Vertical = false)
            .Append(content.TweenAnchorPosY(end, duration))
            .AppendCallback(() => scroll.Vertical = true)
            .SetTarget(content)
            .Play();
    }

    /// <summary>
    /// The target's place in the content's own space, from the local placements between them. The window that holds
    /// the list may still be scaled to nothing when it counts as shown (it grows after that), and world points would
    /// then all fall on one spot; the layout inside the content is the same at any scale.
    /// </summary>
    private static Vector2? OffsetInContent(Transform content, Transform target)
    {
        var point = Vector2.Zero;
        for (var t = target; t != content; t = t.Parent)
        {
            if (t == null)
                return null;
            point = Vector2.Transform(point, t.LocalMatrix);
        }
        return point;
    }
}
