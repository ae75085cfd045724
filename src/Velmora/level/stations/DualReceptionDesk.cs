using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using BuildSettings = Velmora.Configs.Settings;

namespace Velmora.Game;

/// <summary>
/// Lets one staff member serve several desks in a single queued task: each tapped desk becomes a sub-task, started
/// when the staff member works the dual desk and walked to in turn. The dual desk itself moves to the desk the staff
/// member should head for.
/// </summary>
public class DualReceptionDesk : Interactable
{
    /// <summary>Beyond this straight-line distance from the desks the queue badge shows.</summary>
    public const float MarkDistance = 2f;

    public readonly HashSet<Interactable> subTasks = [];
    public readonly HashSet<Interactable> toRemove = [];
    public bool isOperated;
    public Servant? servant;
    public Interactable? lastSubTask;
    public bool strollOnStart;

    /// <summary>A tap on one of the desks.</summary>
    public void EnqueueSubTask(Interactable desk)
    {
        if (!isQueued && !isOperated)
            Invoke();
        if (subTasks.Contains(desk))
        {
            if (isOperated && servant != null)
                OnUpdate(servant);
            if (subTasks.Contains(desk))
                return;
        }
        if (desk is ReceptionDesk { WaitForMoveIn: true })
        {
            if (BuildSettings.GAMEPLAY_TARGET_MOD_NO_SUITES && !Suite.HasSuites)
            {
                desk.CanStart(servant, HintBuffer);
                PingHintBuffer();
            }
            return;
        }
        subTasks.Add(desk);
        if (isOperated && servant != null)
        {
            TryStartSubTask(desk, servant);
            StrollTo(ServantPointOf(desk));
        }
        else if (servant != null && servant.LogicBehavior?.GetVariable(TaskQueue.NextTaskVariable)?.GetValue() as GameObject == GameObject)
        {
            MoveTo(ServantPointOf(lastSubTask ?? desk));
            strollOnStart = desk != lastSubTask;
        }
        else
        {
            // A walk keeps the place it set out for, so a staff member already on the way strolls on from there.
            MoveTo(ServantPointOf(desk));
            strollOnStart |= lastSubTask != null && desk != lastSubTask;
        }
        lastSubTask = desk;
    }

    /// <summary>Sends the staff member walking to the point.</summary>
    public void StrollTo(Transform point) => servant?.Walker?.SetDestination(point, null);

    public override void OnStart(Servant servant)
    {
        base.OnStart(servant);
        isOperated = true;
        this.servant = servant;
        foreach (var desk in subTasks.ToList())
            TryStartSubTask(desk, servant);
        if (strollOnStart && lastSubTask != null)
        {
            strollOnStart = false;
            StrollTo(ServantPointOf(lastSubTask));
        }
    }

    public override TreeStatus OnUpdate(Servant servant)
    {
        toRemove.Clear();
        foreach (var desk in subTasks)
        {
            var status = desk.OnUpdate(servant);
            if (status == TreeStatus.Running)
                continue;
            desk.OnEnd(servant, status);
            toRemove.Add(desk);
        }
        subTasks.ExceptWith(toRemove);
        return subTasks.Count > 0 ? TreeStatus.Running : TreeStatus.Success;
    }

    /// <summary>The remaining desks end with the same status and stay sub-tasks.</summary>
    public override void OnEnd(Servant servant, TreeStatus status)
    {
        foreach (var desk in subTasks.ToList())
            desk.OnEnd(servant, status);
        isOperated = false;
        base.OnEnd(servant, status);
    }

    /// <summary>The badge shows only while the staff member is away from the desks.</summary>
    public override bool NeedToMark()
    {
        if (servant == null)
            return false;
        var desks = Transform.Parent ?? Transform;
        return Vector3.Distance(servant.Transform.Position, desks.Position) > MarkDistance;
    }

    private void TryStartSubTask(Interactable desk, Servant worker)
    {
        if (desk.CanStart(worker, HintBuffer).IsReadyToStart)
        {
            desk.OnStart(worker);
            return;
        }
        PingHintBuffer();
        desk.OnEnd(worker, TreeStatus.Failure);
        subTasks.Remove(desk);
    }

    private void MoveTo(Transform point) => Transform.Position = point.Position;

    private static Transform ServantPointOf(Interactable desk) => (desk as ReceptionDesk)?.servantPoint ?? desk.Target;
}
