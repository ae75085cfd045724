using System.Numerics;
using Velmora.Engine.UI;

public static class RectTransformUtils
{
    public enum RectInsideType
    {
        Standard = 0,
        VerticalOnly = 1,
        HorizontalOnly = 2,
    }

    /// <summary>
    /// Whether the target's world rectangle lies inside the container's on the axes the check looks at.
    /// <paramref name="isUpperOverflow"/> tells whether the container's far edge (top, then right for the
    /// horizontal check) reaches the target's.
    /// </summary>
    public static bool RectInside(RectTransform container, RectTransform target, out bool isUpperOverflow, RectInsideType checkType = RectInsideType.Standard)
    {
        isUpperOverflow = false;
        if (checkType is not (RectInsideType.Standard or RectInsideType.VerticalOnly or RectInsideType.HorizontalOnly))
            return true;
        var outer = Edges(container);
        var inner = Edges(target);
        bool vertical = true;
        if (checkType != RectInsideType.HorizontalOnly)
        {
            isUpperOverflow = outer.Top >= inner.Top;
            vertical = isUpperOverflow && outer.Bottom <= inner.Bottom;
            if (checkType == RectInsideType.VerticalOnly)
                return vertical;
        }
        isUpperOverflow = outer.Right >= inner.Right;
        return vertical && outer.Left <= inner.Left && outer.Right >= inner.Right;
    }

    private static (float Left, float Bottom, float Right, float Top) Edges(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return (corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
    }
}
