/*
 * Lets the resource store load .json files as asset documents; the resource path passed to the
 * parser is what names the document in logged faults.
 */
using Velmora.Engine.Resources;

namespace Velmora.Engine.Assets;

internal sealed class AssetDocumentReader : IResourceReader
{
    private static readonly string[] DocumentExtensions = [".json"];

    public IReadOnlyList<string> Extensions => DocumentExtensions;

    public bool CanRead(Type assetType) => assetType == typeof(AssetDocument);

    public Asset? Read(ResourceFile file, Type assetType, ResourceStore store) =>
        AssetDocument.Parse(file.ResourcePath, File.ReadAllText(file.FullPath));
}
