/*
 * Turns the outcomes of login, logout and restore into the result objects that IAuthorization
 * hands out. The login and restore results translate a server status through a switch and pass the
 * translated value down to StatusResult. Logout asks no server, so its status is fixed as success.
 */
using game;

namespace Velmora.Services.Service;

/// <summary>The service's own results, made from the server's statuses; a status the server adds later gives the first value.</summary>
public sealed partial class GameServer
{
    public sealed class LoginResult : StatusResult<IAuthorization.ILoginResult.Status>, IAuthorization.ILoginResult
    {
        /// <summary>
        /// Serves outcomes that carry no server status: Login passes fail here when the call itself
        /// did not succeed.
        /// </summary>
        public LoginResult(IAuthorization.ILoginResult.Status status) : base(status)
        {
        }

        /// <summary>
        /// CheckRegistration turns not_found and unknown alike into need_register, through its
        /// default arm.
        /// </summary>
        public LoginResult(LoginStatus status) : this(status switch
        {
            LoginStatus.Success => IAuthorization.ILoginResult.Status.success,
            LoginStatus.NeedRestore => IAuthorization.ILoginResult.Status.need_restore,
            LoginStatus.NotFound => IAuthorization.ILoginResult.Status.not_found,
            LoginStatus.Failed => IAuthorization.ILoginResult.Status.fail,
            LoginStatus.Deleted => IAuthorization.ILoginResult.Status.deleted,
            _ => IAuthorization.ILoginResult.Status.unknown,
        })
        {
        }
    }

    public sealed class LogoutResult() : StatusResult<IAuthorization.ILogoutResult.Status>(IAuthorization.ILogoutResult.Status.success), IAuthorization.ILogoutResult;

    public sealed class RestoreResult : StatusResult<IAuthorization.IRestoreResult.Status>, IAuthorization.IRestoreResult
    {
        // Loading and restoring answer with the same two members.
        public RestoreResult(LoadGameStatus status) : this((RestoreGameStatus)(int)status)
        {
        }

        /// <summary>
        /// Restore also passes NotFound here when a call fails or the save was not taken over, so
        /// not_found does not prove that the server has no save.
        /// </summary>
        public RestoreResult(RestoreGameStatus status) : base(status switch
        {
            RestoreGameStatus.Success => IAuthorization.IRestoreResult.Status.success,
            RestoreGameStatus.NotFound => IAuthorization.IRestoreResult.Status.not_found,
            _ => IAuthorization.IRestoreResult.Status.unknown,
        })
        {
        }
    }
}
