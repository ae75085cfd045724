namespace Velmora.Engine.Resources;

/// <summary>Reads an asset kept as a JSON document (a behaviour tree, an animator, a skeleton), naming the file in its errors.</summary>
internal sealed class JsonAssetReader<T> : IResourceReader where T : Asset
{
    private static readonly string[] JsonExtensions = [".json"];

    private readonly Func<string, string, ResourceStore, T?> parse;

    public JsonAssetReader(Func<string, string, T> parse) => this.parse = (json, file, _) => parse(json, file);

    /// <param name="parse">Gives null once it logged why the document cannot be used; the store lets it find the assets the document names.</param>
    public JsonAssetReader(Func<string, string, ResourceStore, T?> parse) => this.parse = parse;

    public IReadOnlyList<string> Extensions => JsonExtensions;

    public bool CanRead(Type assetType) => assetType == typeof(T);

    public Asset? Read(ResourceFile file, Type assetType, ResourceStore store) => parse(File.ReadAllText(file.FullPath), file.RelativePath, store);
}
