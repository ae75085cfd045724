using System.Collections.Concurrent;
using System.Text;

namespace Corvane.Rozevez;

/// <summary>Stamps events with their id, name, time and test flag just before they are written.</summary>
public sealed class EventRegistry
{
    // Names depend on the class only; worked out once per class, so stamping allocates nothing.
    private static readonly ConcurrentDictionary<Type, string> Names = new();

    private readonly EventIdGenerator ids;
    private readonly StatistClock clock;

    private EventRegistry(bool isTest, EventIdGenerator ids, StatistClock clock)
    {
        is_test = isTest;
        this.ids = ids;
        this.clock = clock;
    }

    public bool is_test { get; }

    public static EventRegistry Create(Config config, EventIdGenerator ids, StatistClock clock) =>
        new(config.mode == StatistMode.test, ids, clock);

    public EventBase Assign(EventBase evt)
    {
        evt.id = ids.Next;
        evt.event_name = ResolveName(evt);
        evt.time = unchecked((uint)clock.UtcNow);
        evt.test = is_test;
        return evt;
    }

    public static string ResolveName(EventBase evt) => Names.GetOrAdd(evt.GetType(), static type => SnakeCase(type.Name));

    /// <summary>Only A to Z start a word, and lower-casing is invariant, so the name is the same in every culture.</summary>
    private static string SnakeCase(string className)
    {
        var name = new StringBuilder(className.Length + 8);
        foreach (char c in className)
        {
            if (c is >= 'A' and <= 'Z')
                name.Append('_');
            name.Append(char.ToLowerInvariant(c));
        }
        return name.ToString().TrimStart('_');
    }
}
