/*
 * Answer codes of the hub's login and agreement operations, with unknown as the value they start
 * from until a service status is mapped.
 */
namespace Velmora.Services;

public sealed partial class Services
{
    public enum CheckLoginResponse
    {
        unknown = 0,
        /// <summary>
        /// Also given for a kind that is unsupported or not yet usable, as IsReadyToUse tests all
        /// of these together.
        /// </summary>
        err_busy = 1,
        err_check = 2,
        never = 3,
        logged_in = 4,
        logged_out = 5,
    }

    public enum LoginResponse
    {
        unknown = 0,
        err_busy = 1,
        err_login = 2,
        success = 3,
        success_new = 4,
        need_restore = 5,
    }

    public enum LogoutResponse
    {
        unknown = 0,
        /// <summary>
        /// The numbers of err_logout and err_busy are swapped compared with LoginResponse, so never
        /// cast between these enums.
        /// </summary>
        err_logout = 1,
        err_busy = 2,
        success = 3,
    }

    public enum CheckAgreementResponse
    {
        unknown = 0,
        err_busy = 1,
        not_available = 2,
        accepted = 3,
        declined = 4,
    }

    public enum AcceptAgreementResponse
    {
        unknown = 0,
        err_busy = 1,
        not_available = 2,
        success = 3,
        err_accept = 4,
    }

    public enum DeclineAgreementResponse
    {
        unknown = 0,
        err_busy = 1,
        not_available = 2,
        success = 3,
        err_decline = 4,
    }

    public enum NetworkState
    {
        ok = 0,
        fail = 1,
    }
}
