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
