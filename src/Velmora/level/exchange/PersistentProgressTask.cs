using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game;

/// <summary>
/// Long work done in visits: each visit lasts at least the operation time and goes on until the work is
/// done or another task waits for the staff member. The work done is kept between visits, and the finished task
/// puts itself out of use.
/// </summary>
public class PersistentProgressTask : TimedInteractable
{
    /// <summary>Seconds of work needed in all.</summary>
    [Serialized] public float maxTime = 10f;

    /// <summary>Seconds of work done so far.</summary>
    public float totalProgress;

    private bool Done => totalProgress >= maxTime;

    public override TreeStatus OnUpdate(Servant servant)
    {
        var timed = base.OnUpdate(servant);
        totalProgress += Time.DeltaTime;
        if (Done)
            return TreeStatus.Success;
        if (timed != TreeStatus.Success)
            return timed;
        return TaskQueue.GetInstance(servantRole) is { IsEmpty: false } ? TreeStatus.Success : TreeStatus.Running;
    }

    public override void OnEnd(Servant servant, TreeStatus status)
    {
        if (Done)
            Enabled = false;
        base.OnEnd(servant, status);
    }
}
