namespace Velmora.Engine.Assets;

/// <summary>The objects one instantiation made, by their path in the document, for references between them.</summary>
internal sealed class ObjectScope
{
    private readonly Dictionary<string, GameObject> byPath = new(StringComparer.Ordinal);

    /// <summary>The first object made at a path keeps it: documents may repeat names, references then reach the first.</summary>
    public void Add(string path, GameObject gameObject) => byPath.TryAdd(path, gameObject);

    /// <summary>Adds an object made elsewhere (a prefab instance) with everything under it.</summary>
    public void AddTree(string path, GameObject gameObject)
    {
        Add(path, gameObject);
        foreach (var child in gameObject.Transform.Children)
            AddTree($"{path}/{child.Name}", child.GameObject);
    }

    public GameObject? Find(string path) => byPath.GetValueOrDefault(path);
}
