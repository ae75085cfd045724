namespace Velmora.Engine.BehaviourTrees;

/// <summary>
/// A task that runs its children one after another until one ends with <see cref="StopStatus"/>. With conditional
/// aborts it tests its conditional children again while a later task runs, and leaves that task when a result changed.
/// </summary>
public abstract class CompositeTask : ParentTask
{
    public AbortType abortType;

    private int position;

    /// <summary>The child status that ends the composite with that same status.</summary>
    protected abstract TreeStatus StopStatus { get; }

    private TreeStatus DoneStatus => StopStatus == TreeStatus.Success ? TreeStatus.Failure : TreeStatus.Success;

    /// <summary>The child index that runs at the given place of the order; composites that shuffle override it.</summary>
    protected virtual int ChildAt(int place) => place;

    public override void OnStart() => position = 0;

    public override TreeStatus OnUpdate()
    {
        if (position > 0 && (abortType & AbortType.Self) != 0 && ConditionalChangedBefore(position))
        {
            Children[ChildAt(position)].Abort();
            return StopStatus;
        }
        for (int place = 0; place < position && place < Children.Count; place++)
        {
            if (Children[ChildAt(place)] is CompositeTask { Disabled: false } earlier
                && (earlier.abortType & AbortType.LowerPriority) != 0
                && earlier.ConditionalChangedBefore(earlier.Children.Count))
            {
                Children[ChildAt(position)].Abort();
                position = place;
                break;
            }
        }
        while (position < Children.Count)
        {
            var child = Children[ChildAt(position)];
            if (child.Disabled)
            {
                position++;
                continue;
            }
            var status = child.Execute();
            if (status == TreeStatus.Running || !IsActive)
                return TreeStatus.Running;
            if (status == StopStatus)
                return StopStatus;
            position++;
        }
        return DoneStatus;
    }

    /// <summary>Runs the conditional children before the place again; true when one of them now gives another result.</summary>
    private bool ConditionalChangedBefore(int end)
    {
        for (int place = 0; place < end && place < Children.Count; place++)
        {
            if (Children[ChildAt(place)] is not ConditionalTask { Disabled: false } conditional)
                continue;
            var before = conditional.Status;
            if (before is TreeStatus.Inactive or TreeStatus.Running)
                continue;
            var now = conditional.Execute();
            if (now == TreeStatus.Running)
            {
                conditional.Abort();
                continue;
            }
            if (now != before)
                return true;
        }
        return false;
    }
}
