/*
 * Turns a JSON file of named colours into the CSS and gradients that pictures are drawn with. Load
 * checks each name and colour, and the constructor then builds the stylesheet once from the
 * finished dictionary. ShadeDefinitions supplies the gradients that the stylesheet refers to by
 * id, so a picture using a large-shape class needs both. HasClass undoes the class suffixes to
 * look a colour up. Bad names, colours or JSON surface as ArtException.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using SkiaSharp;
using Svg;

namespace Velmora.ArtGen;

/// <summary>
/// The colours every picture draws with, by name. A picture names them as classes: "name" is a large shape (top-down
/// shading and a 3 px outline of the fill's hue), "name-flat" a plain fill, "name-line" a stroke of the colour.
/// </summary>
public sealed partial class Palette
{
    public const string FlatSuffix = "-flat";
    public const string LineSuffix = "-line";
    /// <summary>
    /// Joins a rule's url(#...) to the gradient's ID; BuildStylesheet and ShadeDefinitions must
    /// both use it, or large shapes lose their fill.
    /// </summary>
    private const string ShadeSuffix = "-shade";
    private const float OutlineWidth = 3f;

    /// <summary>
    /// Keyed by bare colour name, without a class suffix, and compared ordinally; not changed after
    /// construction, so Stylesheet stays in step with it.
    /// </summary>
    private readonly IReadOnlyDictionary<string, PaletteColour> colours;

    private Palette(IReadOnlyDictionary<string, PaletteColour> colours)
    {
        this.colours = colours;
        Stylesheet = BuildStylesheet(colours);
    }

    /// <summary>The rules of every class the palette gives pictures.</summary>
    public string Stylesheet { get; }

    /// <summary>
    /// The palette's file: an object of names, each a "#RRGGBB" fill or an object with "fill" and "edge".
    /// Throws <see cref="ArtException"/> when it is not one.
    /// </summary>
    public static Palette Load(string path)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            throw new ArtException($"the palette cannot be read: {e.Message}");
        }
        // The JSON elements are readable only until the document is disposed, so the colours are
        // turned into plain values inside this block.
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new ArtException("the palette must be an object of colour names");
            var colours = new Dictionary<string, PaletteColour>(StringComparer.Ordinal);
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                // With "red" and "red-flat" both as colours, the class red-flat would have two
                // meanings and Stem would always choose "red".
                if (!NamePattern().IsMatch(entry.Name) || entry.Name.EndsWith(FlatSuffix, StringComparison.Ordinal) || entry.Name.EndsWith(LineSuffix, StringComparison.Ordinal))
                    throw new ArtException($"'{entry.Name}' is no colour name (lower-case words joined by '-', not ending in {FlatSuffix} or {LineSuffix})");
                // The JSON reader hands over repeated properties, so a duplicate is caught here
                // instead of silently replacing the first.
                if (!colours.TryAdd(entry.Name, ReadColour(entry)))
                    throw new ArtException($"'{entry.Name}' is named twice");
            }
            return new Palette(colours);
        }
    }

    /// <summary>Whether a class a picture names is one the palette gives.</summary>
    public bool HasClass(string name) => colours.ContainsKey(Stem(name));

    /// <summary>The shading gradients the stylesheet's large shapes fill with, for one picture's definitions.</summary>
    public SvgDefinitionList ShadeDefinitions()
    {
        var definitions = new SvgDefinitionList();
        foreach (var (name, colour) in colours)
        {
            // The line runs from 0 to 100% of the shape's height with no sideways part, so the
            // shading is purely vertical.
            var shade = new SvgLinearGradientServer
            {
                ID = name + ShadeSuffix,
                X1 = 0,
                Y1 = 0,
                X2 = 0,
                Y2 = new SvgUnit(SvgUnitType.Percentage, 100),
            };
            // The lighter colour sits at the top: a fill channel of 55 starts at 55 + 200 * 0.3 =
            // 115 and falls to 55 at the bottom.
            shade.Children.Add(Stop(0, colour.Top));
            shade.Children.Add(Stop(1, colour.Fill));
            definitions.Children.Add(shade);
        }
        return definitions;
    }

    /// <summary>
    /// Takes off one suffix at most: "red-line" gives "red", while "red-flat-line" gives
    /// "red-flat", which Load refuses as a colour, so HasClass is false.
    /// </summary>
    private static string Stem(string name)
    {
        foreach (var suffix in (ReadOnlySpan<string>)[FlatSuffix, LineSuffix])
        {
            if (name.EndsWith(suffix, StringComparison.Ordinal))
                return name[..^suffix.Length];
        }
        return name;
    }

    private static SvgGradientStop Stop(float offset, SKColor colour) => new()
    {
        Offset = offset,
        StopColor = new SvgColourServer(System.Drawing.Color.FromArgb(colour.Alpha, colour.Red, colour.Green, colour.Blue)),
    };

    /// <summary>
    /// A lone string gets its edge from the fill, at 0.7 of its lightness. An object needs both
    /// properties; with only "fill" it drops to the last arm and throws.
    /// </summary>
    private static PaletteColour ReadColour(JsonProperty entry) => entry.Value.ValueKind switch
    {
        JsonValueKind.String => PaletteColour.FromFill(ParseColour(entry.Name, entry.Value)),
        JsonValueKind.Object when entry.Value.TryGetProperty("fill", out var fill) && entry.Value.TryGetProperty("edge", out var edge)
            => new PaletteColour(ParseColour(entry.Name, fill), ParseColour(entry.Name, edge)),
        _ => throw new ArtException($"'{entry.Name}' must be a colour \"#RRGGBB\" or an object with \"fill\" and \"edge\""),
    };

    private static SKColor ParseColour(string name, JsonElement value)
    {
        // The pattern is checked first because SKColor.Parse also takes other forms, such as three
        // digits or eight with alpha.
        if (value.ValueKind == JsonValueKind.String && value.GetString() is { } text && ColourPattern().IsMatch(text))
            return SKColor.Parse(text);
        throw new ArtException($"'{name}': {value.GetRawText()} is no colour \"#RRGGBB\"");
    }

    private static string BuildStylesheet(IReadOnlyDictionary<string, PaletteColour> colours)
    {
        var css = new StringBuilder();
        foreach (var (name, colour) in colours)
        {
            // Only this rule uses the edge colour; the line class below strokes with the fill.
            // Invariant culture keeps a fractional width written with a point, as CSS needs.
            css.Append(CultureInfo.InvariantCulture, $".{name} {{ fill: url(#{name}{ShadeSuffix}); stroke: {Hex(colour.Edge)}; stroke-width: {OutlineWidth}px; stroke-linejoin: round; stroke-linecap: round; }}\n");
            css.Append(CultureInfo.InvariantCulture, $".{name}{FlatSuffix} {{ fill: {Hex(colour.Fill)}; stroke: none; }}\n");
            css.Append(CultureInfo.InvariantCulture, $".{name}{LineSuffix} {{ fill: none; stroke: {Hex(colour.Fill)}; stroke-width: {OutlineWidth}px; stroke-linejoin: round; stroke-linecap: round; }}\n");
        }
        return css.ToString();
    }

    /// <summary>
    /// Two digits per channel keep leading zeros, so 10 becomes 0A. Alpha is left out, as six-digit
    /// colours are opaque.
    /// </summary>
    private static string Hex(SKColor colour) => $"#{colour.Red:X2}{colour.Green:X2}{colour.Blue:X2}";

    /// <summary>
    /// Accepts "sky-blue2" but not "Sky", "2sky" or "sky--blue", so a name can stand unescaped in a
    /// CSS selector and an id.
    /// </summary>
    [GeneratedRegex("^[a-z][a-z0-9]*(-[a-z0-9]+)*$")]
    private static partial Regex NamePattern();

    [GeneratedRegex("^#[0-9A-Fa-f]{6}$")]
    private static partial Regex ColourPattern();
}
