using Velmora.Events;

namespace Velmora.Game;

/// <summary>
/// Announces new orders on the bus. While a guest decides whether to take an order made for it, the announcement
/// is held back, so an order it refuses is never counted as made.
/// </summary>
public sealed class OrderAnnouncements
{
    [ThreadStatic] private static OrderAnnouncements? holding;

    private readonly List<Order> held = [];
    private readonly OrderAnnouncements? outer;
    private bool stopped;

    private OrderAnnouncements(OrderAnnouncements? outer) => this.outer = outer;

    /// <summary>Orders made from now until <see cref="Stop"/> are held rather than announced.</summary>
    public static OrderAnnouncements Hold() => holding = new OrderAnnouncements(holding);

    public static void Created(Order order)
    {
        if (holding != null)
            holding.held.Add(order);
        else
            EventManager.Fire(new Order_Created(order));
    }

    /// <summary>Orders made after this are announced again as they are made.</summary>
    public void Stop()
    {
        if (stopped)
            return;
        stopped = true;
        if (holding == this)
            holding = outer;
    }

    /// <summary>Announces the held orders, once; holds that are stopped then forget them.</summary>
    public void Release()
    {
        Stop();
        foreach (var order in held)
            Created(order);
        held.Clear();
    }
}
