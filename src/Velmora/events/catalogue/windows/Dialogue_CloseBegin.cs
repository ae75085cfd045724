/*
 * Carries the dialogue's proto number, fixed once it is constructed.
 */
namespace Velmora.Events;

public readonly struct Dialogue_CloseBegin(uint proto)
{
    public readonly uint proto = proto;
}
