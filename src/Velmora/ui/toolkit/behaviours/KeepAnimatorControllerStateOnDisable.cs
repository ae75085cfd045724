using Velmora.Engine;
using Velmora.Engine.Animation;

namespace Velmora.UI;

/// <summary>Makes the animator on its object keep its states when the object is disabled, instead of starting over.</summary>
public sealed class KeepAnimatorControllerStateOnDisable : Behaviour
{
    protected override void Awake()
    {
        if (GetComponent<Animator>() is { } animator)
            animator.KeepStateOnDisable = true;
    }
}
