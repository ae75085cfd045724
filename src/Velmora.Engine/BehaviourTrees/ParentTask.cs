namespace Velmora.Engine.BehaviourTrees;

/// <summary>A task that runs child tasks.</summary>
public abstract class ParentTask : TreeTask
{
    private readonly List<TreeTask> children = new();

    public IReadOnlyList<TreeTask> Children => children;

    /// <summary>How many children the task takes; more are refused by the loader.</summary>
    public virtual int MaxChildren => int.MaxValue;

    internal void AddChild(TreeTask child)
    {
        child.Parent = this;
        children.Add(child);
        OnChildrenChanged();
    }

    private protected virtual void OnChildrenChanged()
    {
    }

    private protected override void AbortChildren()
    {
        foreach (var child in children)
            child.Abort();
    }
}
