namespace Velmora.Engine.Resources;

/// <summary>
/// An asset the engine only names: it never decodes the file, a backend opens it by <see cref="FilePath"/>
/// when it draws or plays it.
/// </summary>
public abstract class FileAsset : Asset
{
    private protected FileAsset(string filePath) => FilePath = filePath;

    /// <summary>The file relative to the content folder, extension included, with '/' between folders.</summary>
    public string FilePath { get; }
}
