using Velmora.Engine;
using Velmora.Engine.Hosting;
using Velmora.Events;
using Velmora.State;
using Velmora.Tests.Shared;

namespace Velmora.Bench.App;

/// <summary>The game state started offline on a headless host with a data folder of its own; both go with it.</summary>
internal sealed class StartedGameState : IDisposable
{
    /// <param name="optional">Controllers this configuration does not make, made with the others.</param>
    public StartedGameState(string name, params OptionalController[] optional)
    {
        EventManager.ResetForTests();
        Folder = Path.Combine(Path.GetTempPath(), $"velmora-bench-{name}-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        var world = new World(new WorldOptions { PersistentDataPath = Folder });
        Host = new HeadlessHost(world);
        var environment = new GameEnvironment
        {
            DataFolder = Folder,
            RequestNetworkTime = () => Task.FromException<DateTime>(new TimeoutException("no network time")),
        };
        environment.OptionalControllers.AddRange(optional);
        StateStart.Run(world, environment);
        for (int i = 0; i < 3; i++)
            Host.RunFrame();
    }

    public string Folder { get; }

    public HeadlessHost Host { get; }

    public void Dispose()
    {
        GameState.Instance?.Dispose();
        Host.Dispose();
        EventManager.ResetForTests();
        Directory.Delete(Folder, recursive: true);
    }
}
