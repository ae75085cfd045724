/*
 * Carries the outcome of a registration, held by the base class.
 */
namespace Velmora.Services.Service;

public sealed class RegisterResult(IAuthorization.IRegisterResult.Status status) : StatusResult<IAuthorization.IRegisterResult.Status>(status), IAuthorization.IRegisterResult;
