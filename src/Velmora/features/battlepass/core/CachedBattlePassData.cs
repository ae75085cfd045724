/*
 * Holds a schedule entry in a form that JSON can store and turns it back into the times and start
 * level that ProcessBattlePassData reads. From copies the server's plain numbers, and the dates
 * are worked out on each read and kept out of the JSON.
 */
using System.Text.Json.Serialization;
using game;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>One season of the cached schedule: its window [start, start + duration) in Unix seconds and its start level.</summary>
public sealed class CachedBattlePassData
{
    /// <summary>
    /// These names are the stored format; after a rename, text cached earlier would load with zero
    /// here.
    /// </summary>
    [JsonPropertyName("start")]
    public long Start { get; set; }

    [JsonPropertyName("duration")]
    public long Duration { get; set; }

    [JsonPropertyName("protoId")]
    public uint ProtoId { get; set; }

    [JsonPropertyName("region")]
    public uint Region { get; set; }

    [JsonPropertyName("location")]
    public uint Location { get; set; }

    [JsonPropertyName("level")]
    public uint Level { get; set; }

    [JsonIgnore]
    public DateTime StartTime => SaveTime.FromUnixSeconds(Start, nameof(BattlePassController));

    [JsonIgnore]
    public DateTime EndTime => StartTime.AddSeconds(Duration);

    [JsonIgnore]
    public LevelId StartLevel => new((int)Region, (int)Location, (int)Level);

    public static CachedBattlePassData From(BattlePassData entry) => new()
    {
        Start = entry.start_at,
        Duration = entry.duration,
        ProtoId = entry.proto_id,
        Region = entry.region,
        Location = entry.location,
        Level = entry.level,
    };
}
