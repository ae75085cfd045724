using Velmora.Events;
using Velmora.Game;

namespace Velmora.State;

/// <summary>
/// A limit broken by an expired order. It listens from its creation, so it fails even while inactive; only the
/// end test and the loss reason skip an inactive one.
/// </summary>
public abstract class ExpiredOrderConstraint : ILevelConstraint
{
    private readonly Action<Objective_OrderExpired> onOrderExpired;

    protected ExpiredOrderConstraint()
    {
        onOrderExpired = e =>
        {
            if (Breaks(e.Order))
                IsFailed = true;
        };
        EventManager.Subscribe(this, onOrderExpired);
    }

    public override void Release() => EventManager.Unsubscribe(onOrderExpired);

    protected abstract bool Breaks(Order order);
}
