using System.Numerics;

namespace Velmora.Engine.Drawing;

/// <summary>
/// The commands of one frame. A renderer first says where it draws (<see cref="Begin"/>: a layer, a sorting order
/// and the matrix from its own space, where y grows upwards, to draw space) and then adds shapes in its own space;
/// the list maps them. Once all renderers have drawn, it is sorted by layer, then sorting order, ties kept in the
/// order added, and a backend draws it front to back. A renderer that meets the sprite masks has each shape added
/// once for every piece of the masked (or unmasked) area it touches, clipped to that piece.
/// </summary>
public sealed class DrawList
{
    public static readonly Vector4 WholeTexture = new(0, 0, 1, 1);

    /// <summary>The most holes one draw leaves out; the backends' shaders hold this many.</summary>
    public const int MaxHoles = 16;

    private static readonly Comparison<DrawCommand> ByOrder = static (a, b) =>
        a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer)
        : a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder)
        : a.Unit != b.Unit ? a.Unit.CompareTo(b.Unit)
        : a.UnitOrder != b.UnitOrder ? a.UnitOrder.CompareTo(b.UnitOrder)
        : a.Sequence.CompareTo(b.Sequence);

    private readonly List<DrawCommand> commands = new(256);
    private readonly List<DrawVertex> vertices = new(256);
    private readonly List<DrawShading> shadings = new(64);
    private readonly List<DrawRect> holes = new(MaxHoles);
    private readonly MaskRegion masks = new();
    private int layer;
    private int order;
    private int unit;
    private int unitOrder;
    private MaskInteraction maskInteraction;
    private Matrix3x2 toDraw = Matrix3x2.Identity;
    private Vector2 scale = Vector2.One;
    private float rotationSign = 1f;
    private DrawRect clip = DrawRect.None;
    private int shading;
    private int replacement;
    private static int generations;

    public IReadOnlyList<DrawCommand> Commands => commands;

    public IReadOnlyList<DrawVertex> Vertices => vertices;

    /// <summary>The shadings of this frame's commands, in the order they were set.</summary>
    public IReadOnlyList<DrawShading> Shadings => shadings;

    /// <summary>This frame's holes in draw space, each the rectangle whose inscribed ellipse a holes shading leaves out.</summary>
    public IReadOnlyList<DrawRect> Holes => holes;

    public int Count => commands.Count;

    public Color Background { get; set; } = new(24, 26, 32);

    /// <summary>The current space's units per draw pixel along x and y.</summary>
    public Vector2 Scale => scale;

    /// <summary>
    /// Tells each filling of any list apart, so that a filling's first visit to something can be told apart; it is
    /// counted across lists since a camera's picture is drawn into a list of its own within the frame.
    /// </summary>
    internal int Generation { get; private set; }

    /// <summary>The object layers whose interface graphics this filling draws.</summary>
    internal int CullingMask { get; private set; } = Layers.Everything;

    internal bool Sees(int layer) => Layers.InMask(CullingMask, layer);

    /// <summary>Later adds go to this layer and order and are mapped by the matrix, until the next call.</summary>
    public void Begin(int drawLayer, int sortingOrder, in Matrix3x2 sourceToDraw)
    {
        layer = drawLayer;
        order = sortingOrder;
        toDraw = sourceToDraw;
        scale = new Vector2(new Vector2(toDraw.M11, toDraw.M12).Length(), new Vector2(toDraw.M21, toDraw.M22).Length());
        // Turning counter-clockwise in a y-up space is turning clockwise in draw space once y is flipped.
        rotationSign = toDraw.GetDeterminant() < 0 ? -1f : 1f;
        clip = DrawRect.None;
        maskInteraction = MaskInteraction.None;
        shading = replacement;
        StartUnit(sortingOrder);
    }

    /// <summary>
    /// Until the next <see cref="Begin"/>, adds are shaded so; a plain shading is no entry of the table. While a
    /// replacement shading is set, it shades every add instead.
    /// </summary>
    public void SetShading(in DrawShading drawShading)
    {
        if (replacement != 0)
            return;
        if (drawShading.Kind == ShadingKind.Plain)
        {
            shading = 0;
            return;
        }
        shadings.Add(drawShading);
        shading = shadings.Count;
    }

    /// <summary>The command's shading; plain when it has none.</summary>
    public DrawShading ShadingOf(in DrawCommand command) =>
        command.Shading > 0 && command.Shading <= shadings.Count ? shadings[command.Shading - 1] : DrawShading.Plain;

    /// <summary>Later adds sort as one unit of their own at the key, apart from what was added before.</summary>
    internal void StartUnit(int sortingKey)
    {
        order = sortingKey;
        unit = commands.Count;
        unitOrder = 0;
    }

    /// <summary>Later adds belong to a unit begun at <paramref name="unitStart"/>, sorted within it by their own key.</summary>
    internal void JoinUnit(int unitKey, int unitStart, int memberKey)
    {
        order = unitKey;
        unit = unitStart;
        unitOrder = memberKey;
    }

    /// <summary>Until the next <see cref="Begin"/>, adds are cut to the masked area, to the area outside it, or not at all.</summary>
    internal void SetMaskInteraction(MaskInteraction interaction) => maskInteraction = interaction;

    /// <summary>A mask rectangle in draw space for this frame; <see cref="BuildMasks"/> takes it in.</summary>
    internal void AddMask(DrawRect drawRect) => masks.Add(drawRect);

    internal void BuildMasks(DrawRect screen) => masks.Build(screen);

    /// <summary>Cuts later adds to a rectangle given in the current space; <see cref="DrawRect.None"/> stops cutting.</summary>
    public void SetClip(DrawRect sourceRect)
    {
        clip = sourceRect.IsNone ? DrawRect.None : DrawRect.FromCorners(ToDraw(sourceRect.Min), ToDraw(sourceRect.Max));
    }

    public Vector2 ToDraw(Vector2 point) => Vector2.Transform(point, toDraw);

    /// <summary>Rotation is in degrees, counter-clockwise in the current space.</summary>
    public void Sprite(string texture, Vector2 centre, Vector2 size, Color tint, float rotation = 0f) =>
        Sprite(texture, centre, size, tint, rotation, WholeTexture);

    public void Sprite(string texture, Vector2 centre, Vector2 size, Color tint, float rotation, Vector4 uv) =>
        Add(DrawKind.Sprite, ToDraw(centre), size * scale, default, rotation * rotationSign, 0f, tint, texture, null, uv);

    public void Rectangle(Vector2 centre, Vector2 size, Color color, float rotation = 0f) =>
        Add(DrawKind.Rectangle, ToDraw(centre), size * scale, default, rotation * rotationSign, 0f, color, null, null, WholeTexture);

    /// <summary>
    /// A rectangle left out inside the ellipses inscribed in the hole rectangles, all in the current space; holes past
    /// <see cref="MaxHoles"/> are drawn over, and a replacement shading, while set, shades it whole.
    /// </summary>
    public void RectangleWithHoles(Vector2 centre, Vector2 size, Color color, float rotation, ReadOnlySpan<DrawRect> cutOut)
    {
        int drawnBefore = shading;
        int count = Math.Min(cutOut.Length, MaxHoles);
        if (count > 0 && replacement == 0)
        {
            int first = holes.Count;
            for (int i = 0; i < count; i++)
                holes.Add(DrawRect.FromCorners(ToDraw(cutOut[i].Min), ToDraw(cutOut[i].Max)));
            shadings.Add(DrawShading.Plain with { Kind = ShadingKind.Holes, FirstHole = first, HoleCount = count });
            shading = shadings.Count;
        }
        Rectangle(centre, size, color, rotation);
        shading = drawnBefore;
    }

    public void RectangleOutline(Vector2 centre, Vector2 size, Color color, float thickness = 1f) =>
        Add(DrawKind.RectangleOutline, ToDraw(centre), size * scale, default, 0f, thickness, color, null, null, WholeTexture);

    public void Line(Vector2 from, Vector2 to, Color color, float thickness = 1f) =>
        Add(DrawKind.Line, ToDraw(from), default, ToDraw(to), 0f, thickness, color, null, null, WholeTexture);

    public void Circle(Vector2 centre, float radius, Color color) =>
        Add(DrawKind.Circle, ToDraw(centre), new Vector2(radius * scale.X), default, 0f, 0f, color, null, null, WholeTexture);

    /// <summary>Text with its first line's top-left corner at the point.</summary>
    public void Text(string text, Vector2 topLeft, float fontSize, Color color) =>
        Add(DrawKind.Text, ToDraw(topLeft), new Vector2(0f, fontSize * scale.Y), default, 0f, 0f, color, null, text, WholeTexture);

    /// <summary>A triangle fan of points in the current space with their texture coordinates.</summary>
    public void Polygon(string? texture, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color tint)
    {
        if (points.Length < 3)
            return;
        AddVertices(DrawKind.Polygon, points, uvs, default, tint, texture, 0);
    }

    /// <summary>
    /// A font glyph onto four corners in the current space (bottom-left, top-left, top-right, bottom-right), which
    /// may be turned, bent or narrowed; the cell is the glyph's upright size there: its advance and the font size.
    /// </summary>
    public void Glyph(int codepoint, ReadOnlySpan<Vector2> corners, Vector2 cell, Color tint)
    {
        if (corners.Length != 4)
            throw new ArgumentException("a glyph has four corners", nameof(corners));
        AddVertices(DrawKind.Glyph, corners, ReadOnlySpan<Vector2>.Empty, cell * scale, tint, null, codepoint);
    }

    private void AddVertices(DrawKind kind, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Vector2 size, Color tint, string? texture, int codepoint)
    {
        int first = vertices.Count;
        for (int i = 0; i < points.Length; i++)
            vertices.Add(new DrawVertex(ToDraw(points[i]), i < uvs.Length ? uvs[i] : Vector2.Zero));
        var command = new DrawCommand(kind, layer, order, 0, unit, unitOrder, default, size, default, 0f, 0f, tint, texture, null, WholeTexture, clip, first, points.Length, shading, codepoint);
        Add(command, maskInteraction == MaskInteraction.None ? DrawRect.None : DrawBounds.OfVertices(vertices, first, points.Length));
    }

    private void Add(DrawKind kind, Vector2 position, Vector2 size, Vector2 end, float rotation, float thickness, Color tint, string? texture, string? text, Vector4 uv)
    {
        var command = new DrawCommand(kind, layer, order, 0, unit, unitOrder, position, size, end, rotation, thickness, tint, texture, text, uv, clip, 0, 0, shading);
        Add(command, maskInteraction == MaskInteraction.None ? DrawRect.None : DrawBounds.Of(command));
    }

    /// <summary>The bounds matter only to a masked draw; unmasked ones skip working them out.</summary>
    private void Add(in DrawCommand command, DrawRect bounds)
    {
        if (maskInteraction == MaskInteraction.None)
        {
            commands.Add(command with { Sequence = commands.Count });
            return;
        }
        var pieces = maskInteraction == MaskInteraction.VisibleInsideMask ? masks.Inside : masks.Outside;
        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = clip.IsNone ? pieces[i] : pieces[i].Intersect(clip);
            if (!piece.IsNone && (bounds.IsNone || !piece.Intersect(bounds).IsNone))
                commands.Add(command with { Sequence = commands.Count, Clip = piece });
        }
    }

    internal void Clear() => Clear(Layers.Everything, null);

    /// <summary>Empties the list for a filling that draws the graphics of the mask's layers, all shaded by the replacement when one is given.</summary>
    internal void Clear(int cullingMask, DrawShading? replacementShading)
    {
        commands.Clear();
        vertices.Clear();
        shadings.Clear();
        holes.Clear();
        masks.Clear();
        Generation = Interlocked.Increment(ref generations);
        CullingMask = cullingMask;
        replacement = 0;
        if (replacementShading is { } replaced)
        {
            shadings.Add(replaced);
            replacement = shadings.Count;
        }
        Begin(0, 0, Matrix3x2.Identity);
    }

    internal void Sort() => commands.Sort(ByOrder);
}
