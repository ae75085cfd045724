namespace Velmora.Engine.Typography;

/// <summary>The world's font metrics, read once from the game's font file; the fallback metrics when it cannot be read.</summary>
public sealed class FontLibrary
{
    public const string DefaultFontPath = "fonts/DejaVuSans.ttf";

    public FontLibrary(string contentRoot)
    {
        var file = Path.Combine(contentRoot, DefaultFontPath);
        try
        {
            Default = TrueTypeReader.Read(File.ReadAllBytes(file));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            EngineLog.Error($"[FontLibrary] Could not read {file}, text is measured with fallback metrics: {e.Message}");
            Default = FontMetrics.Fallback;
        }
    }

    public FontMetrics Default { get; }

    public static FontLibrary For(World world) =>
        world.Service(static w => new FontLibrary(w.ContentRoot));
}
