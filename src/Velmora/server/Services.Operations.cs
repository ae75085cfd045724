/*
 * Runs the hub's calls to its platform and account services. An operation that returns a response
 * fills a local from inside its job, translating the service's status, and returns that local once
 * the job has been awaited; the starting value therefore stands for whatever the job did not map.
 * Operations without a result let their task go with Forget. Both connection calls clear
 * connected_to_game_server inside their job, and NotifyConnected sets it again a frame after the
 * login.
 */
using game;
using Velmora.Engine;
using Velmora.Services.Service;

namespace Velmora.Services;

/// <summary>
/// The hub's service work. Each operation first applies its gate, which answers at once when it is closed; the
/// work then runs as a job of its service kind, queued behind a running job of that kind (or, forced, in its place).
/// </summary>
public sealed partial class Services
{
    public void CheckVersion()
    {
        // A call made while a check runs is dropped, not queued, since the running check serves it
        // too.
        if (!IsSupported(EnumService.version_check) || taskman.IsRunning(EnumService.version_check))
            return;
        Queued(EnumService.version_check, () => GetService<VersionCheck>()!.Check()).Forget(nameof(Services));
    }

    /// <summary>
    /// Without an available geo service the caller gets a finished task, so it can await either
    /// way. A call during a running fetch queues another one.
    /// </summary>
    public Task FetchGeo() =>
        IsSupported(EnumService.geo_ip) && FindService(EnumService.geo_ip) is IInfoService geo
            ? Queued(EnumService.geo_ip, geo.Fetch)
            : Task.CompletedTask;

    /// <summary>The age gate, then the privacy agreement; <paramref name="onGdprQuit"/> runs when the player quits from the agreement.</summary>
    public async Task ShowAgreements(Action onGdprQuit)
    {
        var coppa = FindService(EnumService.coppa);
        // Awaited before the privacy agreement is touched, so the two never show together; an
        // unavailable age gate is passed over.
        if (coppa is IAgreement ageGate && coppa.IsAvailable())
            await Queued(EnumService.coppa, ageGate.Show);
        if (GetService<GDPR>() is { } gdpr)
        {
            // The quit callback is handed over before the job is queued, so it is in place when
            // the agreement shows.
            gdpr.Setup(onGdprQuit);
            await Queued(EnumService.gdpr, gdpr.Show);
        }
    }

    /// <summary>
    /// A call made while a request is already running returns a finished task at once; it does not
    /// wait for the player's answer to the first.
    /// </summary>
    public Task IDFARequestTrackingAuthorization() =>
        FindService(EnumService.idfa) is IDFA idfa && idfa.IsAvailable() && !taskman.IsRunning(EnumService.idfa)
            ? Queued(EnumService.idfa, idfa.RequestTrackingAuthorization)
            : Task.CompletedTask;

    public void TryConnectToGameServer()
    {
        if (!IsSupported(EnumService.game_server))
            return;
        Queued(EnumService.game_server, () =>
        {
            // ConnectToGameServer returns at once while this flag is set, so it must be cleared
            // first. Clearing it inside the job keeps the present connection marked as usable
            // while the job still waits its turn.
            connected_to_game_server = false;
            return ConnectToGameServer();
        }).Forget(nameof(Services));
    }

    public void RestoreFromGameServer(string ext_id)
    {
        if (!IsSupported(EnumService.game_server) || taskman.IsRunning(EnumService.game_server))
            return;
        taskman.RunForce(EnumService.game_server, () =>
        {
            // The new id is set before the connection starts, so the registration check and all
            // steps after it run with the id already changed.
            UserCredentialsProvider.Instance.SetExtId(ext_id);
            connected_to_game_server = false;
            return ConnectToGameServer();
        }).Forget(nameof(Services));
    }

    public void TryCheckAccountDeleting()
    {
        if (!IsSupported(EnumService.account_deletion) || taskman.IsRunning(EnumService.account_deletion))
            return;
        Queued(EnumService.account_deletion, () => AccountDeletionService.Check()).Forget(nameof(Services));
    }

