/*
 * Announces a new order and hands it over for listeners to read.
 */
using Velmora.Game;

namespace Velmora.Events;

public readonly struct Order_Created(Order order)
{
    public readonly Order Order = order;
}
