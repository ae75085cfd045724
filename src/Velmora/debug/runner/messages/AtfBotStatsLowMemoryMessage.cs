using System.Text.Json.Serialization;

namespace AutoBot;

/// <summary>The platform warned that memory runs short; its text is built once and repeated.</summary>
public sealed class AtfBotStatsLowMemoryMessage() : AtfBotStatsMessage("event_value")
{
    [JsonPropertyOrder(1)] public string @event = "low_mem";

    private string? text;

    public override string Text() => text ??= Serialize();
}
