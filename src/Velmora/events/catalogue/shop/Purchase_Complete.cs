/*
 * Carries a string id by which listeners recognise the purchase.
 */
namespace Velmora.Events;

public readonly struct Purchase_Complete(string id)
{
    public readonly string Id = id;
}
