/*
 * Carries a restore outcome and translates two server enumerations into it through one shared
 * mapping by number.
 */
using game;

namespace Velmora.Services.Service;

public sealed class RestoreResult(IAuthorization.IRestoreResult.Status status) : StatusResult<IAuthorization.IRestoreResult.Status>(status), IAuthorization.IRestoreResult
{
    /// <summary>
    /// The number is mapped, not cast across: server 0 becomes success, which is 2 here, while a
    /// direct cast would give unknown.
    /// </summary>
    public static RestoreResult Of(LoadGameStatus status) => FromServer((int)status);

    public static RestoreResult Of(RestoreGameStatus status) => FromServer((int)status);

    // Both server enumerations agree on Success (0) and NotFound (1); anything newer is not understood.
    private static RestoreResult FromServer(int status) => new(status switch
    {
        0 => IAuthorization.IRestoreResult.Status.success,
        1 => IAuthorization.IRestoreResult.Status.not_found,
        _ => IAuthorization.IRestoreResult.Status.unknown,
    });
}
