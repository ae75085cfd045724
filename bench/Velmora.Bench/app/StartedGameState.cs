using Velmora.Engine;
using Velmora.Engine.Hosting;
using Velmora.Events;
using Velmora.State;
using Velmora.Tests.Shared;
using Velmora.Utils;

namespace Velmora.Bench.App;

/// <summary>The game state started offline on a headless host with a data folder of its own; both go with it.</summary>
internal sealed class StartedGameState : IDisposable
{
    /// <param name="optional">Controllers this configuration does not make, made with the others.</param>
    public StartedGameState(string name, params OptionalController[] optional) : this(name, DeviceClock.System, optional)
    {
    }

    /// <param name="clock">The device clock, for features whose schedule holds a fixed moment.</param>
    public StartedGameState(string name, IDeviceClock clock, params OptionalController[] optional)
    {
        EventManager.ResetForTests();
        Folder = Path.Combine(Path.GetTempPath(), $"velmora-bench-{name}-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        var world = new World(new WorldOptions { PersistentDataPath = Folder });
        Host = new HeadlessHost(world);
        var environment = new GameEnvironment
        {
            DataFolder = Folder,
            Clock = clock,
            RequestNetworkTime = () => Task.FromException<DateTime>(new TimeoutException("no network time")),
        };
        environment.OptionalControllers.AddRange(optional);
        StateStart.Run(world, environment);
        for (int i = 0; i < 3; i++)
            Host.RunFrame();
    }

    public string Folder { get; }

    public HeadlessHost Host { get; }

    /// <summary>The main menu shown at once under the canvas, with no pop-up to open over what a benchmark measures.</summary>
    public static Velmora.UI.MainMenuController ShowQuietMenu(Transform canvas) => MainMenuFrameEvents.ShowQuietMenu(canvas);

    /// <summary>
    /// Runs frames until the A/B tester has answered every test (it never starts without a ready clock), so no answer
    /// of its own lands over one a benchmark gives or inside what it measures.
    /// </summary>
    public void SettleAbAnswers()
    {
        bool settled = Host.RunUntil(static () => ABTesterController.Instance is not { } controller
            || TimeController.Instance is not { IsInited: true } || controller.GetAllTestsList().All(t => t.IsRequestCompleted), 600);
        if (!settled)
            throw new InvalidOperationException("the A/B tester did not answer");
    }

    public void Dispose()
    {
        GameState.Instance?.Dispose();
        Host.Dispose();
        EventManager.ResetForTests();
        Directory.Delete(Folder, recursive: true);
    }
}
