/*
 * Converts tracker attributes to JSON text and reads them back one key at a time. Write serializes
 * a whole attributes object, while Read parses a record's text once and keeps the root object for
 * the typed getters. Each getter finds its key through TryGet, checks the JSON kind and falls back
 * to the caller's value. Keys are the attribute members' names, which the trackers pass with
 * nameof, so renaming a member makes records already saved read as missing that key.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using game;
using Velmora.Engine;
using Velmora.Utils;

namespace Velmora.State.ProgressTracker;

/// <summary>
/// The attrs text of a tracker record. Reading never throws: a save written by another version, or damaged, must
/// still load (a throwing load refuses saving), so text that is no JSON object, and a key of the wrong type, read as
/// missing and are logged.
/// </summary>
public sealed class TrackerAttrs
{
    // The trackers' own attributes have their written form generated at build (TrackerAttrsJson), so saving the
    // trackers at start compiles no reflection-based writer; any other object is written by reflection, in the same form.
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Converters = { new LevelIdConverter() },
        TypeInfoResolver = JsonTypeInfoResolver.Combine(TrackerAttrsJson.Default, new DefaultJsonTypeInfoResolver()),
    };

    /// <summary>
    /// Null when the text was empty or unusable; otherwise a JSON object, which TryGetProperty
    /// needs because it throws on other kinds.
    /// </summary>
    private readonly JsonElement? root;
    private readonly string owner;

    private TrackerAttrs(JsonElement? root, string owner)
    {
        this.root = root;
        this.owner = owner;
    }

    public static string Write<T>(T attributes) => JsonSerializer.Serialize(attributes, Options);

    public static TrackerAttrs Read(DataProgressTracker data)
    {
        // Names the tracker in the log lines, so a bad record can be traced to its type and
        // config.
        string owner = data.type + " '" + data.config_id + "'";
        // Empty text is an ordinary case and isn't logged.
        if (string.IsNullOrEmpty(data.attrs))
            return new TrackerAttrs(null, owner);
        try
        {
            using var document = JsonDocument.Parse(data.attrs);
            // The clone is needed because the document is disposed on return, and its elements
            // can't be read after that.
            if (document.RootElement.ValueKind == JsonValueKind.Object)
                return new TrackerAttrs(document.RootElement.Clone(), owner);
            EngineLog.Error($"[ProgressTracker] {owner}: attrs is no JSON object, read as empty: {data.attrs}");
        }
        catch (JsonException e)
        {
            EngineLog.Error($"[ProgressTracker] {owner}: attrs is no JSON, read as empty: {e.Message}");
        }
        return new TrackerAttrs(null, owner);
    }

    /// <summary>
    /// TryInt has already logged a wrong type; its zero is dropped here for the fallback.
    /// </summary>
    public int Int(string key, int fallback) => TryGet(key, out var value) && TryInt(key, value, out int number) ? number : fallback;

    public long Long(string key, long fallback)
    {
        if (!TryGet(key, out var value))
            return fallback;
        // The kind is checked first because TryGetInt64 throws on anything but a number. A
        // fraction such as 1.5, or a number beyond 64 bits, makes it return false and ends in
        // WrongType.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out long number))
            return number;
        return WrongType(key, value, fallback);
    }

    public bool Bool(string key, bool fallback)
    {
        if (!TryGet(key, out var value))
            return fallback;
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => WrongType(key, value, fallback),
        };
    }

    public LevelId Level(string key, LevelId fallback)
    {
        if (!TryGet(key, out var value))
            return fallback;
        // All three parts must be present as 32-bit integers; one bad part rejects the whole level
        // instead of mixing it with the fallback.
        if (value.ValueKind == JsonValueKind.Object
            && TryPart(value, "region", out int region) && TryPart(value, "location", out int location) && TryPart(value, "level", out int level))
            return new LevelId(region, location, level);
        return WrongType(key, value, fallback);
    }

    private bool TryGet(string key, out JsonElement value)
    {
        value = default;
        // False both for no root and for an absent key, so neither is logged. A key holding JSON
        // null is found, and the getters then report it as a wrong type.
        return root is { } r && r.TryGetProperty(key, out value);
    }

    private bool TryInt(string key, JsonElement value, out int number)
    {
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out number))
            return true;
        number = WrongType(key, value, 0);
        return false;
    }

    private static bool TryPart(JsonElement level, string name, out int number)
    {
        number = 0;
        return level.TryGetProperty(name, out var part) && part.ValueKind == JsonValueKind.Number && part.TryGetInt32(out number);
    }

    private T WrongType<T>(string key, JsonElement value, T fallback)
    {
        // T is inferred from the fallback, so the log names the .NET type, such as Int32 for an
        // int key.
        EngineLog.Error($"[ProgressTracker] {owner}: attrs key {key} holds {value.GetRawText()}, which is no {typeof(T).Name}; read as missing");
        return fallback;
    }

    private sealed class LevelIdConverter : JsonConverter<LevelId>
    {
        public override LevelId Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            throw new NotSupportedException("attrs are read key by key");

        public override void Write(Utf8JsonWriter writer, LevelId value, JsonSerializerOptions options)
        {
            // These three names must stay the same as those Level looks up, or written levels
            // won't read back.
            writer.WriteStartObject();
            writer.WriteNumber("region", value.region);
            writer.WriteNumber("location", value.location);
            writer.WriteNumber("level", value.level);
            writer.WriteEndObject();
        }
    }
}
