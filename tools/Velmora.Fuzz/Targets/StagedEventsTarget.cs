using System.Text.Json;
using System.Text.Json.Nodes;
using Corvane.Rozevez.Events;
using Velmora.Engine;
using Velmora.State.Rozevez;
using static Velmora.State.Rozevez.EventsHolder;

namespace Velmora.Fuzz.Targets;

/// <summary>
/// "staged_events", the statistics events held for the player's identity: a file that does not decode is kept aside
/// unchanged and the store starts empty. Whatever a decoded file holds, its chunks are given back event by event as
/// they are once the identity is known, and the store writes back what it still holds.
/// </summary>
public sealed class StagedEventsTarget : IFuzzTarget
{
    private readonly ScratchFolder folder = new();

    public string Name => "stagedevents";

    public IReadOnlyList<byte[]> Seeds { get; } = [Seed()];

    public Verdict Run(byte[] input)
    {
        string path = Path.Combine(folder.Fresh(), EVENTS_HOLDER_FILE_NAME);
        File.WriteAllBytes(path, input);
        new World(new WorldOptions { PersistentDataPath = folder.Path }).MakeCurrent();
        var holder = new EventsHolder(path, HeldEventTypes.Catalogue) { IsAllowed = false };
        var verdict = Keeping.Judge(folder.Path, EVENTS_HOLDER_FILE_NAME, input, "held events");
        int chunks = holder.events.chunks.Count;
        holder.TryExtract();
        holder.Save();
        if (new EventsHolder(path, HeldEventTypes.Catalogue).events.chunks.Count != Math.Max(chunks - 1, 0))
            throw new ReaderFault("the store written back does not read as what it held");
        return verdict;
    }

    /// <summary>Two chunks of held events of the catalogue, as a build with holding on writes them.</summary>
    private static byte[] Seed()
    {
        var chunk = new JsonObject
        {
            ["events"] = new JsonArray(
                Record(typeof(SvSessionsStart), new JsonObject { ["id"] = 0, ["time"] = null, ["event_name"] = null, ["test"] = false, ["player_id"] = 0, ["device_id"] = "d1" }),
                Record("Corvane.Rozevez.Events.SvGone", new JsonObject())),
        };
        var second = new JsonObject { ["events"] = new JsonArray(Record(typeof(SvSessionsStart), new JsonObject { ["server_reg_time"] = 1_766_000_000 })) };
        return JsonSerializer.SerializeToUtf8Bytes(new JsonObject { ["chunks"] = new JsonArray(chunk, second) });
    }

    private static JsonObject Record(Type type, JsonObject evt) => Record(type.FullName!, evt);

    private static JsonObject Record(string type, JsonObject evt) => new() { ["type"] = type, ["evt"] = evt };
}
