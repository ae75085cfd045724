using game;
using Velmora.Engine;
using Velmora.RPC;
using Velmora.Services.Service;
using Velmora.State;

namespace Velmora.Services;

/// <summary>
/// Connecting to the game server: check the registration, register or restore when needed, log in. A failed step
/// starts the connection again from its check after a pause in game time, so retries stop while the game stands
/// still. The attempts go on until one logs in; each attempt is a turn of one loop, never a nested connection, so
/// a long outage costs no stack and the lock and the ban on remote saves are lifted once, by the attempt that
/// logged in.
/// </summary>
public sealed partial class Services
{
    private const int LOGIN_NOT_FOUND_RETRY_MS = 1000;

    public async Task ConnectToGameServer()
    {
        if (connected_to_game_server)
            return;
        RPCManager.instance.Lock();
        GameState.Instance?.ForbidRemoteSaves();
        var server = (IAuthorization)FindService(EnumService.game_server)!;
        Attempt attempt;
        do
        {
            attempt = await TryConnectOnce(server);
            if (attempt == Attempt.AccountDeleted)
            {
                NotifyAccountDeleted();
                return;
            }
        }
        while (attempt == Attempt.Retry && !connected_to_game_server);

        GameState.Instance?.AllowRemoteSaves();
        RPCManager.instance.Unlock();
        NotifyConnectedToGameServer();
    }

    private enum Attempt
    {
        LoggedIn,
        Retry,
        AccountDeleted,
    }

    /// <summary>One pass of the sequence; a step that fails waits its pause and asks for another pass.</summary>
    private async Task<Attempt> TryConnectOnce(IAuthorization server)
    {
        EngineLog.Info("[Services][GameServer] Check registration");
        var registration = (await server.CheckRegistration()).GetStatus();
        EngineLog.Info($"[Services][GameServer] Registration status {registration}");
        switch (registration)
        {
            case IAuthorization.IRegistrationCheckResult.Status.deleted:
                return Attempt.AccountDeleted;
            case IAuthorization.IRegistrationCheckResult.Status.fail:
                EngineLog.Info($"[Services][GameServer] Registration check failed. Retry after {CONNECTION_RETRY_MS} ms");
                return await RetryAfter(CONNECTION_RETRY_MS);
            case IAuthorization.IRegistrationCheckResult.Status.need_register:
                if ((await server.Register()).GetStatus() == IAuthorization.IRegisterResult.Status.fail)
                {
                    EngineLog.Info("[Services][GameServer] Registration failed");
                    return await RetryAfter(CONNECTION_RETRY_MS);
                }
                EngineLog.Info("[Services][GameServer] Registered");
                break;
            case IAuthorization.IRegistrationCheckResult.Status.need_restore when RPCManager.instance.Options.RestoreFromServer:
                if ((await server.Restore()).GetStatus() != IAuthorization.IRestoreResult.Status.success)
                {
                    EngineLog.Info("[Services][GameServer] Restore failed");
                    return await RetryAfter(CONNECTION_RETRY_MS);
                }
                break;
        }

        switch ((await server.Login()).GetStatus())
        {
            case IAuthorization.ILoginResult.Status.need_restore when RPCManager.instance.Options.RestoreFromServer:
                if ((await server.Restore()).GetStatus() != IAuthorization.IRestoreResult.Status.success)
                {
                    EngineLog.Info("[Services][GameServer] Login Restore failed");
                    return await RetryAfter(CONNECTION_RETRY_MS);
                }
                EngineLog.Info("[Services][GameServer] Restored");
                return Attempt.Retry;
            case IAuthorization.ILoginResult.Status.not_found or IAuthorization.ILoginResult.Status.unknown:
                EngineLog.Info("[Services][GameServer] Login Not Found");
                await FrameTask.Delay(LOGIN_NOT_FOUND_RETRY_MS / 1000f);
                await UserCredentialsProvider.Instance.Reset();
                return Attempt.Retry;
            case IAuthorization.ILoginResult.Status.fail:
                EngineLog.Info("[Services][GameServer] Login Failed");
                return await RetryAfter(CONNECTION_RETRY_MS);
            default:
                return Attempt.LoggedIn;
        }
    }

    private static async Task<Attempt> RetryAfter(int delayMs)
    {
        await FrameTask.Delay(delayMs / 1000f);
        return Attempt.Retry;
    }
}
