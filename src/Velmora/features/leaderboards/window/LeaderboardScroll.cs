using System.Numerics;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>Vertical lists of the leaderboard windows brought to one of their entries.</summary>
public static class LeaderboardScroll
{
    /// <summary>Scrolls so that the entry sits in the middle of the viewport, as far as the list allows.</summary>
    public static void CentreOn(ScrollRect? scroll, RectTransform? entry)
    {
        if (entry == null || scroll?.Content is not { } content || scroll.Viewport is not { } viewport)
            return;
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        float scale = content.Rect.Height > 0 ? content.WorldRect.Height / content.Rect.Height : 1f;
        if (scale <= 0f)
            return;
        var box = entry.WorldRect;
        float fromTop = (content.WorldRect.YMax - (box.Y + box.Height / 2)) / scale;
        float viewportHeight = viewport.Rect.Height;
        float y = Math.Clamp(fromTop - viewportHeight / 2, 0f, Math.Max(0f, content.Rect.Height - viewportHeight));
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, y);
        scroll.StopMovement();
    }
}
