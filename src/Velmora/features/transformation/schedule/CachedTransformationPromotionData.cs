using System.Text.Json.Serialization;
using game;

namespace Velmora.State.TransformationEvent;

/// <summary>One cached promotion: from its start, in Unix seconds, for its length in minutes, first-attempt wins earn its factor.</summary>
public sealed class CachedTransformationPromotionData
{
    [JsonPropertyName("start")]
    public long Start { get; set; }

    /// <summary>Minutes; the server's 64-bit length keeps only its low 32 bits here.</summary>
    [JsonPropertyName("duration")]
    public uint Duration { get; set; }

    [JsonPropertyName("factor")]
    public uint Factor { get; set; }

    public static CachedTransformationPromotionData From(TransformationEventPromotionData promotion) => new()
    {
        Start = promotion.start_at,
        Duration = unchecked((uint)promotion.duration),
        Factor = promotion.factor,
    };
}
