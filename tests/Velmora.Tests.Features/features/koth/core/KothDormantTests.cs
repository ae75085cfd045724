/*
 * Starts the game against a loopback server without setting up the hill event, connects, and lets
 * it run for a while. It then checks that no event controller is registered and that the server
 * received no call from the event's code range.
 */
using game;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Tests.Server.Rpc;
using Velmora.Tests.Shared;
using Hub = Velmora.Services.Services;

namespace Velmora.Tests.KothCore;

/// <summary>The game as this configuration starts it: no event controller, so none of the event's calls go out.</summary>
[Collection(LoopbackCollection.Name)]
public sealed class KothDormantTests : GameStateTest, IDisposable
{
    private readonly LoopbackGameServer server = new();

    public KothDormantTests()
    {
        Test.World.MakeCurrent();
        server.InstallIn(Test.World).SetTicket(KothStage.Ticket);
        Start(new ManualClock());
    }

    /// <summary>
    /// Hides the base method, and because the class names IDisposable again, disposal through the
    /// interface comes here too. The base must therefore be called by hand.
    /// </summary>
    public new void Dispose()
    {
        server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void TheStartUpMakesNoControllerAndSendsNoneOfTheEventsCalls()
    {
        var hub = Hub.Instance;
        hub.AddService(new SwitchableGameServerService());
        Test.World.TaskContext.Post(_ => hub.TryConnectToGameServer(), null);
        Test.RunUntil(() => hub.IsConnectedToGameServer, RpcCalls.FrameLimit, "the game server connected");
        Test.RunFrames(20 * KothStage.Second);

        Assert.Null(Ioc.Find<IKingOfTheHillController>());
        // The codes are compared as one inclusive range, from the sync call up to the rewards
        // call.
        Assert.DoesNotContain(server.Received, c => c.Code is >= RPC_KOTH_SYNC.CODE and <= RPC_KOTH_REWARDS.CODE);
    }
}
