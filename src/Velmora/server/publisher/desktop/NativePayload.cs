using System.Text.Json;
using Corvane.Logs;

namespace Orvex.Desktop;

/// <summary>
/// Reads a payload back from the JSON text the native side kept, giving what its reports give: whole numbers as 64-bit
/// integers, other numbers as doubles, objects as dictionaries and arrays as lists.
/// </summary>
public static class NativePayload
{
    /// <summary>A text that is no JSON object gives an empty payload and a log line: a report must still arrive.</summary>
    public static Dictionary<string, object> Parse(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind == JsonValueKind.Object)
                return ReadObject(document.RootElement);
        }
        catch (JsonException e)
        {
            Log.Error($"[OrvexNotificationCenter] a notification payload is unreadable ({e.Message}); it is reported empty");
            return [];
        }
        Log.Error("[OrvexNotificationCenter] a notification payload is no object; it is reported empty");
        return [];
    }

    private static Dictionary<string, object> ReadObject(JsonElement element)
    {
        var fields = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var property in element.EnumerateObject())
        {
            if (Read(property.Value) is { } value)
                fields[property.Name] = value;
        }
        return fields;
    }

    private static object? Read(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => ReadObject(element),
        JsonValueKind.Array => element.EnumerateArray().Select(Read).ToList(),
        JsonValueKind.String => element.GetString(),
        JsonValueKind.Number => element.TryGetInt64(out long whole) ? (object)whole : element.GetDouble(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => null,
    };
}
