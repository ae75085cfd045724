/*
 * Reports a secret button click together with the problem view concerned.
 */
using Velmora.State.TransformationEvent;

namespace Velmora.Events;

public readonly struct SecretButtonClick(ProblemChainView.ProblemView problem)
{
    public readonly ProblemChainView.ProblemView Problem = problem;
}
