namespace Velmora.ArtGen;

/// <summary>
/// Draws every SVG below the art folder into a PNG at the same relative path below the output folder. A picture newer
/// than its source, the palette and this tool is left as it is; pictures whose source is gone are removed.
/// </summary>
public static class ArtBuild
{
    private const string SourcePattern = "*.svg";
    private const string PictureExtension = ".png";

    public static ArtReport Run(ArtRequest request)
    {
        var report = new ArtReport();
        var artFolder = Path.GetFullPath(request.ArtFolder);
        var outputFolder = Path.GetFullPath(request.OutputFolder);
        Palette palette;
        try
        {
            palette = Palette.Load(request.PalettePath);
        }
        catch (ArtException e)
        {
            report.Error(Path.GetFullPath(request.PalettePath), e.Message);
            return report;
        }
        var sharedInputsTime = Max(File.GetLastWriteTimeUtc(request.PalettePath), File.GetLastWriteTimeUtc(typeof(ArtBuild).Assembly.Location));
        var sources = Directory.GetFiles(artFolder, SourcePattern, SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToArray();
        foreach (var source in sources)
            DrawIfChanged(source, PicturePath(artFolder, outputFolder, source), sharedInputsTime, palette, report, Path.GetRelativePath(artFolder, source).Replace('\\', '/'));
        RemoveOrphans(outputFolder, sources.Select(source => PicturePath(artFolder, outputFolder, source)).ToHashSet(StringComparer.Ordinal));
        return report;
    }

    private static void DrawIfChanged(string source, string picture, DateTime sharedInputsTime, Palette palette, ArtReport report, string relative)
    {
        if (File.Exists(picture) && File.GetLastWriteTimeUtc(picture) >= Max(sharedInputsTime, File.GetLastWriteTimeUtc(source)))
        {
            report.AddUpToDate();
            return;
        }
        byte[] png;
        try
        {
            png = ArtPicture.Draw(source, palette);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            report.Error(source, e.Message);
            return;
        }
        Directory.CreateDirectory(Path.GetDirectoryName(picture)!);
        File.WriteAllBytes(picture, png);
        report.AddDrawn(relative);
    }

    private static void RemoveOrphans(string outputFolder, HashSet<string> pictures)
    {
        if (!Directory.Exists(outputFolder))
            return;
        foreach (var orphan in Directory.GetFiles(outputFolder, "*" + PictureExtension, SearchOption.AllDirectories).Where(file => !pictures.Contains(file)))
            File.Delete(orphan);
    }

    private static string PicturePath(string artFolder, string outputFolder, string source)
        => Path.ChangeExtension(Path.Combine(outputFolder, Path.GetRelativePath(artFolder, source)), PictureExtension);

    private static DateTime Max(DateTime a, DateTime b) => a > b ? a : b;
}
