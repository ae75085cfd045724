using Velmora.Engine.Assets;
using Velmora.Engine.Resources;

namespace Velmora.Engine.Materials;

/// <summary>
/// A material kept as a document of its own, its fields as a material written in place has them, so that the
/// renderers and components naming it share one material. Unnamed, it takes the document's file name.
/// </summary>
public sealed class MaterialAsset : Asset
{
    private MaterialAsset(Material material) => Material = material;

    public Material Material { get; }

    internal static MaterialAsset? Load(string json, string file, ResourceStore store)
    {
        var log = new AuthoringLog(file);
        if (!SettingsAssetReader.TryReadFields(json, log, "the settings of a Material", out var root))
            return null;
        var material = new Material(Path.GetFileNameWithoutExtension(file));
        new ValueReader(log, scope: null, store).Populate(material, root, nameof(Material));
        return new MaterialAsset(material);
    }
}
