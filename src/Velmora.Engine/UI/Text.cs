using System.Diagnostics.CodeAnalysis;
using System.Numerics;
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
/// </summary>
public sealed class Text : Graphic, ILayoutElement, ILocalizeTarget
{
    private static readonly Vector2[] OutlineOffsets =
    {
        new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1),
    };

    private readonly Dictionary<string, Color> linkColors = new(StringComparer.Ordinal);
    private string value = string.Empty;
    private float fontSize = 24f;
    private bool wrap = true;
    private bool richText = true;
    private TextLayout? layout;
    private float layoutWidth = float.NaN;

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

    /// <summary>Finds the sprites that &lt;sprite name=X&gt; names.</summary>
    public Func<string, Sprite?>? SpriteLookup { get; set; }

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
        float width = RectTransform.Rect.Width;
        if (layout == null || layoutWidth != width)
        {
            layout = Build(width);
            layoutWidth = width;
        }
        return layout;
    }

    private TextLayout Build(float width) =>
        TextLayout.Build(RichTextParser.Parse(value, richText), Font, fontSize, width, wrap);

    protected internal override void Populate(DrawList drawList, float groupAlpha)
    {
        var built = Current();
        if (built.LineCount == 0)
            return;
        var rect = RectTransform.Rect;
        var color = DrawColor(groupAlpha);
        float top = VerticalStart(rect, Height(built));
        float scale = Transform.LossyScale.Y;
        // Indexed, since enumerating the read-only list would allocate an enumerator for every text every frame.
        var pieces = built.Pieces;
        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            var world = Transform.TransformPoint(new Vector3(LocalTopLeft(built, rect, top, piece), 0));
            var at = new Vector2(world.X, world.Y);
            if (piece.SpriteName != null)
            {
                if (SpriteLookup?.Invoke(piece.SpriteName) is { } sprite)
                {
                    var half = new Vector2(fontSize, -fontSize) * scale / 2f;
                    drawList.Sprite(sprite.Texture, at + half, new Vector2(fontSize * scale), color with { R = 255, G = 255, B = 255 }, 0f, sprite.Uv);
                }
                continue;
            }
            var ownColor = piece.Link is { } link ? LinkColorOf(link) : piece.Color;
            var pieceColor = ownColor is { } own ? own.Multiply(MaterialForRendering.Color) with { A = color.A } : color;
            if (OutlineWidth > 0)
            {
                var outline = OutlineColor with { A = (byte)(OutlineColor.A * color.A / 255) };
                foreach (var offset in OutlineOffsets)
                    drawList.Text(piece.Text, at + offset * OutlineWidth * scale, fontSize * scale, outline);
            }
            drawList.Text(piece.Text, at, fontSize * scale, pieceColor);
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
