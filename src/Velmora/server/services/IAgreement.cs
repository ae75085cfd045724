/*
 * Defines the asynchronous steps of a consent, where checking, accepting and declining each answer
 * with a result that wraps its own status enumeration.
 */
namespace Velmora.Services.Service;

/// <summary>A consent the player gives or refuses.</summary>
public interface IAgreement
{
    /// <summary>Completes when the consent screen is done with.</summary>
    Task Show();

    Task<ICheckResult> Check();

    Task<IAcceptResult> Accept();

    Task<IDeclineResult> Decline();

    public interface ICheckResult
    {
        Status GetStatus();

        public enum Status
        {
            unknown = 0,
            need_accept = 1,
            accepted = 2,
        }
    }

    public interface IAcceptResult
    {
        Status GetStatus();

        public enum Status
        {
            /// <summary>
            /// Zero is success here but unknown in the check result, so a default value of this
            /// enumeration reads as success.
            /// </summary>
            success = 0,
            fail = 1,
        }
    }

    public interface IDeclineResult
    {
        Status GetStatus();

        public enum Status
        {
            success = 0,
            fail = 1,
        }
    }
}
