namespace Velmora.Engine.Typography;

/// <summary>
/// Horizontal advances and line height of a font, for laying text out the way the backend draws it. Sizes are
/// the height from the highest ascender to the lowest descender, in pixels.
/// </summary>
public sealed class FontMetrics
{
    private readonly Dictionary<int, float> advances;
    private readonly float fallbackAdvance;

    public FontMetrics(Dictionary<int, float> advances, float fallbackAdvance, float lineGap, float ascent = 0.8f)
    {
        this.advances = advances;
        this.fallbackAdvance = fallbackAdvance;
        LineGap = lineGap;
        Ascent = ascent;
    }

    /// <summary>Metrics for when no font file can be read: every glyph six tenths of the size wide.</summary>
    public static FontMetrics Fallback { get; } = new(new Dictionary<int, float>(), 0.6f, 0.15f);

    /// <summary>Extra space between lines, as a share of the size.</summary>
    public float LineGap { get; }

    /// <summary>How far the baseline lies below the top of a line, as a share of the size.</summary>
    public float Ascent { get; }

    public float LineHeight(float size) => size * (1f + LineGap);

    /// <summary>Advance of one character at size 1.</summary>
    public float Advance(int codepoint) => advances.TryGetValue(codepoint, out var advance) ? advance : fallbackAdvance;

    public float Measure(ReadOnlySpan<char> text, float size)
    {
        float width = 0;
        foreach (var rune in text.EnumerateRunes())
            width += Advance(rune.Value);
        return width * size;
    }
}
