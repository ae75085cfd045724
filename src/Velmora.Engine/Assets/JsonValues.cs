using System.Numerics;
using System.Text.Json;

namespace Velmora.Engine.Assets;

/// <summary>How documents are read, and the value forms that more than one reader shares.</summary>
internal static class JsonValues
{
    /// <summary>Documents are written by hand: comments and trailing commas are fine, and object trees may nest deep.</summary>
    public static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 256,
    };

    private const int ShownLength = 40;

    /// <summary>The parsed root, detached from the parser's buffers; false with the parser's message.</summary>
    public static bool TryParse(string json, out JsonElement root, out string problem)
    {
        try
        {
            using var document = JsonDocument.Parse(json, Options);
            root = document.RootElement.Clone();
            problem = string.Empty;
            return true;
        }
        catch (JsonException e)
        {
            root = default;
            problem = $"not valid JSON: {e.Message}";
            return false;
        }
    }

    /// <summary>The value as written, shortened, for log lines.</summary>
    public static string Describe(JsonElement json)
    {
        var text = json.GetRawText();
        return text.Length <= ShownLength ? text : text[..ShownLength] + "…";
    }

    /// <summary>A vector from [x, y(, z(, w))] or {"x":…, "y":…}; components left out take <paramref name="fill"/>.</summary>
    public static bool TryReadVector(JsonElement json, int size, float fill, out Vector4 vector)
    {
        Span<float> values = [fill, fill, fill, fill];
        vector = default;
        if (json.ValueKind == JsonValueKind.Array)
        {
            int count = json.GetArrayLength();
            if (count < 2 || count > size)
                return false;
            int i = 0;
            foreach (var item in json.EnumerateArray())
                if (!item.TryGetSingleNumber(out values[i++]))
                    return false;
        }
        else if (json.ValueKind == JsonValueKind.Object)
        {
            int seen = 0;
            foreach (var property in json.EnumerateObject())
            {
                int axis = "xyzw".IndexOf(property.Name, StringComparison.Ordinal);
                if (property.Name.Length != 1 || axis < 0 || axis >= size || !property.Value.TryGetSingleNumber(out values[axis]))
                    return false;
                seen++;
            }
            if (seen == 0)
                return false;
        }
        else
        {
            return false;
        }
        vector = new Vector4(values[0], values[1], values[2], values[3]);
        return true;
    }

    /// <summary>The text under the key; false when the value is no object or holds no text under the key.</summary>
    public static bool TryGetString(JsonElement json, string key, out string text)
    {
        text = string.Empty;
        if (json.ValueKind != JsonValueKind.Object || !json.TryGetProperty(key, out var value) || value.ValueKind != JsonValueKind.String)
            return false;
        text = value.GetString()!;
        return true;
    }

    public static bool TryGetSingleNumber(this JsonElement json, out float value)
    {
        value = 0;
        return json.ValueKind == JsonValueKind.Number && json.TryGetSingle(out value) && float.IsFinite(value);
    }
}
