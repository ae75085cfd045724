using Velmora.Engine.Assets;
using Velmora.Engine.Resources;

namespace Velmora.Engine;

/// <summary>
/// The loaded scenes of a world, the persistent scene of objects that survive single loads, and what fills a
/// scene by name: a builder registered in code or, failing that, the document of that name in the scenes folder.
/// </summary>
public sealed class SceneRegistry
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    /// <summary>Where scene documents live under the content folder.</summary>
    public const string DocumentFolder = "scenes";

    private readonly World world;
    private readonly List<Scene> loaded = new();
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private string[] buildList = [];
    private Scene active;
    private int nextHandle = 1;

    internal SceneRegistry(World world)
    {
        this.world = world;
        Persistent = new Scene(PersistentSceneName, 0);
        active = Create("Untitled");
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

    /// <summary>
    /// The first component of the kind under the roots of the loaded scenes, in the order of <see cref="Loaded"/>.
    /// Indexed rather than enumerated: singletons look for themselves every frame while they are missing.
    /// </summary>
    internal T? FindFirst<T>(bool includeInactive) where T : class
    {
        for (int i = 0; i < loaded.Count; i++)
            if (FindUnder<T>(loaded[i], includeInactive) is { } found)
                return found;
        return FindUnder<T>(Persistent, includeInactive);
    }

    private static T? FindUnder<T>(Scene scene, bool includeInactive) where T : class
    {
        var roots = scene.RootObjects;
        for (int i = 0; i < roots.Count; i++)
            if (roots[i].GetComponentInChildren<T>(includeInactive) is { } found)
                return found;
        return null;
    }

    public Scene Persistent { get; }

    /// <summary>The scene that objects made without one go into; while a scene builds, that scene.</summary>
    public Scene ActiveScene => active;

    /// <summary>Raised after a scene was built and added.</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    /// <summary>Raised with the previous and the new active scene.</summary>
    public event Action<Scene, Scene>? ActiveSceneChanged;

    public void Register(string name, Action<Scene> builder) => builders[name] = builder;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Whether a load of the name would find a builder or a document.</summary>
    public bool CanLoad(string name) => IsRegistered(name) || Store.Exists<AssetDocument>(DocumentPath(name));

    /// <summary>The program's scenes in order, the boot scene first: what numbers the scenes loaded from now on.</summary>
    public IReadOnlyList<string> BuildList => buildList;

    public void SetBuildList(IEnumerable<string> sceneNames) => buildList = sceneNames.ToArray();

    public Scene Create(string name)
    {
        var scene = new Scene(name, nextHandle++, Array.IndexOf(buildList, name));
        loaded.Add(scene);
        return scene;
    }

    public void SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || scene == Persistent)
            throw new InvalidOperationException($"[SceneRegistry] {scene.Name} cannot be the active scene");
        ChangeActive(scene);
    }

    public Scene? GetByName(string name) => loaded.Find(s => s.Name == name);

    /// <summary>Loads the scene at once; a single load first unloads every other scene but the persistent one.</summary>
    public Scene Load(string name, LoadSceneMode mode = LoadSceneMode.Single) => Activate(name, mode, BuilderFor(name));

    /// <summary>
    /// Loads over the coming frames: the documents the scene needs are read one a frame while the progress runs up
    /// to 0.9, then the scene is built once activation is allowed. Loads complete in the order they were asked for.
    /// </summary>
    public SceneLoadOperation LoadAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var builder = BuilderFor(name);
        var documents = IsRegistered(name) ? Array.Empty<string>() : [DocumentPath(name)];
        var operation = new SceneLoadOperation(name, mode, builder, documents);
        SceneLoadQueue.Of(world).Add(operation);
        return operation;
    }

    public void Unload(Scene scene)
    {
        if (!scene.IsLoaded || scene == Persistent)
            return;
        scene.IsUnloading = true;
        try
        {
            foreach (var root in scene.RootObjects.ToArray())
                world.Destruction.DestroyNow(root);
        }
        finally
        {
            scene.IsUnloading = false;
        }
        scene.IsLoaded = false;
        loaded.Remove(scene);
        if (active == scene)
            ChangeActive(loaded.Count > 0 ? loaded[^1] : Create("Untitled"));
        Notify(() => SceneUnloaded?.Invoke(scene));
    }

    /// <summary>Unloads the first loaded scene of the name; false when none is loaded.</summary>
    public bool Unload(string name)
    {
        if (GetByName(name) is not { } scene)
            return false;
        Unload(scene);
        return true;
    }

    internal Scene Activate(string name, LoadSceneMode mode, Action<Scene> builder)
    {
        var previous = mode == LoadSceneMode.Single ? loaded.ToArray() : Array.Empty<Scene>();
        var previousActive = active;
        var scene = Create(name);
        if (mode == LoadSceneMode.Single)
        {
            active = scene;
            foreach (var old in previous)
                Unload(old);
        }
        using (BuildInto(scene))
        {
            try
            {
                builder(scene);
            }
            catch (Exception e)
            {
                EngineLog.Exception(nameof(SceneRegistry), e);
            }
        }
        if (mode == LoadSceneMode.Single && active == scene && previousActive != scene)
            Notify(() => ActiveSceneChanged?.Invoke(previousActive, scene));
        Notify(() => SceneLoaded?.Invoke(scene, mode));
        return scene;
    }

    private Action<Scene> BuilderFor(string name)
    {
        if (builders.TryGetValue(name, out var builder))
            return builder;
        if (!Store.Exists<AssetDocument>(DocumentPath(name)))
            throw new InvalidOperationException($"[SceneRegistry] Scene '{name}' is neither registered nor a document in {DocumentFolder}/");
        return scene => BuildFromDocument(scene);
    }

    /// <summary>A broken document was logged when it was read; its scene then stays empty.</summary>
    private void BuildFromDocument(Scene scene)
    {
        if (Store.Load<AssetDocument>(DocumentPath(scene.Name)) is { } document)
            AssetLoader.Of(world).LoadInto(document, scene);
    }

    private static string DocumentPath(string name) => $"{DocumentFolder}/{name}";

    private ResourceStore Store => ResourceStore.Of(world);

    private void ChangeActive(Scene scene)
    {
        var previous = active;
        active = scene;
        if (previous != scene)
            Notify(() => ActiveSceneChanged?.Invoke(previous, scene));
    }

    /// <summary>A listener that throws is logged; the load it hears about still completes.</summary>
    private static void Notify(Action raise)
    {
        try
        {
            raise();
        }
        catch (Exception e)
        {
            EngineLog.Exception(nameof(SceneRegistry), e);
        }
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
        var previous = active;
        active = scene;
        return new Restore(this, previous, scene);
    }

    private sealed class Restore(SceneRegistry registry, Scene previous, Scene building) : IDisposable
    {
        public void Dispose()
        {
            // A builder may have made another scene active on purpose; only undo our own switch.
            if (registry.active == building && previous.IsLoaded && previous != building)
                registry.active = previous;
        }
    }
}
