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
    /// Asks until the server answers. The pause runs on unscaled time: the start-up that waits for the answer may
    /// run with the game paused, and a stopped clock would keep it waiting for good.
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
            await FrameTask.DelayRealtime(CONNECTION_RETRY_MS / 1000f);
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
            case RequestAccountDeletionStatus.InvalidPlatform:
                return new RequestResult(IAccountDeletion.IRequestResult.Status.InvalidPlatform);
            default:
                // The server refused for a reason of its own; calling that a wrong platform would send the
                // player looking for a fault of the device.
                return new RequestResult(IAccountDeletion.IRequestResult.Status.Fail);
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
        switch (answer.state)
        {
            case AccountDeletionState.Requested:
                Change(new CheckResult(CheckStatus.Requested, answer.delete_time));
                break;
            case AccountDeletionState.Processed:
                // The account is gone already: clearing the pending flag would let the player play on an account
                // the server no longer has, so this is the same news as a login that finds it deleted.
                Status = new CheckResult(CheckStatus.Requested, 0);
                OnAccountDeletion();
                onStatusChanged?.Invoke(CheckStatus.Requested);
                break;
            default:
                Change(new CheckResult(CheckStatus.NotFound, answer.delete_time));
                break;
        }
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
