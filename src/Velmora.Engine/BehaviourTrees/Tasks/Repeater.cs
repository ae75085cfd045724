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

    public override TaskStatus OnUpdate()
    {
        if (Child == null)
            return TaskStatus.Failure;
        var status = Child.Execute();
        if (status == TaskStatus.Running || !IsActive)
            return TaskStatus.Running;
        if ((until == RepeatUntil.Failure && status == TaskStatus.Failure) || (until == RepeatUntil.Success && status == TaskStatus.Success))
            return TaskStatus.Success;
        runs++;
        return count > 0 && runs >= count ? TaskStatus.Success : TaskStatus.Running;
    }
}