    public async Task<AccountDeletionRequestResponse> OnAccountDeletionRequest()
    {
        // Stays Busy when another account deletion job, be it a check, a request or a cancel, is
        // running, and when the service reports a status with no case below.
        var response = AccountDeletionRequestResponse.Busy;
        if (taskman.IsRunning(EnumService.account_deletion))
            return response;
        await Queued(EnumService.account_deletion, async () =>
        {
            response = (await AccountDeletionService.Request()).GetStatus() switch
            {
                IAccountDeletion.IRequestResult.Status.Fail => AccountDeletionRequestResponse.Fail,
                IAccountDeletion.IRequestResult.Status.Success => AccountDeletionRequestResponse.Success,
                IAccountDeletion.IRequestResult.Status.AlreadyRequested => AccountDeletionRequestResponse.AlreadyRequested,
                IAccountDeletion.IRequestResult.Status.InvalidPlatform => AccountDeletionRequestResponse.InvalidPlatform,
                _ => response,
            };
        });
        return response;
    }

    public async Task<AccountDeletionCancelResponse> OnAccountDeletionCancel()
    {
        // As with a request, Busy is both the answer for a closed gate and the fallback for an
        // unmapped status.
        var response = AccountDeletionCancelResponse.Busy;
        if (taskman.IsRunning(EnumService.account_deletion))
            return response;
        await Queued(EnumService.account_deletion, async () =>
        {
            response = (await AccountDeletionService.Cancel()).GetStatus() switch
            {
                IAccountDeletion.ICancelResult.Status.Fail => AccountDeletionCancelResponse.Fail,
                IAccountDeletion.ICancelResult.Status.Success => AccountDeletionCancelResponse.Success,
                _ => response,
            };
        });
        return response;
    }

    public async Task<CheckLoginResponse> CheckLogin(EnumService kind)
    {
        // The gate is closed for an unsupported kind, with auth services off, before the game
        // server is connected, and while a job of this kind or of game_server runs; all of these
        // read as err_busy.
        if (!IsReadyToUse(kind))
            return CheckLoginResponse.err_busy;
        var response = CheckLoginResponse.unknown;
        await Queued(kind, async () =>
        {
            // The service is looked up when the job runs, as AddService may have replaced it while
            // the job waited. A service that is no IAuthorization leaves the response unknown.
            if (FindService(kind) is not IAuthorization account)
                return;
            response = (await account.CheckRegistration()).GetStatus() switch
            {
                IAuthorization.IRegistrationCheckResult.Status.need_register => CheckLoginResponse.never,
                IAuthorization.IRegistrationCheckResult.Status.need_login => CheckLoginResponse.logged_out,
                IAuthorization.IRegistrationCheckResult.Status.success => CheckLoginResponse.logged_in,
                _ => CheckLoginResponse.err_check,
            };
        });
        return response;
    }

    public async Task<LoginResponse> Login(EnumService kind)
    {
        if (!IsReadyToUse(kind))
            return LoginResponse.err_busy;
        var response = LoginResponse.unknown;
        await Queued(kind, async () =>
        {
            if (FindService(kind) is not IAuthorization account)
                return;
            // need_restore is only reported: nothing is restored until Restore is called for the
            // kind. Statuses without a case, such as fail and not_found, become err_login.
            response = (await account.Login()).GetStatus() switch
            {
                IAuthorization.ILoginResult.Status.success => LoginResponse.success,
                IAuthorization.ILoginResult.Status.success_new => LoginResponse.success_new,
                IAuthorization.ILoginResult.Status.need_restore => LoginResponse.need_restore,
                _ => LoginResponse.err_login,
            };
        });
        return response;
    }

    public async Task<LogoutResponse> Logout(EnumService kind)
    {
        if (!IsReadyToUse(kind))
            return LogoutResponse.err_busy;
        var response = LogoutResponse.unknown;
        await Queued(kind, async () =>
        {
            if (FindService(kind) is not IAuthorization account)
                return;
            // Any status but success counts as err_logout; unknown is left for a service that
            // cannot log out.
            response = (await account.Logout()).GetStatus() == IAuthorization.ILogoutResult.Status.success
                ? LogoutResponse.success
                : LogoutResponse.err_logout;
        });
        return response;
    }

