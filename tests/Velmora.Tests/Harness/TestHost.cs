using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.Hosting;

namespace Velmora.Tests.Harness;

/// <summary>
/// A world on the headless host with its own temporary data folder, for tests that run real frames:
/// build or boot a scene, run until something holds, then look at objects by path and at the draw list.
/// </summary>
public sealed class TestHost : IDisposable
{
    public const int DefaultFrameLimit = 600;

    private readonly HeadlessHost host;

    /// <param name="contentRoot">The folder resources load from; the content copied beside the tests by default.</param>
    public TestHost(int seed = 1, string? contentRoot = null)
    {
        DataPath = Path.Combine(Path.GetTempPath(), "velmora-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataPath);
        var options = new WorldOptions { PersistentDataPath = DataPath, RandomSeed = seed };
        World = new World(contentRoot == null ? options : options with { ContentRoot = contentRoot });
        host = new HeadlessHost(World);
    }

    public World World { get; }

    public string DataPath { get; }

    public DrawList DrawList => World.DrawList;

    public int FramesRun => host.FramesRun;

    public Scene ActiveScene => World.Scenes.ActiveScene;

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++)
            host.RunFrame();
    }

    public void RunFrame() => host.RunFrame();

    /// <summary>Runs frames until the condition holds; fails the test when it does not within the limit.</summary>
    public void RunUntil(Func<bool> condition, int maxFrames = DefaultFrameLimit, string? what = null)
    {
        if (!host.RunUntil(condition, maxFrames))
            Assert.Fail($"{what ?? "The condition"} did not hold within {maxFrames} frames");
    }

    /// <summary>
    /// For work on other threads, which the virtual clock does not wait for: runs frames, giving the processor
    /// away between them, until the condition holds or the real-time limit passes.
    /// </summary>
    public void RunUntilInRealTime(Func<bool> condition, TimeSpan limit, string? what = null)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (watch.Elapsed < limit)
        {
            host.RunFrame();
            if (condition())
                return;
            Thread.Sleep(1);
        }
        Assert.Fail($"{what ?? "The condition"} did not hold within {limit.TotalSeconds} s");
    }

    /// <summary>An object by its path from a root of any loaded scene, inactive objects included.</summary>
    public GameObject Find(string path)
    {
        foreach (var scene in World.Scenes.Loaded)
            if (scene.Find(path) is { } found)
                return found;
        Assert.Fail($"No object at '{path}'");
        return null!;
    }

    public T Find<T>(string path) where T : class =>
        Find(path).GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"'{path}' has no {typeof(T).Name}");

    public void Enqueue(InputEvent inputEvent) => World.Input.Enqueue(inputEvent);

    public void Dispose()
    {
        host.Dispose();
        try
        {
            Directory.Delete(DataPath, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
