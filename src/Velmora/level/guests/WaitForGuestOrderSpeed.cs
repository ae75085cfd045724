using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game;

/// <summary>Waits until the guest's current order has decayed (or been renewed) to the expected stage.</summary>
public class WaitForGuestOrderSpeed : ActionTask
{
    public SharedGameObject guestObject = new();

    public Order.Speed expectedSpeed;

    public override TreeStatus OnUpdate() =>
        guestObject.Value?.GetComponent<Guest>() is { order: { } order } && order.speed == expectedSpeed
            ? TreeStatus.Success
            : TreeStatus.Running;
}
