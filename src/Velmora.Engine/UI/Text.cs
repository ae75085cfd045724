using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Runtime.InteropServices;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Engine.Localization;
using Velmora.Engine.Materials;
using Velmora.Engine.Typography;

namespace Velmora.Engine.UI;

/// <summary>
/// Text in the element's rectangle: rich colour spans, link spans and inline sprites, wrapped to the width, aligned,
/// with an optional outline. The layout is kept until the text, size or width changes; a change that alters the size
/// it asks for has the layout it sits in rebuilt. Links draw in the link colour, or in one given to their id, and a
/// screen point finds the link under it.
/// Its per-character geometry (<see cref="Geometry"/>) may be edited and uploaded; uploaded edits are drawn glyph by
/// glyph onto their corners until the text regenerates, which it does by itself when it changes unless
/// <see cref="ManualUpload"/> leaves uploading to whoever edits it.
/// </summary>
public sealed class Text : Graphic, ILayoutElement, ILocalizeTarget
{
    private static readonly Vector2[] OutlineOffsets =
    {
        new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1),
    };

    private readonly Dictionary<string, Color> linkColors = new(StringComparer.Ordinal);
    private string value = string.Empty;
    private string? rewritable;
    private float fontSize = 24f;
    private bool wrap = true;
    private bool richText = true;
    private bool rightToLeft;
    private TextLayout? layout;
    private float layoutWidth = float.NaN;
    private int revision;
    private Placement placed;
    private TextMeshes? meshes;

    [Serialized]

    public string Value
    {
        get => value;
        set
        {
            if (this.value == (value ?? string.Empty))
                return;
            this.value = value ?? string.Empty;
            Invalidate();
        }
    }

    /// <summary>
    /// Sets the text from characters, for a label rewritten often (a countdown): as many characters as it was last
    /// given this way are written into the string it made then, and a plain line that still fits keeps its layout,
    /// only measured again, so a steady label allocates nothing. A string read from <see cref="Value"/> before may
    /// therefore change with it.
    /// </summary>
    public void SetCharacters(ReadOnlySpan<char> characters)
    {
        if (characters.SequenceEqual(value))
            return;
        if (rewritable == null || !ReferenceEquals(rewritable, value) || rewritable.Length != characters.Length)
        {
            rewritable = new string(characters);
            Value = rewritable;
            return;
        }
        characters.CopyTo(MemoryMarshal.AsMemory(rewritable.AsMemory()).Span);
        if (layout != null && layout.TryRelayOutSingleLine(rewritable, Font, fontSize, wrap ? layoutWidth : float.PositiveInfinity))
        {
            revision++;
            MarkLayout();
        }
        else
        {
            Invalidate();
        }
    }

    [Serialized]

    public float FontSize
    {
        get => fontSize;
        set
        {
            fontSize = value;
            Invalidate();
        }
    }

    [Serialized]

    public bool Wrap
    {
        get => wrap;
        set
        {
            wrap = value;
            Invalidate();
        }
    }

    [Serialized]

    public bool RichText
    {
        get => richText;
        set
        {
            richText = value;
            Invalidate();
        }
    }

    /// <summary>Draws each line from the right: a label of a right-to-left language, given in reading order.</summary>
    [Serialized]
    public bool IsRightToLeftText
    {
        get => rightToLeft;
        set
        {
            if (rightToLeft == value)
                return;
            rightToLeft = value;
            Invalidate();
        }
    }

    [Serialized]

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    [Serialized]

    public float LineSpacing { get; set; } = 1f;

    [Serialized]

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    [Serialized]
    public float OutlineWidth { get; set; }

    /// <summary>The colour of links whose id was given none of its own; it is tinted like colour spans are.</summary>
    [Serialized]
    public Color LinkColor { get; set; } = new(30, 100, 210);

    /// <summary>
    /// The material of the text's font face, which is the text's material: the font's shared one until the text is
    /// given its own. Its main colour tints the letters; the inline sprites and the outline take only its alpha, as
    /// they do of the text's colour.
    /// </summary>
    [AllowNull]
    public Material FontMaterial
    {
        get => Material;
        set => Material = value;
    }

    protected override Material DefaultMaterial => DefaultMaterials.Of(GameObject.World).Font;

    /// <summary>Finds the sprites that inline sprite tags name.</summary>
    public Func<InlineSprite, Sprite?>? SpriteLookup { get; set; }

    /// <summary>
    /// Counts the changes that move the text's characters (its layout, its rectangle's size, its alignment or line
    /// spacing), building the current layout first when it is due.
    /// </summary>
    public int Revision
    {
        get
        {
            _ = Current();
            return revision;
        }
    }

    /// <summary>While set, the text's own regenerations leave the drawn geometry as it was last uploaded.</summary>
    public bool ManualUpload { get; set; }

    /// <summary>The geometry to read and edit, regenerated first when the text changed since it was made.</summary>
    public TextGeometry Geometry
    {
        get
        {
            var own = OwnMeshes();
            _ = Current();
            if (own.GeneratedAt != revision)
                ForceMeshUpdate();
            return own.Working;
        }
    }

    /// <summary>Regenerates the geometry from the current layout, discarding edits; uploads it unless uploads are manual.</summary>
    public void ForceMeshUpdate()
    {
        var own = OwnMeshes();
        Generate(own.Generated, Current());
        own.Reset(revision);
        if (!ManualUpload)
            own.Upload();
    }

    /// <summary>Has the geometry, as edited, drawn from now on.</summary>
    public void UploadMeshes()
    {
        var own = OwnMeshes();
        if (own.GeneratedAt < 0)
            ForceMeshUpdate();
        own.Upload();
    }

    /// <summary>The width the text takes on one line per paragraph, without wrapping.</summary>
    public float PreferredWidth => Build(float.PositiveInfinity).Width;

    /// <summary>The height the text takes when wrapped to the element's current width.</summary>
    public float PreferredHeight => GetPreferredHeight(RectTransform.Rect.Width);

    public float GetPreferredHeight(float width) => Height(Build(width));

    public TextLayout Layout => Current();

    public void SetLocalizedText(string text) => Value = text;

    /// <summary>Gives the link with this id a colour of its own; null gives it the link colour back.</summary>
    public void SetLinkColor(string id, Color? color)
    {
        ArgumentNullException.ThrowIfNull(id);
        if (color is { } own)
            linkColors[id] = own;
        else
            linkColors.Remove(id);
    }

    public Color LinkColorOf(string id) => linkColors.TryGetValue(id, out var own) ? own : LinkColor;

    /// <summary>
    /// The id of the link drawn under a screen point (in the canvas's space, as pointer raycasts take it), or null.
    /// A link counts over its characters' boxes, one size high from the top of their line.
    /// </summary>
    public string? LinkAt(Vector2 screenPoint)
    {
        if (!IsActiveAndEnabled)
            return null;
        var built = Current();
        var rect = RectTransform.Rect;
        float top = VerticalStart(rect, Height(built));
        var point = Transform.InverseTransformPoint(new Vector3(screenPoint, 0));
        foreach (var piece in built.Pieces)
        {
            if (piece.Link == null)
                continue;
            var topLeft = LocalTopLeft(built, rect, top, piece);
            if (point.X >= topLeft.X && point.X <= topLeft.X + piece.Width && point.Y <= topLeft.Y && point.Y >= topLeft.Y - fontSize)
                return piece.Link;
        }
        return null;
    }

    float ILayoutElement.MinWidth => 0f;

    float ILayoutElement.FlexibleWidth => -1f;

    float ILayoutElement.MinHeight => 0f;

    float ILayoutElement.FlexibleHeight => -1f;

    int ILayoutElement.LayoutPriority => 0;

    void ILayoutElement.CalculateLayoutInputHorizontal()
    {
    }

    void ILayoutElement.CalculateLayoutInputVertical()
    {
    }

    protected internal override void OnEnable() => MarkLayout();

    protected internal override void OnDisable() => MarkLayout();

    private void Invalidate()
    {
        layout = null;
        MarkLayout();
    }

    /// <summary>A label that is gone may still be written to through a stale reference; it has no layout left.</summary>
    private void MarkLayout()
    {
        if (!IsDestroyed && GameObject.GetComponent<RectTransform>() is { } rect)
            LayoutRebuilder.MarkLayoutForRebuild(rect);
    }

    private FontMetrics Font => FontLibrary.For(GameObject.World).Default;

    private float LineHeight => Font.LineHeight(fontSize) * LineSpacing;

    private float Height(TextLayout built) => built.LineCount == 0 ? 0 : (built.LineCount - 1) * LineHeight + fontSize;

    private TextLayout Current()
    {
        var rect = RectTransform.Rect;
        float width = rect.Width;
        if (layout == null || layoutWidth != width)
        {
            layout = Build(width);
            layoutWidth = width;
            revision++;
        }
        var placement = new Placement(rect, Alignment, LineSpacing);
        if (placement != placed)
        {
            placed = placement;
            revision++;
        }
        return layout;
    }

    private TextLayout Build(float width) =>
        TextLayout.Build(RichTextParser.Parse(rightToLeft ? RightToLeftText.ToDrawnOrder(value) : value, richText), Font, fontSize, width, wrap);

    protected internal override void Populate(DrawList drawList, float groupAlpha)
    {
        var built = Current();
        if (meshes != null && !ManualUpload && meshes.GeneratedAt != revision)
            ForceMeshUpdate();
        if (meshes != null && !meshes.DrawsPlain(revision))
        {
            PopulateGlyphs(drawList, meshes.Shown, groupAlpha);
            return;
        }
        if (built.LineCount == 0)
            return;
        // The letters take their size from the height alone: a text folded flat on either axis (a part scaled to
        // nothing before it pops in) would stand its words at full height on one spot instead of showing nothing.
        var lossy = Transform.LossyScale;
        if (lossy.X == 0f || lossy.Y == 0f)
            return;
        var rect = RectTransform.Rect;
        var color = DrawColor(groupAlpha);
        float top = VerticalStart(rect, Height(built));
        float scale = lossy.Y;
        // Indexed, since enumerating the read-only list would allocate an enumerator for every text every frame.
        var pieces = built.Pieces;
        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            var world = Transform.TransformPoint(new Vector3(LocalTopLeft(built, rect, top, piece), 0));
            var at = new Vector2(world.X, world.Y);
            if (piece.Sprite is { } inline)
            {
                if (SpriteLookup?.Invoke(inline) is { } sprite)
                {
                    var half = new Vector2(fontSize, -fontSize) * scale / 2f;
                    drawList.Sprite(sprite.Texture, at + half, new Vector2(fontSize * scale), color with { R = 255, G = 255, B = 255 }, 0f, sprite.Uv);
                }
                continue;
            }
            var pieceColor = OwnColorOf(piece) is { } own ? own.Multiply(MaterialForRendering.Color) with { A = color.A } : color;
            if (OutlineWidth > 0)
            {
                var outline = OutlineOf(color);
                foreach (var offset in OutlineOffsets)
                    drawList.Text(piece.Text, at + offset * OutlineWidth * scale, fontSize * scale, outline);
            }
            drawList.Text(piece.Text, at, fontSize * scale, pieceColor);
        }
    }

    /// <summary>What places the laid-out lines within the element.</summary>
    private readonly record struct Placement(DrawRect Rect, TextAnchor Alignment, float LineSpacing);

    private Color? OwnColorOf(in TextPiece piece) => piece.Link is { } link ? LinkColorOf(link) : piece.Color;

    private Color OutlineOf(Color drawn) => OutlineColor with { A = (byte)(OutlineColor.A * drawn.A / 255) };

    private TextMeshes OwnMeshes() => meshes ??= new TextMeshes();

    /// <summary>
    /// Lays the characters out as <see cref="Populate"/> places the pieces. Vertex colours are the authored ones: the
    /// text's colour, a span's or link's colour with the text's alpha, white with the text's alpha for a sprite.
    /// </summary>
    private void Generate(TextGeometry target, TextLayout built)
    {
        var rect = RectTransform.Rect;
        float top = VerticalStart(rect, Height(built));
        var font = Font;
        target.Begin(built.LineCount);
        var pieces = built.Pieces;
        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            var at = LocalTopLeft(built, rect, top, piece);
            if (piece.Sprite is { } sprite)
            {
                target.Add(0, sprite, piece.Line, at, fontSize, fontSize, font.Ascent, Color.White with { A = Color.A });
                continue;
            }
            var color = OwnColorOf(piece) is { } own ? own with { A = Color.A } : Color;
            foreach (var rune in piece.Text.AsSpan().EnumerateRunes())
            {
                float advance = font.Advance(rune.Value) * fontSize;
                target.Add(rune.Value, null, piece.Line, at, advance, fontSize, font.Ascent, color);
                at.X += advance;
            }
        }
        target.End();
    }

    /// <summary>Each visible character onto its four corners, as uploaded; sprites keep their own colours' hue.</summary>
    private void PopulateGlyphs(DrawList drawList, TextGeometry shown, float groupAlpha)
    {
        var tint = CanvasTint.Multiply(MaterialForRendering.Color);
        float alpha = Math.Clamp(groupAlpha, 0f, 1f);
        var scale = Transform.LossyScale;
        Span<Vector2> corners = stackalloc Vector2[4];
        Span<Vector2> shifted = stackalloc Vector2[4];
        Span<Vector2> uvs = stackalloc Vector2[4];
        foreach (ref readonly var character in shown.Characters)
        {
            if (!character.IsVisible)
                continue;
            var mesh = shown.Mesh(character.MaterialIndex);
            var vertices = mesh.Vertices.Slice(character.VertexIndex, 4);
            for (int v = 0; v < 4; v++)
            {
                var world = Transform.TransformPoint(vertices[v]);
                corners[v] = new Vector2(world.X, world.Y);
            }
            var vertexColor = mesh.Colors[character.VertexIndex];
            if (character.Sprite is { } inline)
            {
                if (SpriteLookup?.Invoke(inline) is not { } sprite)
                    continue;
                var uv = sprite.Uv;
                (uvs[0], uvs[1], uvs[2], uvs[3]) = (new(uv.X, uv.W), new(uv.X, uv.Y), new(uv.Z, uv.Y), new(uv.Z, uv.W));
                drawList.Polygon(sprite.Texture, corners, uvs, vertexColor with { A = (byte)Math.Round(vertexColor.A * tint.A / 255f * alpha) });
                continue;
            }
            var drawn = vertexColor.Multiply(tint);
            drawn = drawn with { A = (byte)Math.Round(drawn.A * alpha) };
            var cell = new Vector2((character.TopRight.X - character.BottomLeft.X) * scale.X, (character.TopRight.Y - character.BottomLeft.Y) * scale.Y);
            if (OutlineWidth > 0)
            {
                var outline = OutlineOf(drawn);
                foreach (var offset in OutlineOffsets)
                {
                    for (int v = 0; v < 4; v++)
                        shifted[v] = corners[v] + offset * OutlineWidth * scale.Y;
                    drawList.Glyph(character.Codepoint, shifted, cell, outline);
                }
            }
            drawList.Glyph(character.Codepoint, corners, cell, drawn);
        }
    }

    private Vector2 LocalTopLeft(TextLayout built, DrawRect rect, float top, TextPiece piece) =>
        new(HorizontalStart(rect, built.LineWidths[piece.Line]) + piece.X, top - piece.Line * LineHeight);

    private float HorizontalStart(DrawRect rect, float lineWidth) => ((int)Alignment % 3) switch
    {
        0 => rect.X,
        1 => rect.X + (rect.Width - lineWidth) / 2f,
        _ => rect.XMax - lineWidth,
    };

    private float VerticalStart(DrawRect rect, float height) => ((int)Alignment / 3) switch
    {
        0 => rect.YMax,
        1 => rect.Y + (rect.Height + height) / 2f,
        _ => rect.Y + height,
    };
}
