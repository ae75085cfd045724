/*
 * Carries the outcome of a logout, held by the base class.
 */
namespace Velmora.Services.Service;

public sealed class LogoutResult(IAuthorization.ILogoutResult.Status status) : StatusResult<IAuthorization.ILogoutResult.Status>(status), IAuthorization.ILogoutResult;
