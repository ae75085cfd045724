using System.Text.Json.Serialization;

namespace Velmora.State.Mail;

/// <summary>The whole side file of the letters: every known letter in list order, and the auto-open counter.</summary>
public sealed class MailMessageLocalDataCollection
{
    [JsonPropertyName("messages"), JsonPropertyOrder(0)] public List<MailMessageLocalData> Messages { get; set; } = [];

    [JsonPropertyName("skip_open_counter"), JsonPropertyOrder(1)] public int SkipOpenCounter { get; set; }
}
