namespace Velmora.State.SecondChance.Actions;

/// <summary>One change a second chance makes to the running level.</summary>
public abstract class SecondChanceAction
{
    public virtual bool IsAvailable => true;

    public abstract void Execute();
}
