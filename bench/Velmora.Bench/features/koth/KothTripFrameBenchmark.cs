/*
 * Times one whole host frame while the event's trip is in play. Setup starts a game whose
 * controller gets its replies from the in-memory transport, steps frames until the event is
 * active, enters it, and checks that play has begun. Frame is both the stepping used by Setup and
 * the measured body, so any change to it also alters how the trip is reached. One started game is
 * shared by all of this, and Cleanup disposes it.
 */
using BenchmarkDotNet.Attributes;
using game;
using Velmora.Bench.App;
using Velmora.Engine;
using Velmora.Engine.Injection;
using Velmora.Engine.UI;
using Velmora.RPC;
using Velmora.ScenesLoading;
using Velmora.State;
using Velmora.State.KingOfTheHill;
using Velmora.Tests.Shared;
using Velmora.UI;
using Hub = Velmora.Services.Services;

namespace Velmora.Bench.Features.Koth;

/// <summary>
/// One frame inside the King of the Hill trip with the event running: the controller's update (reachability, the
/// state machine's step, the activity and the time left) and the event's main window when the game registers one.
/// The server's loops sleep between their rare calls, so the steady frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class KothTripFrameBenchmark
{
    /// <summary>
    /// About 11.6 days, so no delay set to it runs out during a benchmark.
    /// </summary>
    private const int QuietSeconds = 1_000_000;

    private StartedGameState game = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = new StartedGameState("koth", new OptionalController("king_of_the_hill", _ =>
        {
            // Must come before the controller is constructed, because the constructor is handed
            // RPCManager.instance.
            RPCManager.Install(World.Current, new RpcOptions
            {
                UseGameServer = true,
                ConfigJson = """{"url":"http://127.0.0.1:9/gateway","header":[]}""",
                Transport = new KothAnsweringTransport(RunningEvent),
            }).SetTicket("bench");
            var controller = new KingOfTheHillController(TimeController.Instance!, ScenesLoadingController.Instance!,
                CoroutineRunner.CreateCoroutineRunner(), Hub.Instance, RPCManager.instance);
            // Setup later fetches the controller through this binding to set its delays and watch
            // its state.
            ProjectContext.Of(World.Current).Container.Bind<IKingOfTheHillController>().FromInstance(controller);
            return controller;
        }));
        UIElements.CreateCanvas(WindowManager.CanvasName);
        WindowManager.TryInitialize();
        var hub = Hub.Instance;
        hub.AddService(new SwitchableGameServerService());
        hub.TryConnectToGameServer();
        var koth = (KingOfTheHillController)Ioc.Get<IKingOfTheHillController>()!;
        // Raised before the loops below step any frames, so that repeated server calls stay out of
        // the measured ones.
        koth.Server.SyncEventDataDelay = QuietSeconds;
        koth.Server.UpdateTopPlayersDelay = QuietSeconds;
        koth.Server.GetRewardsDelay = QuietSeconds;
        for (int i = 0; i < 600 && !koth.IsActive; i++)
            Frame();
        if (!koth.IsActive)
            throw new InvalidOperationException("the event does not become active");
        koth.EnterEvent();
        // Runs all 600 frames without an early exit, so the one-time work of entering is spent
        // before measuring; the state is checked only afterwards.
        for (int i = 0; i < 600; i++)
            Frame();
        if (!koth.IsEventGameplayInProgress)
            throw new InvalidOperationException("the trip does not begin");
    }

    [Benchmark]
    public void Frame() => game.Host.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    /// <summary>
    /// Built anew for each sync, so the start is 60 seconds before that call. With a duration of
    /// 2,592,000 seconds, the event still has 2,591,940 seconds to run.
    /// </summary>
    private static RPC_RSP_KOTH_SYNC RunningEvent() => new()
    {
        data = new KothData
        {
            id = 7,
            tournament_type = EnumKothType.Standard,
            start_at = DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 60,
            duration = 30 * 24 * 3600,
        },
    };
}
