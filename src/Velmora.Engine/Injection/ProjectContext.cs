namespace Velmora.Engine.Injection;

/// <summary>
/// The world's project-wide container, set up by its installers the first time it is used, and a sub-container
/// per loaded scene: when a scene loads, its <see cref="SceneInstaller"/>s bind into the scene's container and
/// every component of the scene is injected from it. The scene's container is disposed when the scene unloads.
/// </summary>
public sealed class ProjectContext
{
    private readonly List<IInstaller> installers = new();
    private readonly Dictionary<Scene, DiContainer> sceneContainers = new();
    private DiContainer? container;

    private ProjectContext(World world)
    {
        world.Scenes.SceneLoaded += (scene, _) => InjectScene(scene);
        world.Scenes.SceneUnloaded += DisposeSceneContainer;
    }

    public static ProjectContext Of(World world) => world.Service(static w => new ProjectContext(w));

    public static ProjectContext Current => Of(World.Current);

    public bool HasContainer => container != null;

    public DiContainer Container => container ?? Build();

    /// <summary>Adds an installer; one added after the container was set up installs into it at once.</summary>
    public void AddInstaller(IInstaller installer)
    {
        ArgumentNullException.ThrowIfNull(installer);
        installers.Add(installer);
        if (container != null)
        {
            installer.InstallBindings(container);
            container.CreateNonLazy();
        }
    }

    public DiContainer? SceneContainer(Scene scene) => sceneContainers.GetValueOrDefault(scene);

    /// <summary>The container that serves an object: its scene's when the scene was injected, else the project's.</summary>
    public DiContainer ContainerFor(GameObject gameObject) => SceneContainer(gameObject.Scene) ?? Container;

    /// <summary>
    /// Gives the scene its container and injects its objects, once: a loader may call this before it activates the
    /// scene's objects, and the scene-loaded notification then leaves the scene alone.
    /// </summary>
    public DiContainer InjectScene(Scene scene)
    {
        if (sceneContainers.TryGetValue(scene, out var existing))
            return existing;
        var sceneContainer = new DiContainer(Container);
        sceneContainers.Add(scene, sceneContainer);
        foreach (var root in scene.RootObjects.ToArray())
            foreach (var installer in root.GetComponentsInChildren<SceneInstaller>(includeInactive: true))
                Install(installer, sceneContainer);
        sceneContainer.CreateNonLazy();
        foreach (var root in scene.RootObjects.ToArray())
            sceneContainer.InjectGameObject(root);
        return sceneContainer;
    }

    /// <summary>Disposes every scene container and the project container; the next use sets the project up anew.</summary>
    public void TearDown()
    {
        foreach (var sceneContainer in sceneContainers.Values)
            sceneContainer.Dispose();
        sceneContainers.Clear();
        container?.Dispose();
        container = null;
    }

    private DiContainer Build()
    {
        // Stored before the installers run, so that an installer that creates scene objects finds the container.
        var built = new DiContainer();
        container = built;
        foreach (var installer in installers)
            installer.InstallBindings(built);
        built.CreateNonLazy();
        return built;
    }

    private static void Install(SceneInstaller installer, DiContainer sceneContainer)
    {
        try
        {
            installer.InstallBindings(sceneContainer);
        }
        catch (Exception e)
        {
            EngineLog.Exception(installer, e);
        }
    }

    private void DisposeSceneContainer(Scene scene)
    {
        if (sceneContainers.Remove(scene, out var sceneContainer))
            sceneContainer.Dispose();
    }
}
