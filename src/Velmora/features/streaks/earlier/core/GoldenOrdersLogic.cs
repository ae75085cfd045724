using Velmora.Game;
using Velmora.Game.Routines;
using Velmora.Utils;

namespace Velmora.State.StreakEvent;

/// <summary>
/// Spreads a streak level's golden orders over the level: each eligible order becomes golden with the square of the
/// share of golden orders left among the orders still expected, so they are rare early and all handed out towards the
/// end.
/// </summary>
public sealed class GoldenOrdersLogic
{
    /// <summary>Orders counted for each guest still to come, who brings a move-in, a request and a move-out.</summary>
    public const int MinOrdersForNotSpawned = 3;

    private readonly Func<float> random;
    private readonly Func<int> ordersLeft;
    private int goldenOrdersLeft;

    /// <param name="random">A uniform source in [0, 1).</param>
    /// <param name="ordersLeft">The orders still expected in the level; by default the running level's estimate.</param>
    public GoldenOrdersLogic(Func<float> random, Func<int>? ordersLeft = null)
    {
        this.random = random;
        this.ordersLeft = ordersLeft ?? GetApproximateOrdersLeft;
    }

    public int GoldenOrdersLeft => goldenOrdersLeft;

    public void Reset(int goldenOrders) => goldenOrdersLeft = goldenOrders;

    public void HandleOrderAssigned(Order? order)
    {
        if (order == null || !IsEligible(order))
            return;
        int expected = ordersLeft();
        float chance = expected == 0 ? 0f : (float)goldenOrdersLeft / expected;
        if (random() >= chance * chance)
            return;
        order.IsGolden = true;
        goldenOrdersLeft--;
    }

    /// <summary>An order without a picture has no bubble to show it golden, and one that never leaves its fast stage gains nothing.</summary>
    public static bool IsEligible(Order order) =>
        order.Icon != null && !(order.asset is { } asset && float.IsPositiveInfinity(asset.config.Value.fast));

    /// <summary>The guests present that still have orders to give, and three for every guest still to come.</summary>
    public static int GetApproximateOrdersLeft()
    {
        int count = 0;
        if (Ioc.Get<IGuestManager>() is { } guests)
        {
            foreach (var guest in guests.GuestList)
            {
                if (!guest.IsEvicted && guest.order is not MoveInOrder { moveOut: true })
                    count++;
            }
        }
        if (ObjectivesController.Instance?.GuestsObjective is { } objective)
            count += MinOrdersForNotSpawned * Math.Max(0, objective.TotalGuests - objective.GuestsSpawned);
        return count;
    }
}
