namespace Velmora.Engine;

/// <summary>
/// The loaded scenes of a world, the persistent scene of objects that survive single loads, and the builders
/// that fill a scene by name.
/// </summary>
public sealed class SceneRegistry
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly World world;
    private readonly List<Scene> loaded = new();
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private int nextHandle = 1;

    internal SceneRegistry(World world)
    {
        this.world = world;
        Persistent = new Scene(PersistentSceneName, 0);
        ActiveScene = Create("Untitled");
    }

    /// <summary>Loaded scenes in load order, the persistent one last.</summary>
    public IEnumerable<Scene> Loaded
    {
        get
        {
            foreach (var scene in loaded)
                yield return scene;
            yield return Persistent;
        }
    }

    public int LoadedCount => loaded.Count;

    public Scene Persistent { get; }

    public Scene ActiveScene { get; private set; }

    /// <summary>Raised after a scene was built and added.</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public void Register(string name, Action<Scene> builder) => builders[name] = builder;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public Scene Create(string name)
    {
        var scene = new Scene(name, nextHandle++);
        loaded.Add(scene);
        return scene;
    }

    public void SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || scene == Persistent)
            throw new InvalidOperationException($"[SceneRegistry] {scene.Name} cannot be the active scene");
        ActiveScene = scene;
    }

    public Scene? GetByName(string name) => loaded.Find(s => s.Name == name);

    /// <summary>Builds the registered scene; a single load first unloads every other scene but the persistent one.</summary>
    public Scene Load(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!builders.TryGetValue(name, out var builder))
            throw new InvalidOperationException($"[SceneRegistry] Scene '{name}' is not registered");
        var previous = mode == LoadSceneMode.Single ? loaded.ToArray() : Array.Empty<Scene>();
        var scene = Create(name);
        if (mode == LoadSceneMode.Single)
        {
            ActiveScene = scene;
            foreach (var old in previous)
                Unload(old);
        }
        using (BuildInto(scene))
            builder(scene);
        SceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    public void Unload(Scene scene)
    {
        if (!scene.IsLoaded || scene == Persistent)
            return;
        foreach (var root in scene.RootObjects.ToArray())
            world.Destruction.DestroyNow(root);
        scene.IsLoaded = false;
        loaded.Remove(scene);
        if (ActiveScene == scene)
            ActiveScene = loaded.Count > 0 ? loaded[^1] : Create("Untitled");
        SceneUnloaded?.Invoke(scene);
    }

    internal void MoveToPersistent(GameObject root)
    {
        if (root.Scene == Persistent)
            return;
        root.Scene.RemoveRoot(root);
        Persistent.AddRoot(root);
        root.Transform.SetSceneOfChildren(Persistent);
    }

    /// <summary>Makes objects created with no scene named go into the given scene while the scope lasts.</summary>
    internal IDisposable BuildInto(Scene scene)
    {
        var previous = ActiveScene;
        ActiveScene = scene;
        return new Restore(this, previous, scene);
    }

    private sealed class Restore(SceneRegistry registry, Scene previous, Scene building) : IDisposable
    {
        public void Dispose()
        {
            // A builder may have made another scene active on purpose; only undo our own switch.
            if (registry.ActiveScene == building && previous.IsLoaded && previous != building)
                registry.ActiveScene = previous;
        }
    }
}
