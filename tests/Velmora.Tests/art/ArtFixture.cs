/*
 * Writes a palette and the given sources into a temporary folder and runs the art build on them on
 * demand, so a test can change files between two Draw calls and compare the results.
 */
extern alias artgen;

using artgen::Velmora.ArtGen;
using Velmora.Tests.Foundation.Support;

namespace Velmora.Tests.Art;

/// <summary>An art folder of a palette and a few SVG sources, drawn into a folder of its own.</summary>
internal sealed class ArtFixture : IDisposable
{
    /// <summary>
    /// One colour of each kind: leaf is a single value, gold names its fill and edge separately.
    /// </summary>
    public const string Palette = """{ "leaf": "#4CB944", "gold": { "fill": "#F7C531", "edge": "#C98A12" } }""";

    private readonly TempFolder folder = new();

    public ArtFixture(IReadOnlyDictionary<string, string> sources, string palette = Palette)
    {
        Directory.CreateDirectory(Sources);
        Write(ArtRequest.PaletteFile, palette);
        foreach (var (name, text) in sources)
            Write(name, text);
    }

    public string Sources => folder.File("art");

    public string Output => folder.File("drawn");

    public static string Svg(string size, string body) => $"""<svg xmlns="http://www.w3.org/2000/svg" {size}>{body}</svg>""";

    public ArtReport Draw() => ArtBuild.Run(new ArtRequest(Sources, Output));

    public void Write(string name, string text)
    {
        // Names may contain folders, as "b/b.svg" does, and writing a file doesn't create them.
        Directory.CreateDirectory(Path.GetDirectoryName(Source(name))!);
        File.WriteAllText(Source(name), text);
    }

    public string Source(string name) => Path.Combine(Sources, name);

    /// <summary>
    /// Pictures mirror the source tree: "parts/broken.svg" maps to "parts/broken.png" under Output.
    /// </summary>
    public string Picture(string source) => Path.ChangeExtension(Path.Combine(Output, source), ".png");

    public void Dispose() => folder.Dispose();
}
