using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Routines;

/// <summary>Names the station that serves the guest's order; fails without an order, an object or a station.</summary>
public class SetOrderInteractable : ActionTask
{
    /// <summary>The station's scene object; a tree document names it through a variable.</summary>
    public SharedGameObject InteractableObject = new();

    public TreeStatus status;

    public override void OnStart()
    {
        status = TreeStatus.Failure;
        if (GameObject.GetComponent<Guest>() is not { order: { } order } || InteractableObject?.Value is not { } target || !target)
            return;
        order.Interactable = target.GetComponent<Interactable>();
        status = order.Interactable != null ? TreeStatus.Success : TreeStatus.Failure;
    }

    public override TreeStatus OnUpdate() => status;
}
