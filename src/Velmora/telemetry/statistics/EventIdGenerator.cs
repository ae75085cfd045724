namespace Corvane.Rozevez;

/// <summary>Event ids of one runtime: 1 for its first event. Tests set <see cref="current"/> to fix the ids they expect.</summary>
public sealed class EventIdGenerator
{
    public uint current;

    public uint Next => ++current;
}
