/*
 * Defines the asynchronous account operations, each answering with a result interface that nests
 * its own status enumeration, so a caller reads the outcome through GetStatus.
 */
namespace Velmora.Services.Service;

/// <summary>An account the player signs in to.</summary>
public interface IAuthorization
{
    Task<IRegisterResult> Register();

    Task<ILoginResult> Login();

    Task<ILogoutResult> Logout();

    Task<IRegistrationCheckResult> CheckRegistration();

    Task<IRestoreResult> Restore();

    public interface IRegisterResult
    {
        Status GetStatus();

        public enum Status
        {
            success = 0,
            fail = 1,
        }
    }

    public interface ILoginResult
    {
        Status GetStatus();

        public enum Status
        {
            /// <summary>
            /// Zero is unknown here but success for registering and logging out, so a default value
            /// does not mean the same across these enumerations.
            /// </summary>
            unknown = 0,
            success = 1,
            success_new = 2,
            need_restore = 3,
            not_found = 4,
            fail = 5,
            deleted = 6,
        }
    }

    public interface ILogoutResult
    {
        Status GetStatus();

        public enum Status
        {
            /// <summary>
            /// The single outcome: a logout has no status with which to report a failure.
            /// </summary>
            success = 0,
        }
    }

    public interface IRegistrationCheckResult
    {
        Status GetStatus();

        public enum Status
        {
            need_register = 0,
            need_login = 1,
            need_restore = 2,
            /// <summary>
            /// Success is 3 here and 1 for a login, so statuses must be mapped by name, not cast.
            /// </summary>
            success = 3,
            fail = 4,
            deleted = 5,
        }
    }

    public interface IRestoreResult
    {
        Status GetStatus();

        public enum Status
        {
            unknown = 0,
            not_found = 1,
            success = 2,
        }
    }
}
