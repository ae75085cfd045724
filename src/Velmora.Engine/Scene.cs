namespace Velmora.Engine;

/// <summary>A set of root objects loaded and unloaded together.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(string name, int handle, int buildIndex = -1)
    {
        Name = name;
        Handle = handle;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    public int Handle { get; }

    /// <summary>The scene's place in the program's scene list (<see cref="SceneRegistry.SetBuildList"/>), the boot scene 0; -1 for a scene not in it.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; } = true;

    /// <summary>True while the scene's objects are being destroyed by its unload, so they can tell it from their own end.</summary>
    public bool IsUnloading { get; internal set; }

    public IReadOnlyList<GameObject> RootObjects => roots;

    public int RootCount => roots.Count;

    internal void AddRoot(GameObject gameObject)
    {
        gameObject.Scene = this;
        roots.Add(gameObject);
    }

    internal void RemoveRoot(GameObject gameObject) => roots.Remove(gameObject);

    internal int IndexOfRoot(GameObject gameObject) => roots.IndexOf(gameObject);

    internal void MoveRoot(GameObject gameObject, int index)
    {
        roots.Remove(gameObject);
        roots.Insert(Math.Clamp(index, 0, roots.Count), gameObject);
    }

    /// <summary>Finds an object by a path from a root, such as "UICanvas/PlayWindow/PlayButton", inactive ones included.</summary>
    public GameObject? Find(string path)
    {
        int slash = path.IndexOf('/');
        string rootName = slash < 0 ? path : path[..slash];
        foreach (var root in roots)
        {
            if (root.Name != rootName || root.IsDestroyed)
                continue;
            if (slash < 0)
                return root;
            var found = root.Transform.Find(path[(slash + 1)..]);
            if (found != null)
                return found.GameObject;
        }
        return null;
    }

    public override string ToString() => Name;
}
