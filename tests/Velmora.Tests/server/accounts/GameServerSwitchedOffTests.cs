/*
 * Checks that a switched-off game server stays silent at two levels: the hub offers no service and
 * makes no connection, and a GameServer built by hand still answers with a failure status instead
 * of hanging. Work is started on the ServiceStage and moves only while the stage runs frames.
 * xUnit builds a new instance, and so a new stage, for each test, and Dispose takes it down.
 */
using game;
using Velmora.RPC;
using Velmora.Services;
using Velmora.Services.Service;
using Hub = Velmora.Services.Services;

namespace Velmora.Tests.Server.Accounts;

/// <summary>This build's switches: the game server is off, so the account service never runs.</summary>
public sealed class GameServerSwitchedOffTests : IDisposable
{
    private readonly ServiceStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void NoServiceNoCallAndNoCredentialsFile()
    {
        var hub = Hub.Instance;
        hub.TryConnectToGameServer();
        // Ten seconds of frames give a delayed connection attempt time to show; asserting straight
        // after the call would miss one.
        stage.Test.RunFrames(10 * ServiceStage.Second);

        Assert.False(hub.IsSupported(EnumService.game_server));
        Assert.Null(hub.GetService<GameServer>());
        Assert.False(hub.IsConnectedToGameServer);
        Assert.False(RPCManager.instance.HasTicket());
        Assert.False(File.Exists(UserCredentialsProvider.DataPath));
    }

    [Fact]
    public void EveryServerOperationOfTheServiceAnswersItsFailure()
    {
        UserCredentialsProvider.Instance.SetExtId("ext");
        var service = new GameServer(_ => Task.FromResult(true));

        var register = stage.Start(service.Register);
        var login = stage.Start(service.Login);
        var restore = stage.Start(service.Restore);

        Assert.Equal(IAuthorization.IRegisterResult.Status.fail, stage.RunToEnd(register, 10, "register").GetStatus());
        Assert.Equal(IAuthorization.ILoginResult.Status.fail, stage.RunToEnd(login, 10, "login").GetStatus());
        Assert.Equal(IAuthorization.IRestoreResult.Status.not_found, stage.RunToEnd(restore, 10, "restore").GetStatus());
    }
}
