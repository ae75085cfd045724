using Velmora.Engine.Assets;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game;

/// <summary>
/// Starts one of its children, the first that can start, or all of them together, and runs until every started
/// child is done. Each child applies its own role check; the selector's own role only picks the queue.
/// </summary>
public class InteractableSelector : InteractableComposite
{
    public enum Mode
    {
        FirstActive = 0,
        StartUntilFirstSuccess = 1,
        StartAll = 2,
    }

    [Serialized] public Mode mode;

    /// <summary>The priority child when it is active, then every active option, in order.</summary>
    private IEnumerable<Interactable> Candidates()
    {
        if (IsActive(priorityChoice))
            yield return priorityChoice!;
        foreach (var option in options)
            if (IsActive(option))
                yield return option;
    }

    public override CanStartResult CanStart(Servant? servant, List<HintParams>? hintsBuffer)
    {
        hintsBuffer?.Clear();
        CanStartResult? answer = mode switch
        {
            Mode.FirstActive => Candidates().Select(c => (CanStartResult?)c.CanStart(servant, null)).FirstOrDefault(),
            Mode.StartUntilFirstSuccess => Candidates().Select(c => c.CanStart(servant, null)).Where(r => r.IsReadyToStart)
                .Select(r => (CanStartResult?)r).FirstOrDefault(),
            Mode.StartAll => Candidates().Select(c => (CanStartResult?)c.CanStart(servant, null)).ToList().LastOrDefault(),
            _ => null,
        };
        if (answer is not { } result)
            return CanStartResult.NotReady;
        SetHintToBuffer(result, hintsBuffer);
        return result;
    }

    public override void OnStart(Servant servant)
    {
        ClearList();
        if (!Enum.IsDefined(mode))
            return;
        for (int i = 0; i < list.Length; i++)
        {
            if (!IsActive(list[i].interactable))
                continue;
            bool started = TryStartNode(ref list[i], servant);
            if (mode == Mode.FirstActive || (mode == Mode.StartUntilFirstSuccess && started))
                return;
        }
    }

    public override TreeStatus OnUpdate(Servant servant)
    {
        bool running = false, succeeded = false;
        for (int i = 0; i < list.Length; i++)
        {
            if (list[i].status == TreeStatus.Running)
                list[i].status = list[i].interactable!.OnUpdate(servant);
            running |= list[i].status == TreeStatus.Running;
            succeeded |= list[i].status == TreeStatus.Success;
        }
        if (running)
            return TreeStatus.Running;
        return succeeded ? TreeStatus.Success : TreeStatus.Failure;
    }

    /// <summary>A child refused at start is ended with its failure too; children never started are not ended. No end sound.</summary>
    public override void OnEnd(Servant servant, TreeStatus status)
    {
        foreach (var node in list)
            if (IsDone(node.status))
                node.interactable!.OnEnd(servant, node.status);
        isQueued = false;
    }
}
