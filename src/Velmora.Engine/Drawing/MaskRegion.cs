namespace Velmora.Engine.Drawing;

/// <summary>
/// The area the masks of a frame cover, and the area they leave, each as rectangles that do not overlap, so that a
/// shape clipped to every piece in turn is drawn once at each point even where masks overlap.
/// </summary>
internal sealed class MaskRegion
{
    private readonly List<DrawRect> masks = new(8);
    private readonly List<DrawRect> inside = new(8);
    private readonly List<DrawRect> outside = new(8);
    private readonly List<DrawRect> scratch = new(16);

    public IReadOnlyList<DrawRect> Inside => inside;

    public IReadOnlyList<DrawRect> Outside => outside;

    public void Clear()
    {
        masks.Clear();
        inside.Clear();
        outside.Clear();
    }

    public void Add(DrawRect mask)
    {
        if (!mask.IsNone)
            masks.Add(mask);
    }

    /// <summary>Splits the masks added since <see cref="Clear"/> into pieces; the outside lies within <paramref name="bounds"/>.</summary>
    public void Build(DrawRect bounds)
    {
        inside.Clear();
        outside.Clear();
        outside.Add(bounds);
        foreach (var mask in masks)
        {
            scratch.Clear();
            scratch.Add(mask);
            foreach (var piece in inside)
                SubtractAll(scratch, piece);
            inside.AddRange(scratch);
            SubtractAll(outside, mask);
        }
    }

    /// <summary>Replaces every rectangle of the list by its parts outside <paramref name="cut"/>.</summary>
    private void SubtractAll(List<DrawRect> rects, DrawRect cut)
    {
        for (int i = rects.Count - 1; i >= 0; i--)
        {
            var rect = rects[i];
            if (rect.Intersect(cut).IsNone)
                continue;
            rects.RemoveAt(i);
            AddDifference(rects, rect, cut);
        }
    }

    /// <summary>The rectangle less the cut as up to four pieces: the full-width bands above and below, then the sides between.</summary>
    private static void AddDifference(List<DrawRect> into, DrawRect rect, DrawRect cut)
    {
        float top = Math.Max(rect.Y, cut.Y), bottom = Math.Min(rect.YMax, cut.YMax);
        AddIfAny(into, new DrawRect(rect.X, rect.Y, rect.Width, top - rect.Y));
        AddIfAny(into, new DrawRect(rect.X, bottom, rect.Width, rect.YMax - bottom));
        AddIfAny(into, new DrawRect(rect.X, top, cut.X - rect.X, bottom - top));
        AddIfAny(into, new DrawRect(cut.XMax, top, rect.XMax - cut.XMax, bottom - top));
    }

    private static void AddIfAny(List<DrawRect> into, DrawRect rect)
    {
        if (!rect.IsNone)
            into.Add(rect);
    }
}
