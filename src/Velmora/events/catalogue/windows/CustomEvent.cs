/*
 * Carries a string id that tells one event from another.
 */
namespace Velmora.Events;

public readonly struct CustomEvent(string id)
{
    public readonly string id = id;
}
