using System.Numerics;
using Velmora.Engine.UI;

namespace Velmora.UI;

internal static class RectPlacement
{
    /// <summary>
    /// Puts the rectangle at a local position through its anchored position, which its parent re-applies whenever it
    /// moves, so that the placement lasts.
    /// </summary>
    public static void SetLocalPosition(RectTransform rect, Vector2 local)
    {
        var parent = rect.ParentRect?.Rect;
        var min = parent is { } p ? new Vector2(p.X, p.Y) : Vector2.Zero;
        var size = parent is { } q ? new Vector2(q.Width, q.Height) : Vector2.Zero;
        var reference = Vector2.Lerp(min + rect.AnchorMin * size, min + rect.AnchorMax * size, rect.Pivot);
        rect.AnchoredPosition = local - reference;
    }
}
