namespace Velmora.Utils;

public readonly struct TimeDelta(TimeSpan span)
{
    public readonly TimeSpan Span = span;
}
