using Velmora.Engine;
using Velmora.Engine.Animation;

/// <summary>
/// Waits on the frame loop for an animator to enter or leave states. They look at the animator when called and
/// then once a frame; a destroyed animator ends every wait without error.
/// </summary>
public static class AnimatorUtils
{
    /// <summary>Completes when the layer's current state has the short-name hash, at once when it has it already.</summary>
    public static Task WaitForStateEnter(Animator animator, int stateNameId, int layerIndex)
    {
        bool Entered() => !animator || CurrentState(animator, layerIndex) == stateNameId;
        return Entered() ? Task.CompletedTask : FrameTask.WaitUntil(Entered);
    }

    /// <summary>The same wait for a state named in text, hashed as the animator hashes names.</summary>
    public static Task WaitForStateEnter(Animator animator, string stateName, int layerIndex) =>
        WaitForStateEnter(animator, Animator.StringToHash(stateName), layerIndex);

    /// <summary>Completes when the layer enters any of the states.</summary>
    public static Task WaitForAnyStateEnter(Animator animator, IReadOnlyCollection<int> stateNameIds, int layerIndex)
    {
        bool Entered() => !animator || stateNameIds.Contains(CurrentState(animator, layerIndex));
        return Entered() ? Task.CompletedTask : FrameTask.WaitUntil(Entered);
    }

    /// <summary>Waits until the state is entered, then completes in the first later frame in which it is left.</summary>
    public static Task WaitForStateExit(Animator animator, int stateNameId, int layerIndex)
    {
        bool entered = animator && CurrentState(animator, layerIndex) == stateNameId;
        return FrameTask.WaitUntil(() =>
        {
            if (!animator)
                return true;
            bool inState = CurrentState(animator, layerIndex) == stateNameId;
            if (!entered)
            {
                entered = inState;
                return false;
            }
            return !inState;
        });
    }

    private static int CurrentState(Animator animator, int layerIndex) => animator.GetCurrentAnimatorStateInfo(layerIndex).ShortNameHash;
}
