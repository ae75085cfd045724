using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Routines;

/// <summary>Forbids an order asset to the guest: it joins the Logic tree's "forbidenOrders" list, when there is one.</summary>
public class FilterOrder : ActionTask
{
    public const string ForbiddenOrdersVariable = "forbidenOrders";

    public OrderAsset? order;

    public override TreeStatus OnUpdate()
    {
        if (GameObject.GetComponent<Guest>()?.LogicBehavior?.GetVariable(ForbiddenOrdersVariable) is SharedObjectList { Value: { } forbidden })
            forbidden.Add(order);
        return TreeStatus.Success;
    }
}
