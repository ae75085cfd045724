using System.Reflection;
using game;
using Velmora.Engine;
using Velmora.Engine.Injection;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.Tests.Shared;
using Velmora.Utils;

namespace Velmora.Tests.App;

/// <summary>A headless world with the game state started in it; the process-wide instances are cleared on both sides.</summary>
[Collection(EventBusCollection.Name)]
public abstract class GameStateTest : IDisposable
{
    public static readonly Func<Task<DateTime>> Offline = () => Task.FromException<DateTime>(new TimeoutException("offline"));

    /// <param name="contentRoot">The folder resources load from; the content copied beside the tests by default.</param>
    protected GameStateTest(string? contentRoot = null)
    {
        EventManager.ResetForTests();
        this.contentRoot = contentRoot;
        Test = new TestHost(contentRoot: contentRoot);
    }

    private readonly string? contentRoot;

    /// <summary>The world the game runs in; a new one after <see cref="Reopen"/>.</summary>
    protected TestHost Test { get; private set; }

    protected string SavePath => Path.Combine(Test.DataPath, "game.dat");

    /// <summary>The encoded form of a save that holds only that record of the given save, to compare records alone.</summary>
    protected static byte[] EncodedAlone(FieldInfo record, DataGame from)
    {
        var alone = new DataGame();
        record.SetValue(alone, record.GetValue(from));
        Assert.True(SaveFile.TryEncode(alone, out var bytes));
        return bytes;
    }

    /// <summary>Ends the game state as the end of the process would: with the project container.</summary>
    protected void Stop()
    {
        // The test runner may end a test on another of its threads than the one that started the game.
        Test.World.MakeCurrent();
        GameState.Instance?.Dispose();
        ProjectContext.Of(Test.World).TearDown();
    }

    /// <summary>Whether the start brings Firebase up first, as the boot scene does before the game state.</summary>
    protected virtual bool StartsFirebase => true;

    /// <summary>Starts (or restarts) the game state offline, on the device clock unless given one, and runs a few frames.</summary>
    /// <param name="optional">Dormant controllers the test switches on, built after the registered ones.</param>
    protected GameState Start(IDeviceClock? clock = null, IReadOnlyList<MigrationsController.NamedMigration>? migrations = null,
        Func<Task<DateTime>>? networkTime = null, IReadOnlyList<OptionalController>? optional = null)
    {
        Stop();
        var environment = new GameEnvironment
        {
            DataFolder = Test.DataPath,
            Clock = clock ?? DeviceClock.System,
            RequestNetworkTime = networkTime ?? Offline,
            Migrations = migrations ?? [],
            OptionalControllers = [.. optional ?? []],
        };
        var state = StateStart.Run(Test.World, environment, StartsFirebase);
        Test.RunFrames(3);
        return state;
    }

    /// <summary>
    /// The game saved, closed and started again in a new process: a new world on the files the last one left. A
    /// <see cref="Start"/> alone keeps the world, and with it what lives for the process (the store's adapter).
    /// </summary>
    /// <param name="beforeStart">What the new world is given before the game starts in it (bindings a test fakes).</param>
    protected GameState Reopen(IDeviceClock? clock = null, Action<World>? beforeStart = null, IReadOnlyList<OptionalController>? optional = null)
    {
        GameState.Instance?.SaveNow();
        Stop();
        var previous = Test;
        EventManager.ResetForTests();
        Test = new TestHost(contentRoot: contentRoot);
        foreach (string file in Directory.EnumerateFiles(previous.DataPath, "*", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(Test.DataPath, Path.GetRelativePath(previous.DataPath, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy, overwrite: true);
        }
        previous.Dispose();
        Test.World.MakeCurrent();
        beforeStart?.Invoke(Test.World);
        return Start(clock, optional: optional);
    }

    public void Dispose()
    {
        Stop();
        EventManager.ResetForTests();
        Test.Dispose();
        GC.SuppressFinalize(this);
    }
}
