namespace Velmora.Engine.Resources;

/// <summary>Makes the handle of a texture or audio clip; the file is only found, never opened.</summary>
internal sealed class FileAssetReader<T>(IReadOnlyList<string> extensions, Func<ResourceFile, T> create) : IResourceReader where T : FileAsset
{
    public IReadOnlyList<string> Extensions => extensions;

    public bool CanRead(Type assetType) => assetType == typeof(T);

    public Asset Read(ResourceFile file, Type assetType, ResourceStore store) => create(file);
}
