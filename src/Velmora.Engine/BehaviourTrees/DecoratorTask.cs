namespace Velmora.Engine.BehaviourTrees;

/// <summary>A task with one child whose result it changes or repeats.</summary>
public abstract class DecoratorTask : ParentTask
{
    public override int MaxChildren => 1;

    /// <summary>The child, or none when the document gave none or it is disabled.</summary>
    protected TreeTask? Child => Children.Count > 0 && !Children[0].Disabled ? Children[0] : null;

    /// <summary>Ticks the child once, for decorators outside the engine; Failure when there is no child.</summary>
    protected TreeStatus ExecuteChild() => Child?.Execute() ?? TreeStatus.Failure;
}
