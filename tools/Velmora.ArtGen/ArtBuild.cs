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
        var pictures = new HashSet<string>(StringComparer.Ordinal);
        foreach (var source in Directory.GetFiles(artFolder, SourcePattern, SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var relative = Path.GetRelativePath(artFolder, source);
            var picture = Path.ChangeExtension(Path.Combine(outputFolder, relative), PictureExtension);
            pictures.Add(picture);
            if (DrawIfChanged(source, picture, Max(sharedInputsTime, File.GetLastWriteTimeUtc(source)), palette, report))
                report.AddDrawn(relative.Replace('\\', '/'));
        }
        RemoveOrphans(outputFolder, pictures);
        return report;
    }

    /// <summary>Whether the picture was drawn: false when it was up to date or the source could not be drawn.</summary>
    private static bool DrawIfChanged(string source, string picture, DateTime newestInput, Palette palette, ArtReport report)
    {
        if (File.Exists(picture) && File.GetLastWriteTimeUtc(picture) >= newestInput)
        {
            report.AddUpToDate();
            return false;
        }
        byte[] png;
        try
        {
            png = ArtPicture.Draw(source, palette);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            report.Error(source, e.Message);
            return false;
        }
        Directory.CreateDirectory(Path.GetDirectoryName(picture)!);
        File.WriteAllBytes(picture, png);
        return true;
    }

    private static void RemoveOrphans(string outputFolder, HashSet<string> pictures)
    {
        if (!Directory.Exists(outputFolder))
            return;
        foreach (var orphan in Directory.GetFiles(outputFolder, "*" + PictureExtension, SearchOption.AllDirectories).Where(file => !pictures.Contains(file)))
            File.Delete(orphan);
    }

    private static DateTime Max(DateTime a, DateTime b) => a > b ? a : b;
}
