namespace Velmora.Engine.Resources;

/// <summary>Reads an asset kept as a JSON document (a behaviour tree, an animator), naming the file in its errors.</summary>
internal sealed class JsonAssetReader<T>(Func<string, string, T> parse) : IResourceReader where T : Asset
{
    private static readonly string[] JsonExtensions = [".json"];

    public IReadOnlyList<string> Extensions => JsonExtensions;

    public bool CanRead(Type assetType) => assetType == typeof(T);

    public Asset Read(ResourceFile file, Type assetType, ResourceStore store) => parse(File.ReadAllText(file.FullPath), file.RelativePath);
}
