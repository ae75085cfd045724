/*
 * Drives GameServer and the hub's connection through RPC calls to the loopback server, then
 * compares the returned status with the calls received, the ticket and the stored credentials. The
 * constructor attaches the accounts to the server and installs the server in the stage's world,
 * which yields the RPCManager that the ticket checks read. A test starts a task on the stage, runs
 * frames until it ends and only then reads the result. Player identity lives in the
 * UserCredentialsProvider singleton, so tests about a known player set an external id before
 * asking the service.
 */
using game;
using Velmora.RPC;
using Velmora.Services;
using Velmora.Services.Service;
using Velmora.Tests.Server.Rpc;
using Hub = Velmora.Services.Services;

namespace Velmora.Tests.Server.Accounts;

/// <summary>
/// The game-server account service and the hub's connection against accounts kept by a loopback server, in a
/// world without a game state: the device has no progress of its own.
/// </summary>
[Collection(LoopbackCollection.Name)]
public sealed class GameServerTests : IDisposable
{
    private const string UnknownExtId = "a-player-the-server-lost1";

    private readonly ServiceStage stage = new();
    private readonly LoopbackGameServer server = new();
    private readonly LoopbackAccounts accounts;
    private readonly RPCManager rpc;
    private readonly List<bool> restored = [];

    public GameServerTests()
    {
        accounts = new LoopbackAccounts(server);
        rpc = server.InstallIn(stage.Test.World);
    }

    public void Dispose()
    {
        server.Dispose();
        stage.Dispose();
    }

    private static UserCredentialsProvider Credentials => UserCredentialsProvider.Instance;

    /// <summary>
    /// Every read builds a new GameServer, so a login and a later restore in one test run on
    /// different instances and share only what is kept outside them, such as the credentials and
    /// the RPC manager. The callback notes that it was called and reports success.
    /// </summary>
    private GameServer Service => new(data =>
    {
        restored.Add(true);
        return Task.FromResult(true);
    });

    private T Run<T>(Func<Task<T>> work)
    {
        var task = stage.Start(work);
        // The result is read only after completion; reading it earlier would block the thread that
        // has to run the frames.
        stage.Test.RunUntil(() => task.IsCompleted, RpcCalls.FrameLimit, "the service's answer");
        return task.Result;
    }

    [Fact]
    public void ANewPlayerIsRegisteredLoggedInAndKnownByTheServersId()
    {
        Corvane.OrvexPurchasing.OrvexPurchasing.CodeCurrency = "EUR";
        int changes = 0;
        Credentials.PlayerIdChanged += () => changes++;
        uint deviceId = Credentials.PlayerId;
        var hub = Hub.Instance;

        var connecting = stage.Start(hub.ConnectToGameServer);
        stage.Test.RunUntil(() => connecting.IsCompleted && hub.IsConnectedToGameServer, RpcCalls.FrameLimit, "the connection");

        Assert.NotEqual(7001u, deviceId);
        // The device starts with an id of its own, and registration replaces it with 7001, raising
        // PlayerIdChanged once; a second event would make changes 2 and fail the comparison.
        Assert.Equal((7001u, "ext-7001", 1), (Credentials.PlayerId, Credentials.ExtId, changes));
        Assert.True(rpc.HasTicket());
        Assert.False(rpc.Locked);
        Assert.Equal([LoopbackAccounts.Register, LoopbackAccounts.Login], server.Received.Select(c => c.Code));
        var register = (RPC_REQ_REGISTER_PLAYER)server.Received[0].Request!;
        Assert.Equal((hub.Country, "EUR"), (register.country, register.currency));
    }

    /// <summary>
    /// NeedRestore still counts as being let in and leaves a ticket, while Failed and Deleted do
    /// not. The cast 9 shows that a status with no mapping becomes unknown and gives no ticket.
    /// </summary>
    public static TheoryData<LoginStatus, IAuthorization.ILoginResult.Status, bool> LoginAnswers => new()
    {
        { LoginStatus.Success, IAuthorization.ILoginResult.Status.success, true },
        { LoginStatus.NeedRestore, IAuthorization.ILoginResult.Status.need_restore, true },
        { LoginStatus.Failed, IAuthorization.ILoginResult.Status.fail, false },
        { LoginStatus.Deleted, IAuthorization.ILoginResult.Status.deleted, false },
        { (LoginStatus)9, IAuthorization.ILoginResult.Status.unknown, false },
    };

