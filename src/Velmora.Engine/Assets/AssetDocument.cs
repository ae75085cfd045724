using Velmora.Engine.Resources;

namespace Velmora.Engine.Assets;

/// <summary>
/// A tree of scene objects read from JSON: a scene, a prefab or a window. Loaded once per path; every
/// instantiation makes new objects from it.
/// </summary>
public sealed class AssetDocument : Asset
{
    internal AssetDocument(IReadOnlyList<ObjectNode> roots)
    {
        Roots = roots;
        PrefabPaths = roots.SelectMany(PrefabsUnder).Distinct(StringComparer.Ordinal).ToArray();
    }

    public IReadOnlyList<ObjectNode> Roots { get; }

    /// <summary>The prefab documents this one instantiates itself (not those they instantiate in turn).</summary>
    public IReadOnlyList<string> PrefabPaths { get; }

    /// <summary>Reads a document; null, with the fault logged under the source's name, when it is no document at all.</summary>
    public static AssetDocument? Parse(string source, string json)
    {
        var document = new DocumentParser(new AuthoringLog(source)).Parse(json);
        if (document != null)
            document.ResourcePath = source;
        return document;
    }

    /// <summary>A new copy of the document's single root under the parent, or a root of the active scene without one.</summary>
    public GameObject? Instantiate(Transform? parent = null) => AssetLoader.Of(World.Current).Instantiate(this, parent);

    private static IEnumerable<string> PrefabsUnder(ObjectNode node) =>
        node.Prefab != null ? [node.Prefab] : node.Children.SelectMany(PrefabsUnder);
}
