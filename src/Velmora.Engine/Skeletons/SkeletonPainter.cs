using System.Numerics;
using Velmora.Engine.Drawing;

namespace Velmora.Engine.Skeletons;

/// <summary>Draws a skeleton's slots in order, each on its bone, for the world and the canvas alike.</summary>
internal static class SkeletonPainter
{
    /// <summary>A point from the skeleton's origin (already mirrored with it) in the space the skeleton is drawn in.</summary>
    public static Vector2 ToDrawSpace(Vector2 origin, Vector2 scale, Vector2 skeletonPoint) => origin + skeletonPoint * scale;

    /// <summary>A turn in the skeleton drawn in that space: a negative scale on one axis mirrors it.</summary>
    public static float ToDrawSpace(Vector2 scale, float rotation) => (scale.X < 0) != (scale.Y < 0) ? -rotation : rotation;

    /// <param name="scale">The object's scale along x and y, signs kept: a negative one mirrors the drawing.</param>
    /// <param name="separator">When given, the slots split into parts that sort on their own on the layer.</param>
    public static void Draw(DrawList drawList, Skeleton skeleton, Vector2 origin, Vector2 scale, Color tint,
        SkeletonRenderSeparator? separator = null, int sortingLayer = 0, int sortingOrder = 0)
    {
        var mirror = new Vector2(skeleton.ScaleX, 1f);
        int part = 0;
        if (separator != null)
            drawList.StartUnit(SortingKeys.Of(sortingLayer, separator.PartOrder(part, sortingOrder)));
        foreach (var slot in skeleton.SlotArray)
        {
            if (separator != null && separator.StartsPart(slot) && slot.Data.Index > 0)
                drawList.StartUnit(SortingKeys.Of(sortingLayer, separator.PartOrder(++part, sortingOrder)));
            if (skeleton.GetAttachment(slot) is not { } attachment)
                continue;
            var (centre, rotation) = skeleton.Place(slot, attachment);
            var at = ToDrawSpace(origin, scale, centre);
            var extent = attachment.Size * scale * mirror;
            float turn = ToDrawSpace(scale, rotation);
            var colour = tint.Multiply(slot.Color);
            if (attachment.Texture == null)
                drawList.Rectangle(at, Abs(extent), attachment.Fill.Multiply(colour), turn);
            else
                drawList.Sprite(attachment.Texture, at, extent, colour, turn, attachment.Uv);
        }
    }

    private static Vector2 Abs(Vector2 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y));
}
