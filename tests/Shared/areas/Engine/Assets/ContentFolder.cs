namespace Velmora.Tests.Engine.Assets;

/// <summary>A content folder of a test's own, inside a temporary folder that also holds files outside of it.</summary>
public sealed class ContentFolder : IDisposable
{
    private readonly string outer = Path.Combine(Path.GetTempPath(), "velmora-content-" + Guid.NewGuid().ToString("N"));

    public ContentFolder()
    {
        Root = Path.Combine(outer, "content");
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    /// <summary>A folder holding the content beside the tests, for documents that need the game's own content with them.</summary>
    public static ContentFolder WithTestContent()
    {
        var folder = new ContentFolder();
        var source = Path.Combine(AppContext.BaseDirectory, "content");
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(folder.Root, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        return folder;
    }

    /// <summary>The folder around the content folder, where nothing may be loaded from.</summary>
    public string Outside => outer;

    public ContentFolder Write(string relativeFile, string text)
    {
        var file = Path.Combine(Root, relativeFile);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        return this;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(outer, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
