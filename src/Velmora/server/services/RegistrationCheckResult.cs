/*
 * Carries what a registration check found, held by the base class.
 */
namespace Velmora.Services.Service;

public sealed class RegistrationCheckResult(IAuthorization.IRegistrationCheckResult.Status status) : StatusResult<IAuthorization.IRegistrationCheckResult.Status>(status), IAuthorization.IRegistrationCheckResult;
