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
        if (scroll.Content is not { } content || content.ParentRect is not { } viewport)
            return;
        float h = viewport.Size.Y;
        float a = scroll.Transform.InverseTransformPoint(content.Transform.Position).Y;
        float b = scroll.Transform.InverseTransformPoint(target.Position).Y;
        float end = a - b - h / 2f;
        if (MathF.Abs(content.AnchoredPosition.Y - end) < 0.1f)
            return;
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
            .AppendCallback(() => scroll.Vertical = true);
    }
}
