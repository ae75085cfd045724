using System.Text.Json.Serialization;
using game;

namespace Velmora.State.TransformationEvent;

/// <summary>The last known schedule as the device keeps it, so an event runs without a connection.</summary>
public sealed class CachedData
{
    /// <summary>The events in the server's order; a novice event is put first.</summary>
    [JsonPropertyName("data")]
    public List<CachedTransformationData> Data { get; set; } = [];

    public static CachedData From(RPC_RSP_TRANSFORMATION_EVENT_GET_SCHEDULE response) =>
        new() { Data = response.data.Select(CachedTransformationData.From).ToList() };
}