    /// <summary>
    /// Gives the caller no sign of the outcome: a closed gate returns silently and the restore
    /// status is not read.
    /// </summary>
    public void Restore(EnumService kind)
    {
        if (!IsReadyToUse(kind))
            return;
        Queued(kind, async () =>
        {
            if (FindService(kind) is IAuthorization account)
                await account.Restore();
        }).Forget(nameof(Services));
    }

    /// <summary>Whether the player agreed; a second check waits for the first instead of answering busy.</summary>
    public async Task<CheckAgreementResponse> CheckAgreement(EnumService kind)
    {
        if (!IsSupported(kind))
            return CheckAgreementResponse.not_available;
        var response = CheckAgreementResponse.unknown;
        await Queued(kind, async () =>
        {
            if (FindService(kind) is not IAgreement agreement)
            {
                response = CheckAgreementResponse.not_available;
                return;
            }
            // need_accept becomes declined, so a player who has not answered yet and one who
            // refused look the same to the caller.
            response = (await agreement.Check()).GetStatus() switch
            {
                IAgreement.ICheckResult.Status.accepted => CheckAgreementResponse.accepted,
                IAgreement.ICheckResult.Status.need_accept => CheckAgreementResponse.declined,
                _ => CheckAgreementResponse.unknown,
            };
        });
        return response;
    }

    public async Task<AcceptAgreementResponse> AcceptAgreement(EnumService kind)
    {
        if (!IsSupported(kind))
            return AcceptAgreementResponse.not_available;
        var response = AcceptAgreementResponse.unknown;
        await Queued(kind, async () =>
        {
            // Unlike in CheckAgreement, a service that is no IAgreement gives unknown here, not
            // not_available.
            if (FindService(kind) is IAgreement agreement)
                response = (await agreement.Accept()).GetStatus() == IAgreement.IAcceptResult.Status.success
                    ? AcceptAgreementResponse.success
                    : AcceptAgreementResponse.err_accept;
        });
        return response;
    }

    /// <summary>
    /// Gated by support alone, so it queues behind a running check or accept of the same kind
    /// instead of answering busy.
    /// </summary>
    public async Task<DeclineAgreementResponse> DeclineAgreement(EnumService kind)
    {
        if (!IsSupported(kind))
            return DeclineAgreementResponse.not_available;
        var response = DeclineAgreementResponse.unknown;
        await Queued(kind, async () =>
        {
            if (FindService(kind) is IAgreement agreement)
                response = (await agreement.Decline()).GetStatus() == IAgreement.IDeclineResult.Status.success
                    ? DeclineAgreementResponse.success
                    : DeclineAgreementResponse.err_decline;
        });
        return response;
    }

    /// <summary>Once per connection, a frame later: marks the game server connected and tells the subscribers.</summary>
    public void NotifyConnectedToGameServer() => NotifyConnected().Forget(nameof(Services));

    /// <summary>
    /// Returns before the subscribers hear of it, as the event is raised a frame later.
    /// </summary>
    public void NotifyAccountDeleted() => NotifyDeleted().Forget(nameof(Services));

    /// <summary>
    /// Needs a registered service of this kind; RegisterServices adds one only when
    /// Settings.ACCOUNT_DELETION is on.
    /// </summary>
    private IAccountDeletion AccountDeletionService => (IAccountDeletion)FindService(EnumService.account_deletion)!;

    private Task Queued(EnumService kind, Func<Task> work) => taskman.WaitAndRun(kind, work);

    private async Task NotifyConnected()
    {
        await FrameTask.NextFrame();
        // Tested after the wait, because two calls in one frame would both find the flag clear
        // before it. The first to resume sets the flag and the second stops here.
        if (connected_to_game_server)
            return;
        EngineLog.Info("[Services][GameServer] Logged In");
        // Set before the event, so subscribers that ask IsConnectedToGameServer or
        // AuthServicesReady already see the connection.
        connected_to_game_server = true;
        OnConnectedToGameServer?.Invoke();
    }

    /// <summary>
    /// Holds no flag, so every call raises the event once.
    /// </summary>
    private async Task NotifyDeleted()
    {
        await FrameTask.NextFrame();
        OnAccountDeletion?.Invoke();
    }
}
