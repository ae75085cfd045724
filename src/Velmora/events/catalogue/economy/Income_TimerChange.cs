/*
 * Carries an income timer and its name, which may be null.
 */
using Velmora.Utils;

namespace Velmora.Events;

public readonly struct Income_TimerChange(string? name, OffTimer timer)
{
    public readonly string? Name = name;
    public readonly OffTimer Timer = timer;
}
