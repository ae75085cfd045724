/*
 * Answers of OnAccountDeletionRequest; Busy also covers a status it does not map.
 */
namespace Velmora.Services;

public enum AccountDeletionRequestResponse
{
    Busy = 0,
    Fail = 1,
    Success = 2,
    AlreadyRequested = 3,
    InvalidPlatform = 4,
}
