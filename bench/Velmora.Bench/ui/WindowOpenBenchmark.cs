using BenchmarkDotNet.Attributes;
using Velmora.Engine;
using Velmora.Engine.Hosting;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;
using Velmora.Tests.Shared;
using Velmora.UI;

namespace Velmora.Bench.UI;

/// <summary>
/// Opening a window of the test content through the window manager: the first open of its document (read, built,
/// injected, placed and shown, over the frames its load takes) and the reopen of the hidden instance the
/// manager keeps, which reads no document.
/// </summary>
[MemoryDiagnoser]
public class WindowOpenBenchmark
{
    private HeadlessHost host = null!;

    [GlobalSetup(Target = nameof(FirstOpen))]
    public void SetupFirstOpen()
    {
        // Closed windows are destroyed rather than kept, so every open reads and builds the document.
        Setup(forceDestroy: true);
    }

    [GlobalSetup(Target = nameof(CachedReopen))]
    public void SetupCachedReopen()
    {
        Setup(forceDestroy: false);
    }

    [Benchmark]
    public void FirstOpen()
    {
        Resources.UnloadAll();
        OpenAndWait();
        WindowManager.Instance.CurrentWindow!.HideForce();
    }

    [Benchmark]
    public void CachedReopen()
    {
        WindowManager.Instance.CurrentWindow!.HideForce();
        WindowManager.ShowWindowImmediate<FixtureWindow>();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    private void Setup(bool forceDestroy)
    {
        WindowManager.ForceDestroy = forceDestroy;
        host = new HeadlessHost(new WorldOptions { PersistentDataPath = Path.GetTempPath() });
        UIElements.CreateCanvas(WindowManager.CanvasName);
        WindowManager.AddWindow<FixtureWindow>(FixtureWindow.Identifier);
        WindowManager.TryInitialize();
        OpenAndWait();
    }

    private void OpenAndWait()
    {
        WindowManager.ShowWindowImmediate<FixtureWindow>();
        host.RunUntil(() => WindowManager.Instance.CurrentWindow != null, 600);
    }
}
