/*
 * Carries the consent state a check found, held by the base class.
 */
namespace Velmora.Services.Service;

public sealed class CheckResult(IAgreement.ICheckResult.Status status) : StatusResult<IAgreement.ICheckResult.Status>(status), IAgreement.ICheckResult;
