/*
 * Reads a content file whole as raw bytes, which TextAsset decodes only when Text is first used.
 */
namespace Velmora.Engine.Resources;

internal sealed class TextAssetReader : IResourceReader
{
    private static readonly string[] TextExtensions = [".txt", ".json", ".xml", ".csv", ".yaml", ".yml", ".md", ".html", ".bytes", ".bin", ".dat"];

    public IReadOnlyList<string> Extensions => TextExtensions;

    public bool CanRead(Type assetType) => assetType == typeof(TextAsset);

    /// <summary>
    /// An IOException thrown here is caught by the store, which logs it and returns null.
    /// </summary>
    public Asset Read(ResourceFile file, Type assetType, ResourceStore store) => new TextAsset(File.ReadAllBytes(file.FullPath));
}
