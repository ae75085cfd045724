using Orvex.Desktop.Sdk;
using Velmora.Engine.Assets;
using Velmora.Engine.Injection;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Harness;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.App.Startup;

/// <summary>
/// The program's start on the headless host, in process: the real content and scenes on a data folder of its own,
/// the stand-in SDK answering as told and the network time off. Two stages on one data folder are two starts.
/// </summary>
internal sealed class StartUpStage : IDisposable
{
    public const string Agreement = "UICanvas/AgreementWindow";

    private bool ended;

    /// <param name="contentRoot">The folder resources load from; the content copied beside the tests by default.</param>
    /// <param name="clock">The device's clock; the system's by default.</param>
    public StartUpStage(StandInSdkOptions? sdk = null, string? dataFrom = null, Func<Task<DateTime>>? networkTime = null, string? contentRoot = null, IDeviceClock? clock = null)
    {
        Test = new TestHost(contentRoot: contentRoot);
        EventManager.ResetForTests();
        WindowManager.ResetForTests();
        Test.World.MakeCurrent();
        if (dataFrom != null)
            foreach (var file in Directory.GetFiles(dataFrom))
                File.Copy(file, Path.Combine(Test.DataPath, Path.GetFileName(file)));
        Sdk = StandInSdk.Install(Test.World, sdk ?? new StandInSdkOptions());
        GameEnvironment.Use(Test.World, new GameEnvironment
        {
            DataFolder = Test.DataPath,
            Clock = clock ?? DeviceClock.System,
            RequestNetworkTime = networkTime ?? GameStateTest.Offline,
        });
    }

    public TestHost Test { get; }

    public StandInSdk Sdk { get; }

    public LogCapture Log { get; } = new();

    public void Boot() => GameEntry.Boot(Test.World);

    public bool Logged(string fragment) => Log.Has(fragment);

    /// <summary>Whether the object at the path is there and shown.</summary>
    public bool Shown(string path) => Test.World.Scenes.Loaded.Any(s => s.Find(path) is { ActiveInHierarchy: true });

    /// <summary>Makes the entry scene restart the game instead of starting it, as a restarting scene does.</summary>
    public void EntryAsRestart()
    {
        var world = Test.World;
        string json = File.ReadAllText(Path.Combine(world.ContentRoot, "scenes", "EntryPoint.json")).Replace("\"IsRestart\": false", "\"IsRestart\": true");
        var document = AssetDocument.Parse("EntryPoint (restart)", json)!;
        world.Scenes.Register("EntryPoint", scene => AssetLoader.Of(world).LoadInto(document, scene));
    }

    public bool InScene(string name) => Test.World.Scenes.ActiveScene.Name == name;

    /// <summary>
    /// Copies into <paramref name="kept"/> what a first start leaves in its data folder once it reached the game, so a
    /// stage started from it is a later start, which waits at the start menu.
    /// </summary>
    public static void KeepTheDataOfAFirstStart(string kept, int frames)
    {
        using var first = new StartUpStage(new StandInSdkOptions { Gdpr = StandInGdpr.Accepted });
        first.Boot();
        first.Test.RunUntilStarted(() => first.Logged(GameController.ReachedLine), frames, "the game scene reached");
        first.Test.World.NotifyQuit();
        Directory.CreateDirectory(kept);
        foreach (var file in Directory.GetFiles(first.Test.DataPath))
            File.Copy(file, Path.Combine(kept, Path.GetFileName(file)));
    }

    /// <summary>
    /// Ends the game as the program does once its loop stops: every behaviour hears of the quit, then the game state
    /// ends. What it leaves in the data folder is what the next start of the program finds.
    /// </summary>
    public void EndAsTheProgramDoes()
    {
        if (ended)
            return;
        ended = true;
        Test.World.MakeCurrent();
        Test.World.NotifyQuit();
        GameState.Instance?.Dispose();
    }

    /// <summary>Ends the process's game state as the program's end does, so the next stage starts afresh.</summary>
    public void Dispose()
    {
        EndAsTheProgramDoes();
        ProjectContext.Of(Test.World).TearDown();
        EventManager.ResetForTests();
        WindowManager.ResetForTests();
        Log.Dispose();
        Test.Dispose();
    }
}
