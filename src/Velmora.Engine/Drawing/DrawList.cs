using System.Numerics;

namespace Velmora.Engine.Drawing;

/// <summary>
/// The commands of one frame. Renderers add to it; once all have drawn it is sorted by sorting order, with ties
/// kept in the order they were added, and a backend draws it front to back.
/// </summary>
public sealed class DrawList
{
    private static readonly Comparison<DrawCommand> ByOrder = static (a, b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Sequence.CompareTo(b.Sequence);

    private readonly List<DrawCommand> commands = new(256);
    private int currentOrder;

    public IReadOnlyList<DrawCommand> Commands => commands;

    public int Count => commands.Count;

    public Color Background { get; set; } = new(24, 26, 32);

    /// <summary>Later adds use this sorting order until the next call.</summary>
    public void BeginRenderer(int sortingOrder) => currentOrder = sortingOrder;

    public void Sprite(string texture, Vector2 position, Vector2 size, Color tint, float rotation = 0f, Vector2 origin = default) =>
        Add(new DrawCommand(DrawKind.Sprite, currentOrder, commands.Count, position, size, default, origin, rotation, 0f, tint, texture, null));

    public void Rectangle(Vector2 position, Vector2 size, Color color, float rotation = 0f, Vector2 origin = default) =>
        Add(new DrawCommand(DrawKind.Rectangle, currentOrder, commands.Count, position, size, default, origin, rotation, 0f, color, null, null));

    public void RectangleOutline(Vector2 position, Vector2 size, Color color, float thickness = 1f) =>
        Add(new DrawCommand(DrawKind.RectangleOutline, currentOrder, commands.Count, position, size, default, default, 0f, thickness, color, null, null));

    public void Line(Vector2 from, Vector2 to, Color color, float thickness = 1f) =>
        Add(new DrawCommand(DrawKind.Line, currentOrder, commands.Count, from, default, to, default, 0f, thickness, color, null, null));

    public void Circle(Vector2 centre, float radius, Color color) =>
        Add(new DrawCommand(DrawKind.Circle, currentOrder, commands.Count, centre, new Vector2(radius, radius), default, default, 0f, 0f, color, null, null));

    public void Text(string text, Vector2 position, float fontSize, Color color) =>
        Add(new DrawCommand(DrawKind.Text, currentOrder, commands.Count, position, new Vector2(0f, fontSize), default, default, 0f, 0f, color, null, text));

    public void Add(in DrawCommand command) => commands.Add(command);

    internal void Clear()
    {
        commands.Clear();
        currentOrder = 0;
    }

    internal void Sort() => commands.Sort(ByOrder);
}
