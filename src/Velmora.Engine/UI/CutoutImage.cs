using System.Numerics;
using Velmora.Engine.Drawing;

namespace Velmora.Engine.UI;

/// <summary>
/// A plain colour over the element that leaves a hole for each of its enabled holes: the ellipse inscribed in the
/// hole's rectangle shows what lies under it undimmed, as a spotlight over a darkened screen does.
/// </summary>
public sealed class CutoutImage : Graphic
{
    private readonly List<CutoutHole> holes = [];

    public int HoleCount => holes.Count;

    internal void Add(CutoutHole hole)
    {
        if (!holes.Contains(hole))
            holes.Add(hole);
    }

    internal void Remove(CutoutHole hole) => holes.Remove(hole);

    protected internal override void Populate(DrawList drawList, float groupAlpha)
    {
        var (centre, size, rotation) = WorldBox();
        Span<DrawRect> cut = stackalloc DrawRect[DrawList.MaxHoles];
        int count = 0;
        for (int i = 0; i < holes.Count && count < cut.Length; i++)
        {
            var rect = holes[i].RectTransform.WorldRect;
            if (!rect.IsNone)
                cut[count++] = rect;
        }
        drawList.RectangleWithHoles(centre, size, DrawColor(groupAlpha), rotation, cut[..count]);
    }

    /// <summary>A tap through a hole is not the cutout's to catch.</summary>
    public override bool Raycast(Vector2 point)
    {
        if (!base.Raycast(point))
            return false;
        for (int i = 0; i < holes.Count; i++)
            if (holes[i].RectTransform.WorldRect.EllipseContains(point))
                return false;
        return true;
    }
}
