using game;
using Velmora.Configs;
using Velmora.Tests.Shared;
using Velmora.Engine;
using Velmora.Engine.Injection;
using Velmora.RPC;
using Velmora.ScenesLoading;
using Velmora.State;
using Velmora.State.KingOfTheHill;
using Velmora.Tests.App;
using Velmora.Tests.Server.Rpc;
using Hub = Velmora.Services.Services;

namespace Velmora.Tests.KothCore;

/// <summary>
/// The started game with the King of the Hill controller switched on and bound in the container, talking to the
/// loopback game server with a login ticket; the device clock is one the test moves, so the server time is too.
/// The server answers what each test scripts; unscripted calls get empty records.
/// </summary>
[Collection(LoopbackCollection.Name)]
public abstract class KothStage : GameStateTest, IDisposable
{
    public const string Ticket = "koth-ticket";
    public const int Second = 60;

    protected KothStage()
    {
        Test.World.MakeCurrent();
        Server.InstallIn(Test.World).SetTicket(Ticket);
        Start(Clock, optional: [Optional]);
    }

    protected ManualClock Clock { get; } = new();

    protected LoopbackGameServer Server { get; } = new();

    protected SwitchableGameServerService GameServer { get; } = new();

    protected static KingOfTheHillController Koth => (KingOfTheHillController)Ioc.Get<IKingOfTheHillController>()!;

    protected static KothEventState State => Koth.EventState;

    protected long Now => new DateTimeOffset(Clock.UtcNow).ToUnixTimeSeconds();

    /// <summary>The controller as the container builds it, with the services the game state holds.</summary>
    public static OptionalController Optional => new("king_of_the_hill", _ =>
    {
        var controller = new KingOfTheHillController(TimeController.Instance!, ScenesLoadingController.Instance!, CoroutineRunner.CreateCoroutineRunner(),
            Hub.Instance, RPCManager.instance);
        ProjectContext.Of(World.Current).Container.Bind<IKingOfTheHillController>().FromInstance(controller);
        return controller;
    });

    public new void Dispose()
    {
        Server.Dispose();
        base.Dispose();
    }

    /// <summary>The game closed and opened again on the files it left, with the controller and the server link as before.</summary>
    protected void Restart() => Reopen(Clock, world => Server.InstallIn(world).SetTicket(Ticket), [Optional]);

    /// <summary>The hub connects to the game server through a fake login service.</summary>
    protected void Connect()
    {
        var hub = Hub.Instance;
        if (hub.GetService<SwitchableGameServerService>() == null)
            hub.AddService(GameServer);
        GameServer.Up = true;
        Test.World.TaskContext.Post(_ => hub.TryConnectToGameServer(), null);
        Test.RunUntil(() => hub.IsConnectedToGameServer, RpcCalls.FrameLimit, "the game server connected");
    }

    /// <summary>The game server lost: the hub tries to connect again and keeps failing.</summary>
    protected void Disconnect()
    {
        var hub = Hub.Instance;
        GameServer.Up = false;
        Test.World.TaskContext.Post(_ => hub.TryConnectToGameServer(), null);
        Test.RunUntil(() => !hub.IsConnectedToGameServer, 10, "the game server lost");
    }

    protected static uint ItemId(string strid) => ConfExtension.Store.Get<ItemBase>(strid).id;

    /// <summary>The server's event: begun a minute ago, running for <paramref name="secondsLeft"/> more.</summary>
    protected void Announce(uint id, long secondsLeft = 3600, string minClientVersion = "", uint protoId = 0) =>
        Server.Respond<RPC_RSP_KOTH_SYNC>(RPC_KOTH_SYNC.CODE, r =>
        {
            r.data = new KothData
            {
                id = id,
                proto_id = protoId,
                tournament_type = EnumKothType.Standard,
                start_at = Now - 60,
                duration = 60 + secondsLeft,
                start_region = 0,
                start_location = 0,
                start_level = 2,
                min_client_version = minClientVersion,
            };
            r.cohort_id = 4;
            r.group_id = 12;
        });

    protected void AnswerLevels(EnumKothFinishLevelStatus status, params (uint Id, uint Amount)[] rewards) =>
        Server.Respond<RPC_RSP_KOTH_FINISH_LEVEL>(RPC_KOTH_FINISH_LEVEL.CODE, r =>
        {
            r.status = status;
            r.rewards.AddRange(rewards.Select(x => new ItemAmountInt { id = x.Id, amount = x.Amount }));
        });

    protected void AnswerRewards(EnumKothRewardsStatus status, long timeOnHill, string nextWinner, string avatar, params (uint Id, uint Amount)[] rewards) =>
        Server.Respond<RPC_RSP_KOTH_REWARDS>(RPC_KOTH_REWARDS.CODE, r =>
        {
            r.status = status;
            r.time_on_hill = timeOnHill;
            r.next_winner_nickname = nextWinner;
            r.next_winner_avatar = avatar;
            r.rewards.AddRange(rewards.Select(x => new ItemAmountInt { id = x.Id, amount = x.Amount }));
        });

    /// <summary>A server error: the call fails and its answer is empty.</summary>
    protected static LoopbackReply Busy => LoopbackReply.Error(-1, "busy");

    protected static LoopbackReply LevelAnswer(EnumKothFinishLevelStatus status) =>
        LoopbackReply.Record(RPC_KOTH_FINISH_LEVEL.CODE, new RPC_RSP_KOTH_FINISH_LEVEL { status = status });

    protected int Calls(int code) => Server.Received.Count(c => c.Code == code);

    protected IEnumerable<T> Requests<T>(int code) => Server.Received.Where(c => c.Code == code).Select(c => (T)(object)c.Request!);

    /// <summary>Frames until the condition holds; a frame that made a call waits for its answer.</summary>
    protected void Await(Func<bool> condition, string what) => Test.RunUntil(condition, RpcCalls.FrameLimit, what);

    /// <summary>Connected, with the event loaded and the machine past its wait.</summary>
    protected void StartEvent(uint id = 7, long secondsLeft = 3600)
    {
        Announce(id, secondsLeft);
        Connect();
        Await(() => Koth.IsActive, "the event active");
        Test.RunFrames(3);
    }

    protected void Pass(double seconds)
    {
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        Test.RunFrames(2);
    }
}
