using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Corvane.Rozevez;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Preferences;

namespace Velmora.State.Rozevez;

/// <summary>
/// Keeps events that lack the player's identity until it is known, in chunks, mirrored to "staged_events" in the
/// data folder. One per world, so worlds in one process never share a store.
/// </summary>
[DataFolderEntry(EVENTS_HOLDER_FILE_NAME, MaxBytes = MaxBytes)]
public sealed class EventsHolder
{
    public const string EVENTS_HOLDER_FILE_NAME = "staged_events";

    /// <summary>Tens of thousands of held events; a game holds a few, and only until the player has an id.</summary>
    public const long MaxBytes = 16 << 20;

    private readonly string filePath;
    private readonly HeldEventTypes types;

    public EventsHolder(string filePath, HeldEventTypes types)
    {
        this.filePath = filePath;
        this.types = types;
        events = StagedEventsFile.Read(filePath) ?? new StatistEvents();
    }

    public static EventsHolder Instance => World.Current.Service(static w =>
        new EventsHolder(Path.Combine(w.PersistentDataPath, EVENTS_HOLDER_FILE_NAME), HeldEventTypes.Catalogue));

    public StatistEvents events { get; set; }

    /// <summary>The build's switch; a test may turn holding on for its own world.</summary>
    public bool IsAllowed { get; set; } = Settings.ENABLE_STATS_HOLDER;

    public bool TryHold(EventBase evt)
    {
        if (!IsAllowed || evt is not IHoldable holdable || !holdable.ShouldHold())
            return false;
        events.Enqueue(evt);
        return true;
    }

    /// <summary>The oldest chunk once every event in it has its identity; otherwise nothing, and the chunk stays.</summary>
    public List<EventBase>? TryExtract()
    {
        var records = events.Peek();
        if (records == null)
            return null;
        var released = new List<EventBase>(records.Count);
        foreach (var record in records)
        {
            var evt = record.ToEvent(types);
            if (evt is IHoldable holdable)
            {
                holdable.Free();
                if (holdable.ShouldHold() && IsAllowed)
                    return null;
            }
            if (evt != null)
                released.Add(evt);
        }
        events.Dequeue();
        return released;
    }

    public void Save() => StagedEventsFile.Write(filePath, events);

    /// <summary>The held state as the file holds it.</summary>
    public sealed class StatistEvents
    {
        public List<StatistEventChunk> chunks = new();

        public void Enqueue(EventBase evt)
        {
            if (chunks.Count == 0 || chunks[^1].IsFull())
                chunks.Add(new StatistEventChunk());
            chunks[^1].Add(evt);
        }

        public List<StatistEvent>? Peek() => chunks.Count == 0 ? null : chunks[0].events;

        public List<StatistEvent>? Dequeue()
        {
            var oldest = Peek();
            if (oldest != null)
                chunks.RemoveAt(0);
            return oldest;
        }

        public sealed class StatistEventChunk
        {
            [JsonIgnore]
            public int SIZE => 100;

            public List<StatistEvent> events = new();

            public bool IsFull() => events.Count >= SIZE;

            public void Add(EventBase evt)
            {
                if (IsFull())
                {
                    EngineLog.Error("Skipped stats message adding into Events Holder's chunk, cuz it's full");
                    return;
                }
                events.Add(new StatistEvent(evt));
            }
        }

        public sealed class StatistEvent
        {
            public string type = string.Empty;
            public JsonObject evt = new();

            public StatistEvent()
            {
            }

            public StatistEvent(EventBase evt)
            {
                type = evt.GetType().FullName!;
                this.evt = StatistEventJson.Write(evt);
            }

            /// <summary>
            /// A new event of a known class, its base fields filled from the current state, then overwritten by the
            /// stored ones; nothing, with a log line, for a class not in the catalogue or fields that do not fit.
            /// </summary>
            public EventBase? ToEvent(HeldEventTypes types)
            {
                if (types.Find(type) is not { } known)
                {
                    EngineLog.Error("[EventsHolder] Dropped a held event of unknown type [" + type + "]");
                    return null;
                }
                try
                {
                    var rebuilt = (EventBase)Activator.CreateInstance(known)!;
                    StatistEventJson.Read(evt ?? new JsonObject(), rebuilt);
                    return rebuilt;
                }
                catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or NotSupportedException)
                {
                    EngineLog.Error("[EventsHolder] Dropped an unreadable held event [" + type + "]: " + e.Message);
                    return null;
                }
            }
        }
    }
}
