namespace Velmora.Engine.BehaviourTrees.Tasks;

/// <summary>
/// Runs its child again and again: <see cref="count"/> times, or forever when it is 0, and ends early with success
/// once the child ends with the result named by <see cref="until"/>. One run of the child ends per tick at most, so a
/// child that finishes at once cannot hold the frame.
/// </summary>
public sealed class Repeater : DecoratorTask
{
    public int count;

    public RepeatUntil until;

    private int runs;

    public override void OnStart() => runs = 0;

    public override TreeStatus OnUpdate()
    {
        if (Child == null)
            return TreeStatus.Failure;
        var status = Child.Execute();
        if (status == TreeStatus.Running || !IsActive)
            return TreeStatus.Running;
        if ((until == RepeatUntil.Failure && status == TreeStatus.Failure) || (until == RepeatUntil.Success && status == TreeStatus.Success))
            return TreeStatus.Success;
        runs++;
        return count > 0 && runs >= count ? TreeStatus.Success : TreeStatus.Running;
    }
}
