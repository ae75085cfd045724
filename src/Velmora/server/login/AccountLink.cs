using Corvane.Logs;
using game;
using Orvex;
using Velmora.Engine;
using Velmora.RPC;
using Velmora.Services.View;
using Velmora.State;

namespace Velmora.Services.Service;

/// <summary>
/// What every login service does with its provider and the game server: log in and tie the provider's user id to
/// the player's account, check that tie, and restore another account's save found under it. The services differ
/// only in the provider, the identifier type and where the social id is kept.
/// </summary>
public sealed class AccountLink
{
    private readonly string name;
    private readonly OrvexAuthentication provider;
    private readonly EnumPlayerIdentifierType idType;
    private readonly Action<string> storeSocialId;

    /// <param name="name">The service's name in log lines.</param>
    /// <param name="storeSocialId">Keeps the provider's user id in the player's saved data; it does nothing where no controller keeps it.</param>
    public AccountLink(string name, OrvexAuthentication provider, EnumPlayerIdentifierType idType, Action<string> storeSocialId)
    {
        this.name = name;
        this.provider = provider;
        this.idType = idType;
        this.storeSocialId = storeSocialId;
    }

    /// <summary>The provider user id whose account holds a save to restore; empty when there is none.</summary>
    public string PendingRestoreId { get; private set; } = string.Empty;

    public async Task<IAuthorization.ILoginResult.Status> Login()
    {
        string userId = await ProviderLogin();
        if (userId.Length == 0)
            return IAuthorization.ILoginResult.Status.fail;
        var call = new RPC_ADD_IDENTIFIER();
        call.req.id_type = idType;
        call.req.id_value = userId;
        if (await RPCManager.instance.Call(call, RPCClient.CALL_TIMEOUT_SEC) != RPCClient.EnumRpcCallResult.SUCCESS)
        {
            Logout();
            return IAuthorization.ILoginResult.Status.fail;
        }
        storeSocialId(userId);
        switch (call.rsp.status)
        {
            case AddIdentifierStatus.Success:
                return IAuthorization.ILoginResult.Status.success_new;
            case AddIdentifierStatus.AlreadyAdded:
                return IAuthorization.ILoginResult.Status.success;
            case AddIdentifierStatus.NeedRestore:
                PendingRestoreId = userId;
                return IAuthorization.ILoginResult.Status.need_restore;
            default:
                return IAuthorization.ILoginResult.Status.not_found;
        }
    }

    /// <summary>Any login that tied the account counts, a first one too: the player is registered either way.</summary>
    public async Task<IAuthorization.IRegisterResult.Status> Register() =>
        await Login() is IAuthorization.ILoginResult.Status.success or IAuthorization.ILoginResult.Status.success_new
            or IAuthorization.ILoginResult.Status.need_restore
            ? IAuthorization.IRegisterResult.Status.success
            : IAuthorization.IRegisterResult.Status.fail;

    /// <summary>The provider logs out in its own time; nothing here waits for it.</summary>
    public IAuthorization.ILogoutResult.Status Logout()
    {
        provider.Logout();
        return IAuthorization.ILogoutResult.Status.success;
    }

    public async Task<IAuthorization.IRegistrationCheckResult.Status> CheckRegistration()
    {
        // No id: the server checks the account of the login ticket the call carries.
        var call = new RPC_CHECK_IDENTIFIER();
        call.req.id_type = idType;
        if (await RPCManager.instance.Call(call, RPCClient.CALL_TIMEOUT_SEC) != RPCClient.EnumRpcCallResult.SUCCESS)
            return IAuthorization.IRegistrationCheckResult.Status.fail;
        if (call.rsp.status != CheckIdentifierStatus.Exists)
            return IAuthorization.IRegistrationCheckResult.Status.need_register;
        return provider.IsLoggedIn()
            ? IAuthorization.IRegistrationCheckResult.Status.success
            : IAuthorization.IRegistrationCheckResult.Status.need_login;
    }

    public async Task<IAuthorization.IRestoreResult> Restore(EnumService service, IProgressRestorePrompts prompts)
    {
        if (PendingRestoreId.Length == 0)
            return new RestoreResult(IAuthorization.IRestoreResult.Status.not_found);
        GameState.Instance?.ForbidRemoteSaves();
        var load = new RPC_LOAD_GAME();
        load.req.id_type = idType;
        load.req.id_value = PendingRestoreId;
        if (await RPCManager.instance.Call(load, RPCClient.CALL_TIMEOUT_SEC) != RPCClient.EnumRpcCallResult.SUCCESS)
            return Failed(prompts, new RestoreResult(IAuthorization.IRestoreResult.Status.not_found));
        if (load.rsp.status != LoadGameStatus.Success)
            return Failed(prompts, RestoreResult.Of(load.rsp.status));

        Log.Error($"[Services][{name}] Successfully found previous game. Waiting for player's decision..");
        var choice = await prompts.AskChoice(load.rsp.data, load.rsp.last_save_at);
        Log.Error($"[Services][{name}] Player's recovery choice: {choice}");
        var restore = new RPC_RESTORE_GAME();
        restore.req.id_type = idType;
        restore.req.id_value = PendingRestoreId;
        restore.req.keep_current = choice != RestoreProgressWindow.EnumChoice.server;
        if (await RPCManager.instance.Call(restore, RPCClient.CALL_TIMEOUT_SEC) != RPCClient.EnumRpcCallResult.SUCCESS)
            return Failed(prompts, new RestoreResult(IAuthorization.IRestoreResult.Status.not_found));
        if (restore.rsp.status != RestoreGameStatus.Success)
            return Failed(prompts, RestoreResult.Of(restore.rsp.status));

        Log.Error($"[Services][{name}] Player's choice has been proceed: {choice}");
        if (choice == RestoreProgressWindow.EnumChoice.server)
        {
            Log.Error($"[Services][{name}] Restore game!");
            if (!await prompts.RestoreGame(load.rsp.data))
                return Failed(prompts, new RestoreResult(IAuthorization.IRestoreResult.Status.not_found));
            prompts.ShowSuccess(service);
        }
        PendingRestoreId = string.Empty;
        GameState.Instance?.AllowRemoteSaves();
        return new RestoreResult(IAuthorization.IRestoreResult.Status.success);
    }

    /// <summary>
    /// The id stays, so the player can try again; the saves may not stay forbidden, or the device's progress
    /// would reach the server no more until the next connection.
    /// </summary>
    private static IAuthorization.IRestoreResult Failed(IProgressRestorePrompts prompts, IAuthorization.IRestoreResult result)
    {
        prompts.ShowFailure();
        GameState.Instance?.AllowRemoteSaves();
        return result;
    }

    /// <summary>The provider's user id, or empty when it refused, answered without one, or did not answer in time.</summary>
    private async Task<string> ProviderLogin()
    {
        var answer = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        provider.Login((credential, error) => answer.TrySetResult(error is null ? credential?.UserIdentifier ?? string.Empty : string.Empty));
        var wait = LoginOptions.Current.ProviderWait;
        if (await Task.WhenAny(answer.Task, FrameTask.DelayRealtime((float)wait.TotalSeconds)) == answer.Task)
            return answer.Task.Result;
        Log.Error($"[Services][{name}] The login provider gave no answer in {wait.TotalSeconds:0} s; the login failed");
        return string.Empty;
    }
}
