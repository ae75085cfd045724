using game;
using Orvex;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.RPC;
using Velmora.UI;
using CheckStatus = Velmora.Services.Service.IAccountDeletion.CheckStatus;

namespace Velmora.Services.Service;

/// <summary>
/// The player's request to have the account deleted on the game server, its cancel while it is pending, and the
/// state the server last told. Every known state is copied into the credentials, so the next start knows of a
/// pending deletion before the server answers.
/// </summary>
public sealed class AccountDeletion : IService, IAccountDeletion, IDisposable
{
    public const string CONFIG = "@services/account_deletion";
    public const int CONNECTION_RETRY_MS = 5000;

    private readonly Action<CheckStatus>? onStatusChanged;
    private readonly Services hub;
    private readonly bool enabled;
    private bool disposed;

    /// <param name="enabled">Whether this build deletes accounts; tests switch it on.</param>
    public AccountDeletion(Action<CheckStatus>? onStatusChanged, Services hub, bool enabled)
    {
        this.onStatusChanged = onStatusChanged;
        this.hub = hub;
        this.enabled = enabled;
        hub.OnAccountDeletion += OnAccountDeletion;
    }

    public IAccountDeletion.ICheckResult Status { get; private set; } = new CheckResult(CheckStatus.Fail, 0);

    public EnumService GetServiceType() => EnumService.account_deletion;

    public ConfService? GetConf() => ServiceConfs.Find(CONFIG);

    public bool IsAvailable() => enabled;

    /// <summary>
    /// Asks until the server answers. The pause runs on game time, so while the game's time stands still no check
    /// is repeated; the start-up waits for the answer a few seconds at most and goes on without it.
    /// </summary>
    public async Task Check()
    {
        while (enabled && !disposed)
        {
            var message = new RPC_CHECK_ACCOUNT_DELETION_STATE();
            if (await RPCManager.instance.Call(message, RPCClient.CALL_TIMEOUT_SEC) == RPCClient.EnumRpcCallResult.SUCCESS)
            {
                OnChecked(message.rsp);
                return;
            }
            await FrameTask.Delay(CONNECTION_RETRY_MS / 1000f);
        }
    }

    public async Task<IAccountDeletion.IRequestResult> Request()
    {
        if (!enabled)
            return new RequestResult(IAccountDeletion.IRequestResult.Status.Fail);
        var message = new RPC_REQUEST_ACCOUNT_DELETION();
        message.req.udid = await OrvexDevice.Instance.GetOpenUDIDAsync();
        if (await RPCManager.instance.Call(message, RPCClient.CALL_TIMEOUT_SEC) != RPCClient.EnumRpcCallResult.SUCCESS)
            return new RequestResult(IAccountDeletion.IRequestResult.Status.Fail);
        switch (message.rsp.status)
        {
            case RequestAccountDeletionStatus.Success:
                Change(new CheckResult(CheckStatus.Requested, message.rsp.delete_time));
                return new RequestResult(IAccountDeletion.IRequestResult.Status.Success);
            case RequestAccountDeletionStatus.AlreadyRequested:
                return new RequestResult(IAccountDeletion.IRequestResult.Status.AlreadyRequested);
            default:
                // A refusal the server does not explain is answered as the platform's: the player sees the same
                // notice either way.
                return new RequestResult(IAccountDeletion.IRequestResult.Status.InvalidPlatform);
        }
    }

    public async Task<IAccountDeletion.ICancelResult> Cancel()
    {
        if (!enabled)
            return new CancelResult(IAccountDeletion.ICancelResult.Status.Fail);
        if (await RPCManager.instance.Call(new RPC_CANCEL_ACCOUNT_DELETION(), RPCClient.CALL_TIMEOUT_SEC) != RPCClient.EnumRpcCallResult.SUCCESS)
            return new CancelResult(IAccountDeletion.ICancelResult.Status.Fail);
        Change(new CheckResult(CheckStatus.NotFound, 0));
        return new CancelResult(IAccountDeletion.ICancelResult.Status.Success);
    }

    /// <summary>The hub heard from a login that the account is gone.</summary>
    public void OnAccountDeletion()
    {
        UserCredentialsProvider.Instance.SetAccountDeletion(1, 0);
        AccountDeletingWindow.ShowDeleted();
    }

    /// <summary>Stops the checks and the hub's event: a later hub has a service of its own.</summary>
    public void Dispose()
    {
        disposed = true;
        hub.OnAccountDeletion -= OnAccountDeletion;
    }

    private void OnChecked(RPC_RSP_CHECK_ACCOUNT_DELETION_STATE answer)
    {
        // A processed deletion is no longer pending; a login that finds the account gone says so through the hub.
        var status = answer.state == AccountDeletionState.Requested ? CheckStatus.Requested : CheckStatus.NotFound;
        Change(new CheckResult(status, answer.delete_time));
    }

    private void Change(CheckResult known)
    {
        Status = known;
        if (known.GetStatus() != CheckStatus.Fail)
            UserCredentialsProvider.Instance.SetAccountDeletion(known.GetStatus() == CheckStatus.Requested ? 1 : 0, known.GetDeleteTime());
        onStatusChanged?.Invoke(known.GetStatus());
    }

    public sealed class CheckResult(CheckStatus status, double deleteTime) : StatusResult<CheckStatus>(status), IAccountDeletion.ICheckResult
    {
        public double GetDeleteTime() => deleteTime;
    }

    public sealed class RequestResult(IAccountDeletion.IRequestResult.Status status)
        : StatusResult<IAccountDeletion.IRequestResult.Status>(status), IAccountDeletion.IRequestResult;

    public sealed class CancelResult(IAccountDeletion.ICancelResult.Status status)
        : StatusResult<IAccountDeletion.ICancelResult.Status>(status), IAccountDeletion.ICancelResult;
}
