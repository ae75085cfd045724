using Velmora.Engine.Assets;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game;

/// <summary>
/// Runs its children one after another, at least a frame each, and makes its result from theirs. A child that is
/// not active is skipped.
/// </summary>
public class InteractableSequence : InteractableComposite
{
    /// <summary>Scene data only: every child is run whatever this says.</summary>
    public enum ExecuteMode
    {
        All = 0,
        UntilFirstSuccess = 1,
        UntilFirstFailure = 2,
    }

    public enum SuccessMode
    {
        Always = 0,
        OnAnySuccess = 1,
        OnAllSuccess = 2,
        AlwaysFailure = 3,
    }

    [Serialized] public ExecuteMode executeMode;

    [Serialized] public SuccessMode successMode;

    /// <summary>The node being run.</summary>
    public int index;

    public override void OnStart(Servant servant)
    {
        ClearList();
        index = 0;
    }

    public override TreeStatus OnUpdate(Servant servant)
    {
        if (index < list.Length)
        {
            ref var node = ref list[index];
            if (node.status == TreeStatus.Inactive && !IsActive(node.interactable))
            {
                index++;
                return TreeStatus.Running;
            }
            if (node.status == TreeStatus.Inactive)
                TryStartNode(ref node, servant);
            if (node.status == TreeStatus.Running)
                node.status = node.interactable!.OnUpdate(servant);
            if (IsDone(node.status))
            {
                node.interactable!.OnEnd(servant, node.status);
                index++;
            }
            return TreeStatus.Running;
        }
        return Result();
    }

    private TreeStatus Result()
    {
        bool success = successMode switch
        {
            SuccessMode.Always => true,
            SuccessMode.OnAnySuccess => list.Any(n => n.status == TreeStatus.Success),
            SuccessMode.OnAllSuccess => !list.Any(n => n.status == TreeStatus.Failure),
            _ => false,
        };
        return success ? TreeStatus.Success : TreeStatus.Failure;
    }
}
