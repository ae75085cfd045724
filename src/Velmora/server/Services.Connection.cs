using game;
using Velmora.Engine;
using Velmora.RPC;
using Velmora.Services.Service;
using Velmora.State;

namespace Velmora.Services;

/// <summary>
/// Connecting to the game server: check the registration, register or restore when needed, log in. A failed step
/// is retried, without limit, as a whole new connection after a pause in game time, so retries stop while the
/// game stands still; the run that started a retry then goes on with the results it had.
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

        EngineLog.Info("[Services][GameServer] Check registration");
        var registration = (await server.CheckRegistration()).GetStatus();
        EngineLog.Info($"[Services][GameServer] Registration status {registration}");
        if (registration == IAuthorization.IRegistrationCheckResult.Status.deleted)
        {
            NotifyAccountDeleted();
            return;
        }
        if (registration == IAuthorization.IRegistrationCheckResult.Status.fail)
        {
            EngineLog.Info($"[Services][GameServer] Registration check failed. Retry after {CONNECTION_RETRY_MS} ms");
            await RetryConnection(CONNECTION_RETRY_MS);
        }
        if (registration == IAuthorization.IRegistrationCheckResult.Status.need_register)
        {
            if ((await server.Register()).GetStatus() == IAuthorization.IRegisterResult.Status.fail)
            {
                EngineLog.Info("[Services][GameServer] Registration failed");
                await RetryConnection(CONNECTION_RETRY_MS);
            }
            EngineLog.Info("[Services][GameServer] Registered");
        }
        if (registration == IAuthorization.IRegistrationCheckResult.Status.need_restore && Configs.Settings.ENABLE_GAME_SERVER_RESTORE
            && (await server.Restore()).GetStatus() != IAuthorization.IRestoreResult.Status.success)
        {
            EngineLog.Info("[Services][GameServer] Restore failed");
            await RetryConnection(CONNECTION_RETRY_MS);
        }

        switch ((await server.Login()).GetStatus())
        {
            case IAuthorization.ILoginResult.Status.need_restore when Configs.Settings.ENABLE_GAME_SERVER_RESTORE:
                if ((await server.Restore()).GetStatus() != IAuthorization.IRestoreResult.Status.success)
                {
                    EngineLog.Info("[Services][GameServer] Login Restore failed");
                    await FrameTask.Delay(CONNECTION_RETRY_MS / 1000f);
                }
                await ConnectToGameServer();
                EngineLog.Info("[Services][GameServer] Restored");
                break;
            case IAuthorization.ILoginResult.Status.not_found or IAuthorization.ILoginResult.Status.unknown:
                EngineLog.Info("[Services][GameServer] Login Not Found");
                await FrameTask.Delay(LOGIN_NOT_FOUND_RETRY_MS / 1000f);
                await UserCredentialsProvider.Instance.Reset();
                await ConnectToGameServer();
                break;
            case IAuthorization.ILoginResult.Status.fail:
                EngineLog.Info("[Services][GameServer] Login Failed");
                await RetryConnection(CONNECTION_RETRY_MS);
                break;
        }

        GameState.Instance?.AllowRemoteSaves();
        RPCManager.instance.Unlock();
        NotifyConnectedToGameServer();
    }

    private async Task RetryConnection(int delayMs)
    {
        await FrameTask.Delay(delayMs / 1000f);
        await ConnectToGameServer();
    }
}
