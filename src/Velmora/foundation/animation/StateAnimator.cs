using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;

/// <summary>Reads and writes the integer parameter "state" of its animator; subclasses name the states.</summary>
public class StateAnimator : Behaviour
{
    public static readonly int StateAnimHash = Animator.StringToHash("state");

    [Serialized]
    public Animator? animator;

    public int GetState() => LiveAnimator()?.GetInteger(StateAnimHash) ?? 0;

    public void SetState(int value) => LiveAnimator()?.SetInteger(StateAnimHash, value);

    private Animator? LiveAnimator()
    {
        if (animator)
            return animator;
        EngineLog.Error($"[StateAnimator] {Name} has no animator");
        return null;
    }
}
