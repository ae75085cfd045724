using Velmora.Engine;
using Velmora.Game;
using Velmora.State;

namespace Velmora.UI;

/// <summary>
/// Stand-in for the order bubble until the level HUD is built: shown for one order, it hands the order's reward to
/// the score objective when the order completes, and hides once the order is over.
/// </summary>
public class GuestBubble : Behaviour
{
    private readonly Action<Order> onOrderUpdate;
    private Guest? listened;

    public GuestBubble() => onOrderUpdate = OnOrderUpdate;

    public Order? Order { get; private set; }

    public void Display(Order order)
    {
        StopListening();
        Order = order;
        listened = order.guest;
        if (listened != null)
            listened.OnOrderUpdate += onOrderUpdate;
        GameObject.SetActive(true);
    }

    public void Hide()
    {
        StopListening();
        Order = null;
        GameObject.SetActive(false);
    }

    protected override void OnDestroy() => StopListening();

    private void StopListening()
    {
        if (listened != null)
            listened.OnOrderUpdate -= onOrderUpdate;
        listened = null;
    }

    private void OnOrderUpdate(Order changed)
    {
        if (changed != Order)
            return;
        switch (changed.state)
        {
            case Order.State.COMPLETE:
                ObjectivesController.Instance?.ScoreObjective?.ApplyOrderReward(changed.Reward);
                Hide();
                break;
            case Order.State.EXPIRED or Order.State.CANCELED:
                Hide();
                break;
        }
    }
}
