namespace Velmora.ArtGen;

/// <summary>Where the SVG sources (and their palette) are and the folder their pictures are written to.</summary>
public sealed record ArtRequest(string ArtFolder, string OutputFolder)
{
    public const string PaletteFile = "palette.json";

    public string PalettePath => Path.Combine(ArtFolder, PaletteFile);
}
