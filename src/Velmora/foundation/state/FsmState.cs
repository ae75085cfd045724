namespace Utils;

/// <summary>A state of an <see cref="Fsm"/>; <see cref="OnUpdate"/> names the state to be in next.</summary>
public abstract class FsmState
{
    public virtual void OnEnter()
    {
    }

    /// <summary>The next state: itself to stay, another to switch, null to stop the machine.</summary>
    public virtual FsmState? OnUpdate() => this;

    public virtual void OnExit()
    {
    }
}
