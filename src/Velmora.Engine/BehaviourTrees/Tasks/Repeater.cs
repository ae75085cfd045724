namespace Velmora.Engine.BehaviourTrees.Tasks;

/// <summary>
/// Runs its child again and again: <see cref="count"/> times, or forever when no count is given, and ends early with
/// success once the child ends with the result named by <see cref="until"/>. The count may be a constant or a tree
/// variable; it is read whenever a run ends, so a count of 0 (a guest planned with no orders) runs the child not at
/// all, and a count lowered while the child runs ends the repeat after that run. One run of the child ends per tick at
/// most, so a child that finishes at once cannot hold the frame.
/// </summary>
public sealed class Repeater : DecoratorTask
{
    public SharedInt count = new() { IsNone = true };

    public RepeatUntil until;

    private int runs;

    private bool Done => !count.IsNone && runs >= count.Value;

    public override void OnStart() => runs = 0;

    public override TreeStatus OnUpdate()
    {
        if (Child == null)
            return TreeStatus.Failure;
        if (Done)
            return TreeStatus.Success;
        var status = Child.Execute();
        if (status == TreeStatus.Running || !IsActive)
            return TreeStatus.Running;
        if ((until == RepeatUntil.Failure && status == TreeStatus.Failure) || (until == RepeatUntil.Success && status == TreeStatus.Success))
            return TreeStatus.Success;
        runs++;
        return Done ? TreeStatus.Success : TreeStatus.Running;
    }
}
