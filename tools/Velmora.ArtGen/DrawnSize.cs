using System.Globalization;
using System.Xml.Linq;

namespace Velmora.ArtGen;

/// <summary>
/// The size an SVG is drawn at, in pixels: its width and height, else its viewBox's. The SVG library would make
/// one up from the content, so a picture without a size would change size with every stroke.
/// </summary>
public static class DrawnSize
{
    public static (float Width, float Height) Of(XElement svg)
    {
        var width = Length(svg, "width");
        var height = Length(svg, "height");
        if (width is null || height is null)
        {
            var box = ((string?)svg.Attribute("viewBox"))?.Split([' ', ',', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
            if (box is { Length: 4 })
            {
                width ??= Number(box[2], "viewBox");
                height ??= Number(box[3], "viewBox");
            }
        }
        if (width is not > 0 || height is not > 0)
            throw new ArtException("the SVG has no drawn size: give it a width and height in pixels or a viewBox");
        return (width.Value, height.Value);
    }

    private static float? Length(XElement svg, string name)
    {
        var text = ((string?)svg.Attribute(name))?.Trim();
        if (text is null)
            return null;
        return Number(text.EndsWith("px", StringComparison.Ordinal) ? text[..^2] : text, name);
    }

    private static float Number(string text, string attribute)
        => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : throw new ArtException($"the {attribute} '{text}' is no number of pixels");
}
