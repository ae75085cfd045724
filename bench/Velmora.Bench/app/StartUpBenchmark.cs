/*
 * Times two ways to the start menu, each run on a fresh data folder. One starts the built program
 * as a child and reads its output until the start-menu line, then kills it; the other builds a
 * world, boots the game in this process and runs frames until the menu's event arrives. Setup only
 * chooses the parent path, each run makes its own subfolder below it, and cleanup deletes them
 * together, outside the timed runs.
 */
using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Orvex.Desktop.Sdk;
using Velmora.Engine;
using Velmora.Engine.Hosting;
using Velmora.Engine.Injection;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Bench.App;

/// <summary>
/// The start of the game up to its start menu on a new data folder, with the consent given before and no network
/// time: the built program in a child process, to its start-menu line, and in process from the world's creation.
/// </summary>
[MemoryDiagnoser]
public class StartUpBenchmark
{
    /// <summary>
    /// 3600 frames, the bound on both ways: the child gets it as its --frames argument, the
    /// in-process host as the limit of RunUntil.
    /// </summary>
    private const int FrameLimit = 60 * 60;

    private string folder = null!;

    [GlobalSetup]
    public void Setup() => folder = Path.Combine(Path.GetTempPath(), "velmora-bench-start-" + Guid.NewGuid().ToString("N"));

    [GlobalCleanup]
    public void Cleanup()
    {
        // Setup only names the folder; it exists once a run has made its data folder inside it.
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void ChildProcessToStartMenu()
    {
        string data = NewDataFolder();
        using var game = Process.Start(new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Program(), "--headless", "--frames", FrameLimit.ToString(), "--data-dir", data },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { [NtpSettings.HostVariable] = "", [StandInSdkOptions.GdprVariable] = "accepted" },
        })!;
        // The redirected error stream has to be drained, or a child that filled its pipe would
        // block while this thread reads only standard output.
        game.ErrorDataReceived += (_, _) => { };
        game.BeginErrorReadLine();
        while (game.StandardOutput.ReadLine() is { } line)
        {
            if (line.Contains(StartMenu.LoadedLine, StringComparison.Ordinal))
                break;
        }
        game.Kill(entireProcessTree: true);
        game.WaitForExit();
    }

    [Benchmark]
    public void InProcessToStartMenu()
    {
        EventManager.ResetForTests();
        WindowManager.ResetForTests();
        string data = NewDataFolder();
        var world = new World(new WorldOptions { PersistentDataPath = data });
        using var host = new HeadlessHost(world);
        world.MakeCurrent();
        StandInSdk.Install(world, new StandInSdkOptions { Gdpr = StandInGdpr.Accepted });
        GameEnvironment.Use(world, new GameEnvironment
        {
            DataFolder = data,
            RequestNetworkTime = () => Task.FromException<DateTime>(new TimeoutException("no network time")),
        });
        bool shown = false;
        // Subscribed before the boot, so that the event is caught however early it is raised.
        EventManager.Subscribe<StartMenuLoaded>(this, _ => shown = true);
        GameEntry.Boot(world);
        if (!host.RunUntil(() => shown, FrameLimit))
            throw new InvalidOperationException("the start menu never came up");
        GameState.Instance?.Dispose();
        ProjectContext.Of(world).TearDown();
        EventManager.ResetForTests();
    }

    private string NewDataFolder()
    {
        // Creating this folder also creates the missing parent.
        string data = Path.Combine(folder, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        return data;
    }

    /// <summary>The built desktop program of the same configuration, found from the repository root.</summary>
    private static string Program()
    {
        // Climbs one folder at a time to the one holding the solution. The trailing slash goes
        // first, since the parent of "/a/b/" would come out as "/a/b"; past "/" the trimmed path
        // is empty, its parent is null and the search throws.
        string root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Velmora.sln")))
            root = Path.GetDirectoryName(root.TrimEnd('/')) ?? throw new InvalidOperationException("no repository above " + AppContext.BaseDirectory);
        string program = Path.Combine(root, "src", "Velmora.Desktop", "bin", "Release", "net10.0", "Velmora.Desktop.dll");
        return File.Exists(program) ? program : throw new InvalidOperationException("build the program first: dotnet build -c Release src/Velmora.Desktop");
    }
}
