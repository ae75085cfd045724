/*
 * Checks how a world's project container and the containers of its scenes are set up and how
 * components get their dependencies through methods marked Inject. Each test builds a headless
 * host, registers installers or binds straight into a container, then loads or injects objects and
 * looks at what the nested behaviours recorded. A scene container is a child of the project
 * container, so lookups go from scene to project and not back. Journals filled by Tracked show
 * when services are made and disposed.
 */
using Velmora.Engine;
using Velmora.Engine.Injection;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Injection;

public sealed class SceneInjectionTests
{
    public sealed class Garden : Behaviour
    {
    }

    /// <summary>Binds the scene's garden for the scene's own container, and a disposable made by that container.</summary>
    public sealed class GardenInstaller : SceneInstaller
    {
        /// <summary>
        /// Must be set before the bindings are installed, because InstallBindings hands this
        /// instance to the container.
        /// </summary>
        public Garden? Garden { get; set; }

        public List<string> Journal { get; } = new();

        public override void InstallBindings(DiContainer container)
        {
            container.Bind<Garden>().FromInstance(Garden!);
            // NonLazy has the service made without anyone resolving it, so the journal shows that
            // this installer ran.
            container.Bind<Tracked>().FromMethod(_ => new Tracked(Journal, "scene service")).NonLazy();
        }
    }

    public sealed class WateringCan : Behaviour
    {
        public Garden? Garden { get; private set; }

        public Holidays? Holidays { get; private set; }

        [Inject]
        public void Init(Garden garden, Holidays holidays)
        {
            Garden = garden;
            Holidays = holidays;
        }
    }

    public sealed class NeedsGarden : Behaviour
    {
        public bool Injected { get; private set; }

        /// <summary>
        /// The flag turns true only if a Garden could be resolved, so false means the injection did
        /// not go through.
        /// </summary>
        [Inject]
        public void Init(Garden garden) => Injected = true;
    }

    private sealed class ProjectInstaller(List<string> journal) : IInstaller
    {
        public void InstallBindings(DiContainer container)
        {
            container.Bind<Holidays>();
            // Nothing in these tests resolves IClock; its journal entry therefore marks the moment
            // the container is set up.
            container.Bind<IClock>().FromMethod(_ => new Tracked(journal, "at once")).NonLazy();
        }
    }

    [Fact]
    public void TheProjectContainerIsSetUpOnFirstUseAndMakesItsNonLazyServicesThen()
    {
        using var test = new TestHost();
        var journal = new List<string>();
        var project = ProjectContext.Of(test.World);
        project.AddInstaller(new ProjectInstaller(journal));
        // This has to be asked before Container is first read, since that read sets the container
        // up and runs the installers.
        Assert.False(project.HasContainer);
        Assert.Empty(journal);

        var holidays = project.Container.Resolve<Holidays>();

        Assert.Equal(["made at once"], journal);
        // Asking for the context of the same world again leads to the same container and its
        // single Holidays.
        Assert.Same(holidays, ProjectContext.Of(test.World).Container.Resolve<Holidays>());
    }

    [Fact]
    public void ALoadedSceneIsInjectedFromItsOwnContainerWhichSeesTheProjectsBindings()
    {
        using var test = new TestHost();
        var project = ProjectContext.Of(test.World);
        project.AddInstaller(new ProjectInstaller(new List<string>()));
        GardenInstaller? installer = null;
        test.World.Scenes.Register("Level", _ =>
        {
            var root = new GameObject("Level");
            installer = root.AddComponent<GardenInstaller>();
            // The garden is assigned inside the loader, before the scene's container is built from
            // the installer.
            installer.Garden = root.AddComponent<Garden>();
            var hidden = new GameObject("Hidden");
            hidden.Transform.SetParent(root.Transform);
            // The object is inactive before its WateringCan is added, so the test also proves that
            // injection reaches objects that have not woken.
            hidden.SetActive(false);
            hidden.AddComponent<WateringCan>();
        });
        test.World.Scenes.Register("Menu", _ => new GameObject("Menu").AddComponent<NeedsGarden>());

        var level = test.World.Scenes.Load("Level");
        test.RunFrame();

        var can = test.Find<WateringCan>("Level/Hidden");
        Assert.Same(installer!.Garden, can.Garden);
        Assert.Same(project.Container.Resolve<Holidays>(), can.Holidays);
        Assert.Equal(["made scene service"], installer.Journal);

        test.World.Scenes.Load("Menu", LoadSceneMode.Additive);
        // Level is still loaded and has a Garden, yet Menu has no installer of its own and must
        // not receive it from its neighbour.
        Assert.False(test.Find<NeedsGarden>("Menu").Injected);
        // The parent cannot resolve Garden, which shows the binding stayed in the scene's
        // container instead of landing in the project's.
        Assert.Null(project.SceneContainer(level)!.Parent!.TryResolve<Garden>());

        test.World.Scenes.Unload(level);
        // Unloading disposes the scene container and with it the service it made, which adds the
        // second entry.
        Assert.Equal(["made scene service", "disposed scene service"], installer.Journal);
        Assert.Null(project.SceneContainer(level));
    }

    [Fact]
    public void AComponentThatCannotBeInjectedDoesNotStopTheOthers()
    {
        using var test = new TestHost();
        using var container = new DiContainer();
        container.Bind<Garden>().FromInstance(new GameObject("Garden").AddComponent<Garden>());
        container.Bind<Holidays>();
        var root = new GameObject("Root");
        root.AddComponent<WateringCan>();
        var broken = new GameObject("Broken");
        broken.Transform.SetParent(root.Transform);
        // IComparable has no binding here, so this component fails. It sits in the hierarchy
        // between two cans that can be injected, and both must still get their garden.
        broken.AddComponent<NeedsMissingComponent>();
        var last = new GameObject("Last");
        last.Transform.SetParent(root.Transform);
        var lastCan = last.AddComponent<WateringCan>();

        container.InjectGameObject(root);

        Assert.NotNull(root.GetComponent<WateringCan>()!.Garden);
        Assert.NotNull(lastCan.Garden);
    }

    public sealed class NeedsMissingComponent : Behaviour
    {
        [Inject]
        public void Init(IComparable missing)
        {
        }
    }

    [Fact]
    public void InjectingASceneTwiceInjectsItsObjectsOnce()
    {
        using var test = new TestHost();
        var project = ProjectContext.Of(test.World);
        project.Container.Bind<Holidays>();
        var counter = new GameObject("Counter").AddComponent<CountingInit>();

        // The counter was created in the active scene, so the first call injects it. The second
        // returns the same container and leaves Calls at 1.
        var first = project.InjectScene(test.ActiveScene);
        var second = project.InjectScene(test.ActiveScene);

        Assert.Same(first, second);
        Assert.Equal(1, counter.Calls);
        Assert.Same(first, project.ContainerFor(counter.GameObject));
    }

    public sealed class CountingInit : Behaviour
    {
        public int Calls { get; private set; }

        [Inject]
        public void Init(Holidays holidays) => Calls++;
    }
}
