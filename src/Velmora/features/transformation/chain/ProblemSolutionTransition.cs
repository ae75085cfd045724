using Velmora.Engine.Animation;
using Velmora.Engine.Assets;

namespace Velmora.State.TransformationEvent;

/// <summary>An authoring note of how one solution of a problem turns into another; the running game never reads it.</summary>
public sealed class ProblemSolutionTransition
{
    [Serialized] public string desc = string.Empty;
    [Serialized] public Animator? animator;
    [Serialized] public string transition = string.Empty;
}
