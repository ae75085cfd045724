/*
 * Holds one schedule entry in the form that is written to JSON. From copies the server's entry
 * field by field, and the times and start level are computed from the stored numbers on each read,
 * so they cannot drift from them.
 */
using System.Text.Json.Serialization;
using game;
using Velmora.Utils;

namespace Velmora.State.TransformationEvent;

/// <summary>One cached event: its window [start, start + duration seconds) in Unix seconds, its start level and promotions.</summary>
public sealed class CachedTransformationData
{
    [JsonPropertyName("start")]
    public long Start { get; set; }

    /// <summary>Seconds; the server's 64-bit length keeps only its low 32 bits here.</summary>
    [JsonPropertyName("duration")]
    public uint Duration { get; set; }

    [JsonPropertyName("protoId")]
    public uint ProtoId { get; set; }

    /// <summary>
    /// Region, location and level together name the start level and are stored as plain numbers;
    /// StartLevel joins them.
    /// </summary>
    [JsonPropertyName("region")]
    public uint Region { get; set; }

    [JsonPropertyName("location")]
    public uint Location { get; set; }

    [JsonPropertyName("level")]
    public uint Level { get; set; }

    [JsonPropertyName("promotions")]
    public List<CachedTransformationPromotionData> Promotions { get; set; } = [];

    /// <summary>
    /// Left out of the JSON because Start already carries the value.
    /// </summary>
    [JsonIgnore]
    public DateTime StartTime => SaveTime.FromUnixSeconds(Start, nameof(TransformationEventCache));

    [JsonIgnore]
    public DateTime EndTime => StartTime.AddSeconds(Duration);

    [JsonIgnore]
    public LevelId StartLevel => new((int)Region, (int)Location, (int)Level);

    /// <summary>
    /// The unchecked cast wraps instead of throwing: a duration of 4294967301 is kept as 5. ToList
    /// builds the promotions at once, so the result does not depend on the response's list
    /// afterwards.
    /// </summary>
    public static CachedTransformationData From(TransformationEventData entry) => new()
    {
        Start = entry.start_at,
        Duration = unchecked((uint)entry.duration),
        ProtoId = entry.proto_id,
        Region = entry.region,
        Location = entry.location,
        Level = entry.level,
        Promotions = entry.promotions.Select(CachedTransformationPromotionData.From).ToList(),
    };
}
