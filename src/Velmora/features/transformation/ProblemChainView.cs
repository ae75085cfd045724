/*
 * Declares an otherwise empty Behaviour that nests an empty class, ProblemView.
 */
using Velmora.Engine;

namespace Velmora.State.TransformationEvent;

public class ProblemChainView : Behaviour
{
    public class ProblemView;
}
