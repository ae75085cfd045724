/*
 * Hands objectives the expired order, so they can inspect it directly.
 */
using Velmora.Game;

namespace Velmora.Events;

public readonly struct Objective_OrderExpired(Order order)
{
    public readonly Order Order = order;
}
