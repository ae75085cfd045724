using System.Text;
using System.Text.Json;
using Corvane.Logs;

namespace Velmora.State;

/// <summary>Compact JSON texts inside save records, written and read with one rule for broken text.</summary>
internal static class SaveJson
{
    public static string Write(Action<Utf8JsonWriter> write)
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
            write(json);
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>
    /// Reads a non-empty text; a text that is no JSON or lacks what <paramref name="read"/> expects is logged
    /// with its source, and the caller keeps what it had before the read.
    /// </summary>
    public static bool TryRead(string? text, string source, string what, Action<JsonElement> read)
    {
        if (string.IsNullOrEmpty(text))
            return false;
        try
        {
            using var document = JsonDocument.Parse(text);
            read(document.RootElement);
            return true;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            Log.Error($"[{source}] {what} is not readable ({e.Message}): {text}");
            return false;
        }
    }
}
