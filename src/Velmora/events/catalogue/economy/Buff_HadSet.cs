/*
 * Names a buff that was set and tells whether it is available.
 */
using Velmora.State.Buff;

namespace Velmora.Events;

public readonly struct Buff_HadSet(BuffName name, bool isAvailable)
{
    public readonly BuffName Name = name;
    public readonly bool IsAvailable = isAvailable;
}
