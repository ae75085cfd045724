/*
 * Holds a layer's states, which transitions address by index; IndexOf finds the first with a name
 * hash, or -1.
 */
namespace Velmora.Engine.Animation;

public sealed record AnimatorLayer(string Name, IReadOnlyList<AnimatorState> States, int DefaultState, IReadOnlyList<AnimatorTransition> AnyStateTransitions)
{
    public int IndexOf(int stateHash)
    {
        for (int i = 0; i < States.Count; i++)
            if (States[i].NameHash == stateHash)
                return i;
        return -1;
    }
}
