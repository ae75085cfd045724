/*
 * Tests how the services hub creates itself, replaces services, queues or refuses overlapping
 * operations and connects to the game server. A test adds fakes to Hub.Instance, posts the hub
 * call to the world's task context so that its waits continue on the frame loop, and runs frames
 * until the task ends. The fakes either answer from a scripted list or hold at a gate that the
 * test releases, which lets it look at the hub in the middle of an operation. The hub and the
 * event manager outlive a single call, so the constructor and Dispose clear them around each test.
 */
using game;
using Orvex.Desktop.Sdk;
using Velmora.Engine;
using Velmora.Events;
using Velmora.Services.Service;
using Velmora.Tests.Events;
using Hub = Velmora.Services.Services;

namespace Velmora.Tests.Server;

/// <summary>The services hub on the headless host, over the stand-in SDK, with fake services where a kind has none here.</summary>
[Collection(EventBusCollection.Name)]
public sealed class ServicesHubTests : IDisposable
{
    private readonly TestHost test = new();

    public ServicesHubTests()
    {
        EventManager.ResetForTests();
        StandInSdk.Install(test.World, new StandInSdkOptions());
    }

    public void Dispose()
    {
        // Both lists are copied with ToArray because destroying a root changes the collections
        // being walked. The hub lives on a scene object, so this removes it too, and it happens
        // while the host still exists.
        foreach (var scene in test.World.Scenes.Loaded.ToArray())
            foreach (var root in scene.RootObjects.ToArray())
                EngineObject.DestroyImmediate(root);
        EventManager.ResetForTests();
        test.Dispose();
    }

    /// <summary>Starts the hub's work on the frame loop, where the game starts it, and runs frames until it answers.</summary>
    private T Await<T>(Func<Task<T>> start)
    {
        // The posted delegate runs during the next frame, so the task is set once RunFrame
        // returns; without that frame the null-forgiven value below would be null.
        Task<T>? task = null;
        test.World.TaskContext.Post(_ => task = start(), null);
        test.RunFrame();
        return Await(task!);
    }

    /// <summary>
    /// A minute of game time: the hub's work goes on in frames, the credentials it writes are waited for by the
    /// frame that wrote them, and its retries wait on the game's clock.
    /// </summary>
    private const int AnswerFrames = 60 * 60;

    private T Await<T>(Task<T> task)
    {
        // Result is read after completion, so it cannot block the thread that has to run the
        // frames. If the hub's task failed, Result throws an AggregateException and the test fails
        // there.
        test.RunUntil(() => task.IsCompleted, AnswerFrames, "the hub's answer");
        return task.Result;
    }


    [Fact]
    public void TheHubIsMadeOnceAndAnnouncedAndAHubPlacedInTheSceneIsFoundSilently()
    {
        // Subscribing comes before the first read of Instance, because that read creates the hub
        // and raises the event. The second read must return the same object and leave the count at
        // 1.
        int created = 0;
        EventManager.Subscribe<Hub.OnCreateServicesInstance>(this, _ => created++);
        var first = Hub.Instance;
        Assert.Same(first, Hub.Instance);
        Assert.Equal(1, created);
        Assert.Equal("Services", first.GameObject.Name);
        Assert.NotNull(first.FindService(EnumService.gdpr));
        Assert.NotNull(first.FindService(EnumService.network));

        // The handler is put on the first hub so that the check on the second can show that
        // handlers are not carried over.
        int oldHandlers = 0;
        first.OnConnectedToGameServer += () => oldHandlers++;
        // Disabling the hub and running a frame makes the next read of Instance create another
        // hub, which is announced as well: created goes from 1 to 2.
        first.Enabled = false;
        test.RunFrame();
        var second = Hub.Instance;
        Assert.NotSame(first, second);
        Assert.Null(second.OnConnectedToGameServer);
        Assert.Equal(2, created);
    }

    [Fact]
    public void OperationsOfKindsWithoutAServiceOrWithoutTheGameServerAnswerAtOnce()
    {
        var hub = Hub.Instance;
        // No service of kind ccpa has been added, so the three agreement operations give their own
        // not_available value. The login operations below answer err_busy instead, so a caller
        // cannot tell a missing service from a running operation by that value.
        Assert.Equal(Hub.CheckAgreementResponse.not_available, Await(() => hub.CheckAgreement(EnumService.ccpa)));
        Assert.Equal(Hub.AcceptAgreementResponse.not_available, Await(() => hub.AcceptAgreement(EnumService.ccpa)));
        Assert.Equal(Hub.DeclineAgreementResponse.not_available, Await(() => hub.DeclineAgreement(EnumService.ccpa)));
        Assert.Equal(Hub.LoginResponse.err_busy, Await(() => hub.Login(EnumService.facebook)));
        Assert.Equal(Hub.LogoutResponse.err_busy, Await(() => hub.Logout(EnumService.facebook)));
        Assert.Equal(Hub.CheckLoginResponse.err_busy, Await(() => hub.CheckLogin(EnumService.facebook)));
        Assert.Equal(IAccountDeletion.CheckStatus.NotFound, hub.AccountDeletionStatus);
        Assert.Equal(Hub.CheckVersionStatus.not_found, hub.NewVersionStatus);
        Assert.False(hub.IsSupported(EnumService.game_server));
    }

