using System.Numerics;

namespace Velmora.Engine.Drawing;

/// <summary>The draw-space box around a command, to skip mask pieces it cannot reach; none when it is not known.</summary>
internal static class DrawBounds
{
    public static DrawRect Of(in DrawCommand c)
    {
        switch (c.Kind)
        {
            case DrawKind.Sprite:
            case DrawKind.Rectangle:
                var extent = TurnedExtent(Vector2.Abs(c.Size) / 2, c.Rotation);
                return DrawRect.FromCorners(c.Position - extent, c.Position + extent);
            case DrawKind.RectangleOutline:
                var outer = Vector2.Abs(c.Size) / 2 + new Vector2(c.Thickness);
                return DrawRect.FromCorners(c.Position - outer, c.Position + outer);
            case DrawKind.Line:
                var width = new Vector2(c.Thickness);
                return DrawRect.FromCorners(Vector2.Min(c.Position, c.End) - width, Vector2.Max(c.Position, c.End) + width);
            case DrawKind.Circle:
                var radius = new Vector2(c.Size.X);
                return DrawRect.FromCorners(c.Position - radius, c.Position + radius);
            default:
                return DrawRect.None;
        }
    }

    /// <summary>The box around any command, polygons included, which need the list's vertices.</summary>
    public static DrawRect Of(in DrawCommand c, DrawList list) =>
        c.Kind == DrawKind.Polygon ? OfVertices(list.Vertices, c.FirstVertex, c.VertexCount) : Of(c);

    /// <summary>Half the size of the upright box around a box of the half size turned by the degrees.</summary>
    public static Vector2 TurnedExtent(Vector2 half, float degrees)
    {
        float radians = degrees * MathF.PI / 180f;
        float cos = MathF.Abs(MathF.Cos(radians)), sin = MathF.Abs(MathF.Sin(radians));
        return new Vector2(half.X * cos + half.Y * sin, half.X * sin + half.Y * cos);
    }

    /// <summary>The box around the commands from the index on; none when none of them has a known place.</summary>
    public static DrawRect OfCommands(DrawList list, int first)
    {
        var commands = list.Commands;
        var box = DrawRect.None;
        for (int i = first; i < commands.Count; i++)
        {
            var c = commands[i];
            var rect = Of(c, list);
            if (!rect.IsNone)
                box = box.IsNone ? rect : DrawRect.FromCorners(Vector2.Min(box.Min, rect.Min), Vector2.Max(box.Max, rect.Max));
        }
        return box;
    }

    public static DrawRect OfVertices(IReadOnlyList<DrawVertex> vertices, int first, int count)
    {
        var min = vertices[first].Position;
        var max = min;
        for (int i = first + 1; i < first + count; i++)
        {
            min = Vector2.Min(min, vertices[i].Position);
            max = Vector2.Max(max, vertices[i].Position);
        }
        return DrawRect.FromCorners(min, max);
    }
}
