using Velmora.Engine;

namespace Corvane.Rozevez;

/// <summary>
/// The base of every statistics event. Its fields open every payload, in this order; the runtime stamps them, so a
/// caller's values are overwritten.
/// </summary>
[IndexedSubclasses]
public abstract class EventBase
{
    public uint id;
    public uint time;
    public string event_name = string.Empty;
    public bool test;
}
