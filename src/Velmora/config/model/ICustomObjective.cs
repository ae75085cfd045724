/*
 * Pairs an event name with the count to reach, fixed at construction. Limits builds the empty
 * form, with no name and count 0, when a level sets no custom goal.
 */
using System.Xml;
using game;
using Velmora.Utils;

namespace Velmora.Configs;

/// <summary>A goal of reaching a number of occurrences of a named game event.</summary>
public sealed class ICustomObjective
{
    public ICustomObjective()
    {
    }

    public ICustomObjective(XmlNode custom)
    {
        EventName = XmlUtils.GetDirectNode(custom, "event", string.Empty);
        Count = XmlUtils.GetDirectNode(custom, "count", 0);
    }

    /// <summary>
    /// Takes the values as they are; neither constructor checks for a negative count.
    /// </summary>
    public ICustomObjective(ConfCustomObjective record)
    {
        EventName = record.event_name;
        Count = record.count;
    }

    public string EventName { get; } = string.Empty;

    public int Count { get; }

    public override string ToString() => $"EventName: {EventName}, Count: {Count}";
}
