/*
 * Follows checking, requesting and cancelling an account deletion from the service call, through
 * the RPC, to the stored credentials and the deletion window. SwitchedOn adds a service to the hub
 * and collects its status callbacks in heard; Run posts the work to the world's task context and
 * runs frames until it is done. A test scripts the server's reply first, then compares the answer,
 * the service's status, heard and Credentials. The event and window managers are static, so they
 * are reset both before and after each case.
 */
using game;
using Orvex.Desktop.Sdk;
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.RPC;
using Velmora.Services;
using Velmora.Services.Service;
using Velmora.Tests.Events;
using Velmora.Tests.Server.Rpc;
using Velmora.UI;
using Velmora.Utils;
using CheckStatus = Velmora.Services.Service.IAccountDeletion.CheckStatus;
using Hub = Velmora.Services.Services;
using RequestStatus = Velmora.Services.Service.IAccountDeletion.IRequestResult.Status;
using WindowState = Velmora.UI.AccountDeletingWindow.AccountDeletingWindowState;

namespace Velmora.Tests.Server.Deletion;

/// <summary>
/// The account-deletion service against a game server on the loopback, with the credentials of the test's own data
/// folder and the game's own deletion window. Its work is started on the frame loop, where the hub starts it.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class AccountDeletionTests : IDisposable
{
    /// <summary>
    /// The loopback server picks its scripted reply by these codes, and received calls are looked
    /// up by them, so they must match the codes the client sends.
    /// </summary>
    private const int CheckCode = 29;
    private const int RequestCode = 27;
    private const int CancelCode = 28;
    /// <summary>
    /// A Unix time in seconds above 2,147,483,647, so passing it through a signed 32-bit integer
    /// anywhere on the way would change it.
    /// </summary>
    private const long Later = 4_000_000_000;

    private readonly TestHost test = new();
    private readonly LoopbackGameServer server = new();
    /// <summary>
    /// Holds each status the service announced, in order, so a test sees a repeated or needless
    /// announcement as well as a wrong one.
    /// </summary>
    private readonly List<CheckStatus> heard = [];

    public AccountDeletionTests()
    {
        test.World.MakeCurrent();
        EventManager.ResetForTests();
        WindowManager.ResetForTests();
        StandInSdk.Install(test.World, new StandInSdkOptions());
        GameEntry.LoadTerms(test.World);
        server.InstallIn(test.World).SetTicket("ticket");
        // The canvas is created before TryInitialize, which is handed no canvas and so depends on
        // one being there already.
        UIElements.CreateCanvas(WindowManager.CanvasName);
        WindowManager.TryInitialize();
    }

    public void Dispose()
    {
        // The lists are copied because destroying a root changes the collection being walked. The
        // objects go while the managers, server and host still exist.
        foreach (var scene in test.World.Scenes.Loaded.ToArray())
            foreach (var root in scene.RootObjects.ToArray())
                EngineObject.DestroyImmediate(root);
        EventManager.ResetForTests();
        WindowManager.ResetForTests();
        server.Dispose();
        test.Dispose();
    }

    private static UserCredentialsProvider Credentials => UserCredentialsProvider.Instance;

    [Fact]
    public void SwitchedOffNothingIsRegisteredOrAskedAndEveryOperationFails()
    {
        var hub = Hub.Instance;
        // The service is handed the hub but not added by the test, so IsSupported below shows that
        // a switched-off service does not register itself either.
        var service = new AccountDeletion(heard.Add, hub, enabled: false);

        Run(service.Check);
        var request = Run(service.Request);
        var cancel = Run(service.Cancel);
        // Covers the hub's own way into a check too; the frames after it give a call time to reach
        // the server before Received is found empty.
        hub.TryCheckAccountDeleting();
        test.RunFrames(10);

        Assert.False(hub.IsSupported(EnumService.account_deletion));
        Assert.Equal((RequestStatus.Fail, IAccountDeletion.ICancelResult.Status.Fail), (request.GetStatus(), cancel.GetStatus()));
        Assert.Equal(CheckStatus.Fail, service.Status.GetStatus());
        Assert.Empty(server.Received);
        Assert.Empty(heard);
    }

    public static TheoryData<AccountDeletionState, CheckStatus, bool, double, bool> Checks => new()
    {
        // the server's state, the status known after, the pending flag and time stored, the deleted window opened
        { AccountDeletionState.NotFound, CheckStatus.NotFound, false, Later, false },
        { AccountDeletionState.Requested, CheckStatus.Requested, true, Later, false },
        // A processed deletion is pending no more: the flag goes, and no window opens.
        { AccountDeletionState.Processed, CheckStatus.NotFound, false, Later, false },
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public void ACheckKeepsWhatTheServerSaysInTheCredentials(AccountDeletionState state, CheckStatus expected, bool pending, double time, bool window)
    {
        // The credentials start with the opposite flag and a time of 5, so both expected values
        // must come from the check. For Requested the flag goes from 0 to true and the time from 5
        // to Later.
        Credentials.SetAccountDeletion(state == AccountDeletionState.Requested ? 0 : 1, 5);
        var service = SwitchedOn();
        server.Respond<RPC_RSP_CHECK_ACCOUNT_DELETION_STATE>(CheckCode, r =>
        {
            r.state = state;
            r.delete_time = Later;
        });

        Run(service.Check);
        // A window would need some frames to open, so its absence is judged only after sixty more.
        test.RunFrames(60);

        Assert.Equal(expected, service.Status.GetStatus());
        Assert.Equal([expected], heard);
        Assert.Equal((pending, time), (Credentials.IsAccountDeletion, Credentials.AccountDeletionTime));
        Assert.Equal(window, OpenWindow() is { State: WindowState.Deleted });
    }

    /// <summary>The pause before a check is repeated is game time: while the game's time stands still, none is repeated.</summary>
    [Fact]
    public void ACheckTheServerDoesNotAnswerIsAskedAgainAfterFiveSecondsOfGameTime()
    {
        var service = SwitchedOn();
        int asked = 0;
        // The first call fails with status 500 and later ones succeed. The count is raised on the
        // server's side while the test reads it, hence Interlocked here and Volatile below.
        server.Script(CheckCode, _ => Interlocked.Increment(ref asked) == 1
            ? LoopbackReply.HttpStatus(500)
            : LoopbackReply.Record(CheckCode, new RPC_RSP_CHECK_ACCOUNT_DELETION_STATE { state = AccountDeletionState.Requested, delete_time = Later }));
        // Time is stopped before the check starts, so no part of the pause can run off before the
        // test looks.
        Time.TimeScale = 0f;

        var check = Start(service.Check);
        // The first call has left the queue once its failure is known: the pause has begun.
        test.RunUntil(() => Volatile.Read(ref asked) == 1 && RPCManager.instance.rpcClient.QueuedCount == 0, RpcCalls.FrameLimit, "the first check");
        // A pause counted in frames, at sixty to the second, would be over after 300 of these 600,
        // and a second call would show.
        test.RunFrames(10 * 60);
        Assert.Equal(1, Volatile.Read(ref asked));

        Time.TimeScale = 1f;
        test.RunUntil(() => check.IsCompleted, RpcCalls.FrameLimit, "the second check");
        Assert.Equal(2, asked);
        Assert.Equal(CheckStatus.Requested, service.Status.GetStatus());
    }

    /// <summary>
    /// Fail in the last column is the status a service has before any answer was taken, so those
    /// rows mean "unchanged" and not a newly set failure.
    /// </summary>
    public static TheoryData<LoopbackReply, RequestStatus, CheckStatus> Requests => new()
    {
        // the server's reply, the answer, the status known after
        { Reply(RequestAccountDeletionStatus.Success), RequestStatus.Success, CheckStatus.Requested },
        { Reply(RequestAccountDeletionStatus.AlreadyRequested), RequestStatus.AlreadyRequested, CheckStatus.Fail },
        { Reply(RequestAccountDeletionStatus.InvalidPlatform), RequestStatus.InvalidPlatform, CheckStatus.Fail },
        // A refusal the server does not explain answers as the platform's.
        { Reply(RequestAccountDeletionStatus.Failed), RequestStatus.InvalidPlatform, CheckStatus.Fail },
        { LoopbackReply.Error(-2, "down"), RequestStatus.Fail, CheckStatus.Fail },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void ARequestChangesTheStateOnlyWhenTheServerTookIt(LoopbackReply reply, RequestStatus expected, CheckStatus known)
    {
        var service = SwitchedOn();
        server.Script(RequestCode, reply);

        var answer = Run(service.Request);

        bool taken = expected == RequestStatus.Success;
        Assert.Equal(expected, answer.GetStatus());
        Assert.Equal(known, service.Status.GetStatus());
        Assert.Equal(taken ? [CheckStatus.Requested] : [], heard);
        // Reply puts Later into refusals too, so a stored time of 0 proves that the service
        // ignores the time of a request the server did not take.
        Assert.Equal((taken, taken ? Later : 0), (Credentials.IsAccountDeletion, Credentials.AccountDeletionTime));
        // Single also fails if the request was sent twice.
        var sent = (RPC_REQ_REQUEST_ACCOUNT_DELETION)server.Received.Single(c => c.Code == RequestCode).Request!;
        Assert.Equal(DeviceIdentity.Of(test.World).UniqueIdentifier, sent.udid);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACancelClearsThePendingDeletionOnlyWhenTheServerTookIt(bool answered)
    {
        Credentials.SetAccountDeletion(1, Later);
        var service = SwitchedOn();
        // Only the failure is scripted; the other case relies on the server's default reply to a
        // cancel.
        if (!answered)
            server.Script(CancelCode, LoopbackReply.HttpStatus(500));

        var answer = Run(service.Cancel);

        Assert.Equal(answered ? IAccountDeletion.ICancelResult.Status.Success : IAccountDeletion.ICancelResult.Status.Fail, answer.GetStatus());
        Assert.Equal(answered ? CheckStatus.NotFound : CheckStatus.Fail, service.Status.GetStatus());
        // After a failed cancel the deletion stays pending with its time: (true, Later). After a
        // successful one both are cleared: (false, 0).
        Assert.Equal((!answered, answered ? 0 : Later), (Credentials.IsAccountDeletion, Credentials.AccountDeletionTime));
    }

    [Fact]
    public void TheAccountDeletedEventStoresAPendingDeletionAndOpensTheDeletedWindowOnce()
    {
        SwitchedOn();
        var hub = Hub.Instance;

        test.World.TaskContext.Post(_ => hub.NotifyAccountDeleted(), null);
        test.RunUntil(() => OpenWindow() != null, 10 * 60, "the deletion window");
        // The second notice arrives while the window is open; the frames after it give a second
        // window time to appear before the count.
        test.World.TaskContext.Post(_ => hub.NotifyAccountDeleted(), null);
        test.RunFrames(60);

        // The event brings no time, so the deletion is stored as pending with time 0, and the
        // window then shows its title and line but neither a countdown nor OK.
        Assert.Equal((true, 0.0), (Credentials.IsAccountDeletion, Credentials.AccountDeletionTime));
        var window = OpenWindow()!;
        Assert.Equal(WindowState.Deleted, window.State);
        Assert.Equal((true, true, false, false), Shown(window));
        Assert.Single(EngineObject.FindObjectsOfType<AccountDeletingWindow>());
    }

    [Fact]
    public void WithTimeLeftTheDeletedWindowCountsItDownAndOkClosesIt()
    {
        // Half a minute beyond the whole minute, so the seconds the test takes do not change what is shown.
        long left = 3 * 3600 + 30 * 60 + 30;
        Credentials.SetAccountDeletion(1, TimeUtils.ConvertToUnixTimestamp(DateTime.UtcNow) + left);

        test.World.TaskContext.Post(_ => AccountDeletingWindow.ShowDeleted(), null);
        test.RunUntil(() => OpenWindow() is { WindowController.IsVisible: true }, 10 * 60, "the deletion window");
        test.RunFrames(60);

        var window = OpenWindow()!;
        Assert.Equal((false, false, true, true), Shown(window));
        // left is 12,630 seconds, so left - 30 is 12,600, exactly three and a half hours. The
        // truncated text stays the same until more than thirty seconds have passed.
        Assert.Contains(TimeLocalizationHelper.GetLocalizationTime(left - 30, truncated: true), window.daysText!.GetComponent<Text>()!.Value);
        test.Click(WindowManager.CanvasName + "/AccountDeletingWindow/Ok");
        test.RunUntil(() => OpenWindow() == null, 10 * 60, "the window's close");
    }

    private static LoopbackReply Reply(RequestAccountDeletionStatus status) =>
        LoopbackReply.Record(RequestCode, new RPC_RSP_REQUEST_ACCOUNT_DELETION { status = status, delete_time = Later });

    /// <summary>
    /// Adds the service to the hub as well, since some tests reach it only through the hub's own
    /// methods.
    /// </summary>
    private AccountDeletion SwitchedOn()
    {
        var service = new AccountDeletion(heard.Add, Hub.Instance, enabled: true);
        Hub.Instance.AddService(service);
        return service;
    }

    /// <summary>
    /// The work is posted so that it begins inside a frame, on the world's task context, where its
    /// awaits can resume. The one frame run here executes the callback that assigns task; before
    /// that it is null.
    /// </summary>
    private Task<T> Start<T>(Func<Task<T>> work)
    {
        Task<T>? task = null;
        test.World.TaskContext.Post(_ => task = work(), null);
        test.RunFrame();
        return task!;
    }

    /// <summary>
    /// Wraps plain work as a Task of int so that it takes the same path as work with a result.
    /// </summary>
    private Task Start(Func<Task> work) => Start(async () =>
    {
        await work();
        return 0;
    });

    /// <summary>Runs the work on the frame loop, in real time: its calls go out and come back on other threads.</summary>
    private T Run<T>(Func<Task<T>> work)
    {
        var task = Start(work);
        test.RunUntil(() => task.IsCompleted, RpcCalls.FrameLimit, "the deletion service's work");
        // The task is complete by now, so this does not block; if the work failed, it throws the
        // original exception, not one wrapped in an AggregateException.
        return task.GetAwaiter().GetResult();
    }

    private void Run(Func<Task> work) => Run(async () =>
    {
        await work();
        return 0;
    });

    /// <summary>The deleted title, the deleted line, the time left and OK, as the player sees them.</summary>
    private static (bool, bool, bool, bool) Shown(AccountDeletingWindow window) => (
        window.titleDeletedText!.ActiveInHierarchy, window.delText!.ActiveInHierarchy,
        window.daysText!.ActiveInHierarchy, window.okButton!.GameObject.ActiveInHierarchy);

    /// <summary>
    /// Asks IsInitialized before touching Instance, and gives null both when no window is open and
    /// when the current one is of another kind.
    /// </summary>
    private static AccountDeletingWindow? OpenWindow() =>
        WindowManager.IsInitialized() && WindowManager.Instance.CurrentWindow is { LinkedComponent: AccountDeletingWindow window } ? window : null;
}
