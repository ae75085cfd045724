/*
 * Carries the outcome of a login, held by the base class.
 */
namespace Velmora.Services.Service;

public sealed class LoginResult(IAuthorization.ILoginResult.Status status) : StatusResult<IAuthorization.ILoginResult.Status>(status), IAuthorization.ILoginResult;
