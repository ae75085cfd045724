using Velmora.Engine.Assets;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game;

/// <summary>
/// A station made of other stations placed in the scene: one tap and one staff visit drive them all. The children
/// are never queued themselves; the composite asks, starts, steps and ends them as the interaction step would.
/// </summary>
public abstract class InteractableComposite : Interactable
{
    /// <summary>One child and what it did in the current run.</summary>
    public struct InteractableNode
    {
        public Interactable? interactable;
        public TreeStatus status;
    }

    [Serialized] public Interactable[] options = [];

    /// <summary>Tried before every option.</summary>
    [Serialized] public Interactable? priorityChoice;

    /// <summary>Node 0 holds the priority child, node i + 1 the option i.</summary>
    public InteractableNode[] list = [];

    /// <summary>A child takes part only while it exists and is active and enabled in the scene.</summary>
    protected static bool IsActive(Interactable? child) => child != null && child.IsActiveAndEnabled;

    public void ClearList()
    {
        if (list.Length != options.Length + 1)
            list = new InteractableNode[options.Length + 1];
        list[0] = new InteractableNode { interactable = priorityChoice };
        for (int i = 0; i < options.Length; i++)
            list[i + 1] = new InteractableNode { interactable = options[i] };
    }

    /// <summary>Starts the child when it may, else shows why not; the node records which.</summary>
    public bool TryStartNode(ref InteractableNode node, Servant servant)
    {
        var child = node.interactable!;
        if (child.CanStart(servant, HintBuffer).IsReadyToStart)
        {
            child.OnStart(servant);
            node.status = TreeStatus.Running;
            return true;
        }
        PingHintBuffer();
        node.status = TreeStatus.Failure;
        return false;
    }

    protected static bool IsDone(TreeStatus status) => status is TreeStatus.Success or TreeStatus.Failure;

    protected override void Awake()
    {
        base.Awake();
        ClearList();
    }
}
