using SkiaSharp;

namespace Velmora.ArtGen;

/// <summary>
/// One named colour of the palette: the fill, the darker outline of its own hue and the lighter top of its shading.
/// Outline and top are worked out from the fill unless the palette gives the outline, so no colour is written twice.
/// </summary>
public sealed record PaletteColour(SKColor Fill, SKColor Edge)
{
    private const float EdgeLightness = 0.7f;
    private const float TopTowardsWhite = 0.3f;

    public static PaletteColour FromFill(SKColor fill)
    {
        fill.ToHsl(out var hue, out var saturation, out var lightness);
        return new PaletteColour(fill, SKColor.FromHsl(hue, saturation, lightness * EdgeLightness, fill.Alpha));
    }

    public SKColor Top => new(Towards(Fill.Red), Towards(Fill.Green), Towards(Fill.Blue), Fill.Alpha);

    private static byte Towards(byte channel) => (byte)Math.Round(channel + (255 - channel) * TopTowardsWhite);
}