    [Fact]
    public void AnAgreementOfAServiceThatIsNoAgreementAnswersByItsOperation()
    {
        var hub = Hub.Instance;
        // FakeServer implements IService but not IAgreement, so the hub finds a service it cannot
        // use for the operation. Accepting then gives unknown while checking gives not_available.
        hub.AddService(new FakeServer());
        Assert.Equal(Hub.AcceptAgreementResponse.unknown, Await(() => hub.AcceptAgreement(EnumService.game_server)));
        Assert.Equal(Hub.CheckAgreementResponse.not_available, Await(() => hub.CheckAgreement(EnumService.game_server)));
    }

    [Fact]
    public void AServiceOfAKindTheHubHasTakesTheOldOnesPlaceSoTheHubsStepsAskIt()
    {
        var hub = Hub.Instance;
        var first = new FakeServer();
        hub.AddService(first);
        // Both services report the kind game_server. Finding the second by kind and no FakeServer
        // by type shows that the first was removed, not just hidden behind the newer one.
        var second = new GameServer(_ => Task.FromResult(true));
        hub.AddService(second);

        Assert.Same(second, hub.FindService(EnumService.game_server));
        Assert.Null(hub.GetService<FakeServer>());
    }

    [Fact]
    public void TwoChecksOfOneKindRunOneAfterTheOther()
    {
        var hub = Hub.Instance;
        var slow = new FakeAgreement(EnumService.dev_game_restore);
        hub.AddService(slow);
        Task<Hub.CheckAgreementResponse>? first = null, second = null;
        // Both calls are made in the same frame, so the second arrives while the first is held at
        // the gate.
        test.World.TaskContext.Post(_ =>
        {
            first = hub.CheckAgreement(EnumService.dev_game_restore);
            second = hub.CheckAgreement(EnumService.dev_game_restore);
        }, null);
        // Three frames give the second check a chance to start wrongly; a count of 1 shows that it
        // is waiting for the first.
        test.RunFrames(3);
        Assert.Equal(1, slow.Checks);
        slow.Release();
        Assert.Equal(Hub.CheckAgreementResponse.accepted, Await(first!));
        // The second release must wait for the second check to have started: released earlier, the
        // gate would be swapped before the check took it, and the check would then wait on a new
        // gate that nobody opens.
        test.RunUntil(() => slow.Checks == 2, what: "the second check to start");
        slow.Release();
        Assert.Equal(Hub.CheckAgreementResponse.accepted, Await(second!));
    }

    [Fact]
    public void AnAccountDeletionRequestWhileOneRunsIsBusy()
    {
        var hub = Hub.Instance;
        var deletion = new FakeDeletion();
        hub.AddService(deletion);
        Task<Velmora.Services.AccountDeletionRequestResponse>? first = null;
        // The request stops at the fake's gate, which keeps the hub's deletion operation open
        // while the second request is made.
        test.World.TaskContext.Post(_ => first = hub.OnAccountDeletionRequest(), null);
        test.RunFrames(2);
        Assert.Equal(AccountDeletionRequestBusy, Await(() => hub.OnAccountDeletionRequest()));
        // Opening the gate lets the first request finish with the fake's own answer, so the
        // refused second request has not disturbed it.
        deletion.Release();
        Assert.Equal(Velmora.Services.AccountDeletionRequestResponse.AlreadyRequested, Await(first!));
    }

    private const Velmora.Services.AccountDeletionRequestResponse AccountDeletionRequestBusy = Velmora.Services.AccountDeletionRequestResponse.Busy;

    [Fact]
    public void AConnectionIsAnnouncedOnceAFrameLater()
    {
        var hub = Hub.Instance;
        int connected = 0;
        hub.OnConnectedToGameServer += () => connected++;
        using var log = new LogCapture();
        // Two notices in one frame must give one announcement and one log line. The count is still
        // 0 after the frame that made the calls and reaches 1 within the two frames that follow.
        test.World.TaskContext.Post(_ =>
        {
            hub.NotifyConnectedToGameServer();
            hub.NotifyConnectedToGameServer();
        }, null);
        test.RunFrame();
        Assert.Equal(0, connected);
        test.RunFrames(2);
        Assert.Equal(1, connected);
        Assert.True(hub.IsConnectedToGameServer);
        Assert.Single(log.Lines, line => line.Contains("[Services][GameServer] Logged In"));
    }

