using System.Text.Json.Serialization;

namespace AutoBot;

/// <summary>A memory marker at a level's start or end; its text is built once and repeated.</summary>
public class AtfBotStatsMemoryMessage(string eventName) : AtfBotStatsMessage("device_memory")
{
    [JsonPropertyOrder(1)] public string @event = eventName;
    [JsonPropertyOrder(2)] public string deviceMemoryUsage = string.Empty;

    private string? text;

    public override string Text() => text ??= Serialize();
}
