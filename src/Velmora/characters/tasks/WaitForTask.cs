using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>Waits while the staff member is at a two-sided reception until its role has another station waiting.</summary>
public class WaitForTask : StaffTask
{
    public override TreeStatus OnUpdate() =>
        servant?.CurrentTask is DualReceptionDesk && taskQueue is { IsEmpty: false } ? TreeStatus.Success : TreeStatus.Running;
}
