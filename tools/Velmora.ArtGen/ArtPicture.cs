using System.Xml;
using System.Xml.Linq;
using SkiaSharp;
using Svg;
using Svg.Skia;

namespace Velmora.ArtGen;

/// <summary>Draws one SVG source with the palette into a PNG at twice its drawn size.</summary>
public static class ArtPicture
{
    public const float Scale = 2f;
    private const string SvgNamespace = "http://www.w3.org/2000/svg";

    /// <summary>The PNG's bytes; throws <see cref="ArtException"/> when the source is no drawable SVG of the palette.</summary>
    public static byte[] Draw(string svgPath, Palette palette)
    {
        var (drawnWidth, drawnHeight) = Check(svgPath, palette);
        var document = SvgDocument.Open<SvgDocument>(svgPath, new SvgOptions(null, palette.Stylesheet));
        document.Children.Insert(0, palette.ShadeDefinitions());
        using var svg = new SKSvg();
        using var picture = svg.FromSvgDocument(document) ?? throw new ArtException("the SVG draws nothing");
        var info = new SKImageInfo((int)Math.Ceiling(drawnWidth * Scale), (int)Math.Ceiling(drawnHeight * Scale), SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(Scale);
            canvas.DrawPicture(picture);
        }
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    /// <summary>
    /// The drawn size, after the faults the SVG library would pass over: a file that is no SVG, one without a size,
    /// and classes the palette lacks, which draw black.
    /// </summary>
    private static (float Width, float Height) Check(string svgPath, Palette palette)
    {
        XDocument source;
        try
        {
            source = XDocument.Load(svgPath, LoadOptions.SetLineInfo);
        }
        catch (XmlException e)
        {
            throw new ArtException($"the SVG is not well-formed: {e.Message}");
        }
        if (source.Root is not { } root || root.Name != XName.Get("svg", SvgNamespace))
            throw new ArtException($"the root element must be <svg> in the namespace {SvgNamespace}");
        foreach (var element in root.DescendantsAndSelf())
        {
            var classes = ((string?)element.Attribute("class"))?.Split(' ', StringSplitOptions.RemoveEmptyEntries) ?? [];
            foreach (var name in classes.Where(name => !palette.HasClass(name)))
                throw new ArtException($"line {((IXmlLineInfo)element).LineNumber}: the class '{name}' is no colour of the palette");
        }
        return DrawnSize.Of(root);
    }
}
