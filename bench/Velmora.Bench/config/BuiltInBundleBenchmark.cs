using BenchmarkDotNet.Attributes;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Hosting;
using Velmora.Engine.Injection;
using Velmora.Events;
using Velmora.State;

namespace Velmora.Bench.Config;

/// <summary>
/// The configuration bundle that the content packer builds, through the start-up's own steps: read from the content
/// folder into the game's one store, and the static model built on it (the XML layer, then the bundle's overlay)
/// by the controller the game state makes. The store is reused as the game reuses it, so its scratch buffers are
/// grown; the XML asset stays cached by the resource store after the first build. Log lines are built, not written.
/// </summary>
[MemoryDiagnoser]
public class BuiltInBundleBenchmark
{
    private string folder = null!;
    private HeadlessHost host = null!;
    private GameState owner = null!;

    [GlobalSetup]
    public void Setup()
    {
        var errors = new List<string>();
        EngineLog.Sink = (level, line) =>
        {
            if (level == LogLevel.Error)
                errors.Add(line);
        };
        EventManager.ResetForTests();
        folder = Path.Combine(Path.GetTempPath(), "velmora-bench-bundle-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var world = new World(new WorldOptions { PersistentDataPath = folder });
        host = new HeadlessHost(world);
        world.MakeCurrent();
        owner = new GameState(new GameEnvironment { DataFolder = folder }, new DiContainer());
        int regions = LoadThenBuildStaticModel();
        // A measurement of a start-up that fell back to the XML layer, or loaded nothing, would be worthless.
        if (errors.Count > 0 || regions == 0)
            throw new InvalidOperationException("the built-in configuration did not load: " + string.Join(" | ", errors));
        EngineLog.Sink = static (_, _) => { };
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        owner.Dispose();
        host.Dispose();
        EventManager.ResetForTests();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public int LoadIntoStore()
    {
        Load();
        return ConfigsGame.Configs!.Count;
    }

    /// <summary>On a store whose records the earlier builds have already decoded.</summary>
    [Benchmark]
    public int BuildStaticModel() => Build();

    /// <summary>As at start-up: every record the model reads is decoded for the first time.</summary>
    [Benchmark]
    public int LoadThenBuildStaticModel()
    {
        Load();
        return Build();
    }

    private void Load()
    {
        if (!MetagenConfigManager.LoadBuiltInBundle(World.Current.ContentRoot))
            throw new InvalidOperationException("the built-in bundle could not be loaded");
    }

    /// <summary>
    /// The controller is stopped and forgotten again, since the game state allows one at a time. Its unsubscription
    /// is then cleaned up as the bus's helper does within seconds of frames; with no frames here, the pending
    /// removals would pile up, keep every old model alive and make each subscription search a longer list.
    /// </summary>
    private int Build()
    {
        var confs = new ConfsController(owner);
        confs.Init();
        confs.PostLoad();
        int regions = confs.RegionsCount;
        confs.Stop();
        confs.Reset();
        EventManager.Instance.CleanUp();
        return regions;
    }
}