    /// <summary>
    /// Columns: case name, registration answers in order, login answers in order, whether the hub
    /// ends connected, whether the RPC calls end locked, and a text the log must hold. In the retry
    /// case the check answers fail, then success; the 5000 ms pause is about 300 frames, well
    /// within the 3600 of AnswerFrames. The deleted case lists no login answers, so a login there
    /// would index at -1 and throw.
    /// </summary>
    public static TheoryData<string, IAuthorization.IRegistrationCheckResult.Status[], IAuthorization.ILoginResult.Status[], bool, bool, string> Connections => new()
    {
        { "registered and logged in", [IAuthorization.IRegistrationCheckResult.Status.success], [IAuthorization.ILoginResult.Status.success], true, false, "[Services][GameServer] Registration status success" },
        { "a failed check is retried", [IAuthorization.IRegistrationCheckResult.Status.fail, IAuthorization.IRegistrationCheckResult.Status.success], [IAuthorization.ILoginResult.Status.success, IAuthorization.ILoginResult.Status.success], true, false, "Registration check failed. Retry after 5000 ms" },
        { "a new player registers", [IAuthorization.IRegistrationCheckResult.Status.need_register], [IAuthorization.ILoginResult.Status.success_new], true, false, "[Services][GameServer] Registered" },
        { "a login that finds no account starts over", [IAuthorization.IRegistrationCheckResult.Status.success, IAuthorization.IRegistrationCheckResult.Status.success], [IAuthorization.ILoginResult.Status.not_found, IAuthorization.ILoginResult.Status.success], true, false, "[Services][GameServer] Login Not Found" },
        { "a deleted account stops with the calls locked", [IAuthorization.IRegistrationCheckResult.Status.deleted], [], false, true, "Registration status deleted" },
    };

    [Theory]
    [MemberData(nameof(Connections))]
    public void TheGameServerConnectionRegistersLogsInAndRetriesAsWholeNewRuns(string what,
        IAuthorization.IRegistrationCheckResult.Status[] checks, IAuthorization.ILoginResult.Status[] logins, bool connected, bool locked, string logged)
    {
        using var log = new LogCapture();
        var hub = Hub.Instance;
        var server = new FakeGameServer(checks, logins);
        hub.AddService(server);
        int deleted = 0;
        hub.OnAccountDeletion += () => deleted++;
        test.World.TaskContext.Post(_ => hub.TryConnectToGameServer(), null);
        // Either ending stops the wait. Waiting for the connection alone would run the deleted
        // case to the frame limit and fail it.
        test.RunUntil(() => hub.IsConnectedToGameServer || deleted > 0, AnswerFrames, what);
        Assert.Equal(connected, hub.IsConnectedToGameServer);
        // A deleted account must be reported exactly once, and a run that connects must not report
        // one, even after a retry.
        Assert.Equal(connected ? 0 : 1, deleted);
        Assert.Equal(locked, Velmora.RPC.RPCManager.instance.Locked);
        Assert.True(log.Has(logged), what);
    }

    [Fact]
    public void AConnectedHubDoesNotConnectAgain()
    {
        var hub = Hub.Instance;
        var server = new FakeGameServer([IAuthorization.IRegistrationCheckResult.Status.success], [IAuthorization.ILoginResult.Status.success]);
        hub.AddService(server);
        test.World.TaskContext.Post(_ => hub.TryConnectToGameServer(), null);
        test.RunUntil(() => hub.IsConnectedToGameServer, AnswerFrames, "the first connection");
        // ConnectToGameServer gives no value, while Await needs a Task of T, so the lambda returns
        // a dummy 0.
        Await(async () =>
        {
            await hub.ConnectToGameServer();
            return 0;
        });
        // The count stays at 1 from the first connection: the second call ended without asking for
        // the registration again and left the RPC calls unlocked.
        Assert.Equal(1, server.Checks);
        Assert.False(Velmora.RPC.RPCManager.instance.Locked);
    }

    /// <summary>
    /// Plays a game server from two scripts, one for registration checks and one for logins. Each
    /// has its own position, so a run that starts over goes on from the next entry instead of the
    /// first.
    /// </summary>
    private sealed class FakeGameServer(IAuthorization.IRegistrationCheckResult.Status[] checks, IAuthorization.ILoginResult.Status[] logins) : IService, IAuthorization
    {
        private int login;

        public int Checks { get; private set; }

        public EnumService GetServiceType() => EnumService.game_server;

