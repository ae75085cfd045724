/*
 * Carries the outcome of declining an agreement, held by the base class.
 */
namespace Velmora.Services.Service;

public sealed class DeclineResult(IAgreement.IDeclineResult.Status status) : StatusResult<IAgreement.IDeclineResult.Status>(status), IAgreement.IDeclineResult;
