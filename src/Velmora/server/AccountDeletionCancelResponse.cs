/*
 * Answers of OnAccountDeletionCancel; Busy also covers a status it does not map.
 */
namespace Velmora.Services;

public enum AccountDeletionCancelResponse
{
    Busy = 0,
    Fail = 1,
    Success = 2,
}
