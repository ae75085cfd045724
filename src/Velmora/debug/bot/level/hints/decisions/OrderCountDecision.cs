/*
 * Walks the current guest list on each call and compares the number of matching orders with count.
 * Assets are matched by reference, so an equal copy does not count.
 */
using Velmora.Engine.Assets;
using Velmora.Engine;
using Velmora.Game;

namespace AutoBot.GamePlay.ManualInstructions.Decisions;

/// <summary>Counts the servable orders made from one order asset.</summary>
public sealed class OrderCountDecision : DecisionMonoBehaviour
{
    [Serialized] public OrderAsset? order;

    [Serialized] public Operator op;

    [Serialized] public int count;

    public override bool Decide()
    {
        int servable = 0;
        // Without a guest manager or an order asset the total stays 0 and is still compared, so
        // Equals with count 0 holds.
        if (Ioc.Find<IGuestManager>()?.GuestList is { } guests)
            foreach (var guest in guests)
                if (guest.order is { state: Order.State.SERVABLE } made && order != null && ReferenceEquals(made.asset, order))
                    servable++;
        return OperatorComparer.Compare(op, servable, count);
    }
}
