namespace Velmora.Game.Routines;

/// <summary>Performs an order made elsewhere and held in a shared variable; an empty variable performs none.</summary>
public class SharedDirectedOrder : PerformOrder
{
    public SharedOrder sharedOrder = new();

    public bool resetSharedOrderOnEnd;

    public override void OnStart()
    {
        TakeRoutineTree();
        var held = sharedOrder?.Value;
        orderAsset = new SharedOrderAsset { Value = held?.asset };
        SetOrder(held);
    }

    public override void OnEnd()
    {
        if (resetSharedOrderOnEnd && sharedOrder != null)
            sharedOrder.Value = null;
        base.OnEnd();
    }
}
