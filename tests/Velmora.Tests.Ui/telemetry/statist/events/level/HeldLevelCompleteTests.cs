/*
 * Follows one level-complete event from being held to being released, using a loopback server and
 * a running game. The event is built while the registration time is unknown, the connection then
 * delivers that time, and Free must fill in the times and recompute the ages.
 */
using Corvane.Rozevez;
using Corvane.Rozevez.Events;
using game;
using Velmora.RPC;
using Velmora.State.Session;
using Velmora.Tests.App;
using Velmora.Tests.Server.Rpc;
using Hub = Velmora.Services.Services;

namespace Velmora.Tests.StatistLevelEvents;

/// <summary>
/// A level ended before the server told the registration time: the event is held, and its ages are worked out again
/// when it is released, from the times known by then.
/// </summary>
public sealed class HeldLevelCompleteTests : GameStateTest
{
    private const long ServerRegTime = 1_700_000_000;

    [Fact]
    public void ALevelEndedBeforeTheRegistrationTimeReportsItsAgesAtRelease()
    {
        var server = new LoopbackGameServer();
        var link = server.InstallIn(Test.World);
        // The answer is set up before Start so that it is ready whenever the game asks for the
        // server information.
        server.Respond<RPC_RSP_SERVER_INFO>(RPC_SERVER_INFO.CODE, r => r.reg_time = ServerRegTime);
        Start();

        var evt = new SvTmLevelCompleteFlow(LevelTypeEnum.Regular, 1, LevelResultEnum.Win, null, 0, 0, 0);
        Assert.True(evt.ShouldHold());
        Assert.Equal((0u, 0u), (evt.server_reg_time, evt.sec_from_server_reg_time));

        link.SetTicket("t");
        Test.World.TaskContext.Post(_ => Hub.Instance.NotifyConnectedToGameServer(), null);
        Test.RunFrames(3);
        Test.RunUntil(() => SessionController.Instance!.ServerRegTime != 0, RpcCalls.FrameLimit, "the server's registration time");
        // Free reads the clock itself, so the readings on both sides give the bounds of the age;
        // an exact value could fail when a second passes in between.
        long before = TimeUtc.Now;
        evt.Free();
        long after = TimeUtc.Now;

        Assert.Equal((uint)ServerRegTime, evt.server_reg_time);
        Assert.InRange(evt.sec_from_server_reg_time, before - ServerRegTime, after - ServerRegTime);
        Assert.NotEqual(0u, evt.client_first_launch_time);
        Assert.InRange(evt.sec_from_client_first_launch, before - evt.client_first_launch_time, after - evt.client_first_launch_time);
    }
}
