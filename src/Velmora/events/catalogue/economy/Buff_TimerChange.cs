/*
 * Reports a buff's timer along with its availability, so a listener gets both in one record.
 */
using Velmora.State.Buff;
using Velmora.Utils;

namespace Velmora.Events;

public readonly struct Buff_TimerChange(BuffName name, bool isAvailable, TimeDelta timer)
{
    public readonly BuffName Name = name;
    public readonly bool IsAvailable = isAvailable;
    public readonly TimeDelta Timer = timer;
}