        public ConfService? GetConf() => null;

        public bool IsAvailable() => true;

        /// <summary>
        /// The old value of Checks is the index and is then raised, so the property also counts the
        /// calls. Past the end the last entry repeats: with two entries, the third call takes
        /// Min(2, 1) = 1.
        /// </summary>
        public Task<IAuthorization.IRegistrationCheckResult> CheckRegistration() =>
            Task.FromResult<IAuthorization.IRegistrationCheckResult>(new RegistrationCheckResult(checks[Math.Min(Checks++, checks.Length - 1)]));

        public Task<IAuthorization.IRegisterResult> Register() =>
            Task.FromResult<IAuthorization.IRegisterResult>(new RegisterResult(IAuthorization.IRegisterResult.Status.success));

        /// <summary>
        /// Login uses the same clamping with its own counter. An empty script gives Min(0, -1) =
        /// -1, so the call throws.
        /// </summary>
        public Task<IAuthorization.ILoginResult> Login() =>
            Task.FromResult<IAuthorization.ILoginResult>(new LoginResult(logins[Math.Min(login++, logins.Length - 1)]));

        /// <summary>
        /// The connection tests do not need logout or restore; throwing makes an unexpected call
        /// show up instead of passing unnoticed.
        /// </summary>
        public Task<IAuthorization.ILogoutResult> Logout() => throw new NotSupportedException();

        public Task<IAuthorization.IRestoreResult> Restore() => throw new NotSupportedException();
    }

    /// <summary>
    /// An agreement whose checks stay open until the test releases them; accepting and declining
    /// succeed at once.
    /// </summary>
    private class FakeAgreement(EnumService kind) : IService, IAgreement
    {
        private TaskCompletionSource gate = new();

        public int Checks { get; private set; }

        /// <summary>
        /// The new gate is in place before the old one opens. In the other order, a check started
        /// by the old gate's continuations could take the gate that is already open and run
        /// straight through.
        /// </summary>
        public void Release()
        {
            var open = gate;
            gate = new TaskCompletionSource();
            open.SetResult();
        }

        public EnumService GetServiceType() => kind;

        public ConfService? GetConf() => null;

        public bool IsAvailable() => true;

        public Task Show() => Task.CompletedTask;

        /// <summary>
        /// The count rises before the wait, so Checks tells how many checks have started, not how
        /// many have ended. A check holds the gate that was current when it started, so one Release
        /// does not let later checks through.
        /// </summary>
        public async Task<IAgreement.ICheckResult> Check()
        {
            Checks++;
            await gate.Task;
            return new CheckResult(IAgreement.ICheckResult.Status.accepted);
        }

        public Task<IAgreement.IAcceptResult> Accept() => Task.FromResult<IAgreement.IAcceptResult>(new AcceptResult(IAgreement.IAcceptResult.Status.success));

        public Task<IAgreement.IDeclineResult> Decline() => Task.FromResult<IAgreement.IDeclineResult>(new DeclineResult(IAgreement.IDeclineResult.Status.success));
    }

    /// <summary>
    /// A service with a kind and no abilities beyond IService, used for the wrong-interface and
    /// replacement tests.
    /// </summary>
    private sealed class FakeServer : IService
    {
        public EnumService GetServiceType() => EnumService.game_server;

        public ConfService? GetConf() => null;

        public bool IsAvailable() => true;
    }

    private sealed class FakeDeletion : IService, IAccountDeletion
    {
        /// <summary>
        /// This gate is not renewed, so a fake serves one release; a second SetResult would throw
        /// InvalidOperationException.
        /// </summary>
        private readonly TaskCompletionSource gate = new();

        public IAccountDeletion.ICheckResult Status { get; } = new AccountDeletion.CheckResult(IAccountDeletion.CheckStatus.Fail, 0);

        public void Release() => gate.SetResult();

        public EnumService GetServiceType() => EnumService.account_deletion;

        public ConfService? GetConf() => null;

        public bool IsAvailable() => true;

        public Task Check() => Task.CompletedTask;

        /// <summary>
        /// Stays pending until Release, then reports AlreadyRequested, a value distinct from Busy,
        /// so the test can tell the first request's answer from the refusal.
        /// </summary>
        public async Task<IAccountDeletion.IRequestResult> Request()
        {
            await gate.Task;
            return new RequestResult(IAccountDeletion.IRequestResult.Status.AlreadyRequested);
        }

        public Task<IAccountDeletion.ICancelResult> Cancel() => throw new NotSupportedException();

        private sealed class RequestResult(IAccountDeletion.IRequestResult.Status status) : StatusResult<IAccountDeletion.IRequestResult.Status>(status), IAccountDeletion.IRequestResult;
    }
}
