using System.Globalization;
using com.ostrivel.gdpr;
using Corvane.OrvexPurchasing;
using game;
using metagen;
using Velmora.Engine;
using Velmora.RPC;
using Velmora.Services.View;
using Velmora.State;

namespace Velmora.Services.Service;

/// <summary>
/// The player's account on the game server: registration, the login that gives the session ticket, and the
/// restore of a server save once the player has chosen it over the device's progress. Every server failure ends
/// as a status; the hub's connect sequence decides whether to try again.
/// </summary>
/// <remarks>
/// The server knows an account by its external id alone: whoever holds it logs in, so the id is a secret and is
/// never written to the log in the clear.
/// </remarks>
public sealed partial class GameServer : IService, IAuthorization
{
    public const string CONFIG = "@services/gameserver";

    private const string LogHead = "[Services][GameServer] ";

    private readonly RPCManager rpc = RPCManager.instance;
    private readonly Func<DataGame, Task<bool>> restoreGame;

    /// <param name="restoreGame">Replaces the game's progress by a server save; false when the device's progress stayed.</param>
    public GameServer(Func<DataGame, Task<bool>> restoreGame) => this.restoreGame = restoreGame;

    private static UserCredentialsProvider Credentials => UserCredentialsProvider.Instance;

    public EnumService GetServiceType() => EnumService.game_server;

    public ConfService? GetConf() => ServiceConfs.Find(CONFIG);

    public bool IsAvailable() => rpc.Options.UseGameServer;

    public async Task<IAuthorization.IRegisterResult> Register()
    {
        var message = new RPC_REGISTER_PLAYER();
        message.req.lang = GetLanguage();
        message.req.country = Services.Instance.Country;
        message.req.currency = OrvexPurchasing.CodeCurrency ?? string.Empty;
        message.req.old_id = unchecked((ulong)OldUserIdProvider.UserId);
        if (await Call(message) != RPCClient.EnumRpcCallResult.SUCCESS)
            return new RegisterResult(IAuthorization.IRegisterResult.Status.fail);
        Credentials.SetPlayerId(message.rsp.player_id);
        Credentials.SetExtId(message.rsp.ext_id);
        return new RegisterResult(IAuthorization.IRegisterResult.Status.success);
    }

    public async Task<IAuthorization.ILoginResult> Login()
    {
        if (!Credentials.HasExtId)
            return new LoginResult(LoginStatus.NotFound);
        var message = new RPC_LOGIN();
        message.req.ext_id = Credentials.ExtId;
        var called = await Call(message);
        if (called != RPCClient.EnumRpcCallResult.SUCCESS)
        {
            EngineLog.Info(LogHead + "Login failed, rpc call result: " + called);
            return new LoginResult(IAuthorization.ILoginResult.Status.fail);
        }
        var status = message.rsp.status;
        switch (status)
        {
            case LoginStatus.Success or LoginStatus.NeedRestore:
                rpc.SetTicket(message.rsp.ticket);
                break;
            case LoginStatus.NotFound:
                EngineLog.Info(LogHead + "Ext id $" + SecretText.Mask(Credentials.ExtId) + " not found on server, can't login. Need to reset game data?");
                break;
            case LoginStatus.Deleted:
                EngineLog.Info(LogHead + "Login failed, account deleted");
                break;
            case LoginStatus.Failed:
                EngineLog.Info(LogHead + "Login failed, status: " + status);
                break;
        }
        return new LoginResult(status);
    }

    public Task<IAuthorization.ILogoutResult> Logout() => Task.FromResult<IAuthorization.ILogoutResult>(new LogoutResult());

    public async Task<IAuthorization.IRegistrationCheckResult> CheckRegistration()
    {
        if (!Credentials.HasExtId)
            return new RegistrationCheckResult(IAuthorization.IRegistrationCheckResult.Status.need_register);
        var status = (await Login()).GetStatus() switch
        {
            IAuthorization.ILoginResult.Status.deleted => IAuthorization.IRegistrationCheckResult.Status.deleted,
            IAuthorization.ILoginResult.Status.need_restore => IAuthorization.IRegistrationCheckResult.Status.need_restore,
            IAuthorization.ILoginResult.Status.fail => IAuthorization.IRegistrationCheckResult.Status.fail,
            IAuthorization.ILoginResult.Status.success or IAuthorization.ILoginResult.Status.success_new => ServerHoldsTheOnlyProgress()
                ? IAuthorization.IRegistrationCheckResult.Status.need_restore
                : IAuthorization.IRegistrationCheckResult.Status.success,
            _ => IAuthorization.IRegistrationCheckResult.Status.need_register,
        };
        return new RegistrationCheckResult(status);
    }

    public async Task<IAuthorization.IRestoreResult> Restore()
    {
        var load = new RPC_LOAD_GAME();
        load.req.id_type = EnumPlayerIdentifierType.SERVER_ID;
        load.req.id_value = PlayerIdText();
        if (await Call(load) != RPCClient.EnumRpcCallResult.SUCCESS || load.rsp.status != LoadGameStatus.Success)
            return new RestoreResult(RestoreGameStatus.NotFound);

        EngineLog.Error(LogHead + "Successfully found previous game. Waiting for player's decision..");
        var choice = await RestoreProgressWindow.ShowAndWaitChoice(new RestoreProgressWindow.RestorationInfo(load.rsp.data, load.rsp.last_save_at));
        EngineLog.Error(string.Format(CultureInfo.InvariantCulture, LogHead + "Player's recovery choice: {0}", choice));

        var restore = new RPC_RESTORE_GAME();
        restore.req.id_type = EnumPlayerIdentifierType.SERVER_ID;
        restore.req.id_value = PlayerIdText();
        restore.req.keep_current = choice != RestoreProgressWindow.EnumChoice.server;
        var status = await Call(restore) == RPCClient.EnumRpcCallResult.SUCCESS ? restore.rsp.status : RestoreGameStatus.NotFound;
        if (status == RestoreGameStatus.Success)
        {
            EngineLog.Error(string.Format(CultureInfo.InvariantCulture, LogHead + "Player's choice has been proceed: {0}", choice));
            if (choice == RestoreProgressWindow.EnumChoice.server)
            {
                EngineLog.Error(LogHead + "Restore game!");
                if (!await restoreGame(load.rsp.data))
                    return new RestoreResult(RestoreGameStatus.NotFound);
            }
        }
        return new RestoreResult(status);
    }

    /// <summary>"ru" gives Russian; any other system language counts as English.</summary>
    public static EnumLanguage GetLanguage() =>
        string.Equals(CultureInfo.CurrentUICulture.TwoLetterISOLanguageName, "ru", StringComparison.OrdinalIgnoreCase) ? EnumLanguage.RU : EnumLanguage.EN;

    // A device that loaded no save of its own but logs in to a known account: the progress is on the server.
    private bool ServerHoldsTheOnlyProgress() => GameState.Instance is not { HasPrevState: true } && rpc.HasTicket();

    private static string PlayerIdText() => Credentials.PlayerId.ToString(CultureInfo.InvariantCulture);

    private Task<RPCClient.EnumRpcCallResult> Call(IRpc message) => rpc.Call(message, RPCClient.CALL_TIMEOUT_SEC);
}