    [Theory]
    [MemberData(nameof(LoginAnswers))]
    public void ALoginTakesTheTicketOnlyWhenTheServerLetsThePlayerIn(LoginStatus answer, IAuthorization.ILoginResult.Status expected, bool ticket)
    {
        Credentials.SetExtId(accounts.Known(42));
        accounts.KnownPlayerLogin = answer;

        Assert.Equal(expected, Run(Service.Login).GetStatus());
        Assert.Equal(ticket, rpc.HasTicket());
    }

    public static TheoryData<bool, IAuthorization.IRegistrationCheckResult.Status> Checks => new()
    {
        { false, IAuthorization.IRegistrationCheckResult.Status.need_register },
        { true, IAuthorization.IRegistrationCheckResult.Status.need_restore },
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public void TheCheckOfADeviceWithoutProgressAsksForARegistrationOrARestore(bool known, IAuthorization.IRegistrationCheckResult.Status expected)
    {
        if (known)
            Credentials.SetExtId(accounts.Known(42));

        Assert.Equal(expected, Run(Service.CheckRegistration).GetStatus());
        // Without an external id the answer comes from the device alone and no call is made; with
        // one, a single login decides it.
        Assert.Equal(known ? [LoopbackAccounts.Login] : Array.Empty<int>(), server.Received.Select(c => c.Code));
    }

    [Fact]
    public void AnExternalIdTheServerDoesNotKnowIsNeverLoggedInTheClear()
    {
        Credentials.SetExtId(UnknownExtId);

        Assert.Equal(IAuthorization.ILoginResult.Status.not_found, Run(Service.Login).GetStatus());
        // The log keeps the first two characters and the length: a-player-the-server-lost1 has 25
        // characters and is written as a-…(25 chars).
        Assert.True(stage.Logged("[Services][GameServer] Ext id $a-…(25 chars) not found on server"));
        Assert.DoesNotContain(stage.Log.Lines, line => line.Contains(UnknownExtId, StringComparison.Ordinal));
    }

    [Fact]
    public void AnExternalIdTheServerForgotIsResetAndThePlayerRegistersAgain()
    {
        Credentials.SetExtId(UnknownExtId);
        var hub = Hub.Instance;

        var connecting = stage.Start(hub.ConnectToGameServer);
        stage.Test.RunUntil(() => connecting.IsCompleted, RpcCalls.FrameLimit, "the connection");

        Assert.Equal("ext-7001", Credentials.ExtId);
        // The first login fails on the forgotten id, the registration brings a new one, and the
        // second login uses it.
        Assert.Equal([LoopbackAccounts.Login, LoopbackAccounts.Register, LoopbackAccounts.Login], server.Received.Select(c => c.Code));
        Assert.True(stage.Logged("[Services][GameServer] Registration status need_register"));
    }

    [Fact]
    public void ARestoreWithoutAServerSaveShowsNoChoiceAndAsksNoRestore()
    {
        Credentials.SetExtId(accounts.Known(42));
        Run(Service.Login);

        Assert.Equal(IAuthorization.IRestoreResult.Status.not_found, Run(Service.Restore).GetStatus());
        // The restore ends before the choice, so no RestoreGame call goes out and the service's
        // callback is not run.
        Assert.DoesNotContain(LoopbackAccounts.RestoreGame, server.Received.Select(c => c.Code));
        Assert.Empty(restored);
    }

    /// <summary>
    /// Statuses are plain numbers because the test casts the same one to both RestoreGameStatus and
    /// LoadGameStatus, so success and not found must keep equal values in the two enums. The 5
    /// falls outside the mapping and gives unknown.
    /// </summary>
    public static TheoryData<int, IAuthorization.IRestoreResult.Status> RestoreStatuses => new()
    {
        { (int)RestoreGameStatus.Success, IAuthorization.IRestoreResult.Status.success },
        { (int)RestoreGameStatus.NotFound, IAuthorization.IRestoreResult.Status.not_found },
        { 5, IAuthorization.IRestoreResult.Status.unknown },
    };

    [Theory]
    [MemberData(nameof(RestoreStatuses))]
    public void ServerStatusesOutsideTheListGiveTheFirstRestoreResult(int status, IAuthorization.IRestoreResult.Status expected)
    {
        Assert.Equal(expected, new GameServer.RestoreResult((RestoreGameStatus)status).GetStatus());
        Assert.Equal(expected, new GameServer.RestoreResult((LoadGameStatus)status).GetStatus());
    }
}
