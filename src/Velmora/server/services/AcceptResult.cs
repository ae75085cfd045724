/*
 * Carries the outcome of accepting an agreement, held by the base class.
 */
namespace Velmora.Services.Service;

public sealed class AcceptResult(IAgreement.IAcceptResult.Status status) : StatusResult<IAgreement.IAcceptResult.Status>(status), IAgreement.IAcceptResult;
