using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Velmora.Engine.Preferences;

/// <summary>
/// The preferences file: <c>{ "ints": { … }, "floats": { … }, "strings": { … } }</c>, keys sorted. A file that
/// cannot be read as such is set aside with an error and the preferences start empty; one that cannot be opened at
/// all is only logged, and they start empty too. The owner's <see cref="WholeFileCopy"/> keeps what was read or
/// written last, so writing the same preferences again leaves the file alone.
/// </summary>
internal static partial class PreferenceFile
{
    /// <summary>The file's form, generated at build: reading and writing it reflects over nothing at start.</summary>
    private static JsonTypeInfo<Stored> Form => PreferenceJson.Default.Stored;

    public static Dictionary<string, object> Read(string path, WholeFileCopy copy)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        if (!DataFolder.FileExists(path))
            return values;
        try
        {
            var stored = JsonSerializer.Deserialize(copy.ReadAllText(path, PreferenceStore.MaxBytes), Form)
                ?? throw new JsonException("the file holds null");
            Fill(values, stored.Ints);
            Fill(values, stored.Floats);
            Fill(values, stored.Strings);
            return values;
        }
        catch (JsonException e)
        {
            string kept = DataFolder.SetAside(path);
            EngineLog.Error($"[PlayerPrefs] {path} is not a preferences file ({e.Message}); it was kept as {kept} and the preferences start empty");
            values.Clear();
            return values;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing was read to keep: a link to nothing, or a file the game may not open. The next write replaces it.
            EngineLog.Error($"[PlayerPrefs] {path} cannot be read ({e.Message}); the preferences start empty");
            values.Clear();
            return values;
        }
    }

    /// <summary>True once the file holds the values; false when a queued write failed (logged).</summary>
    public static Task<bool> Write(string path, IReadOnlyDictionary<string, object> values, WholeFileCopy copy)
    {
        var stored = new Stored(Section<int>(values), Section<float>(values), Section<string>(values));
        return copy.WriteAllBytes(path, JsonSerializer.SerializeToUtf8Bytes(stored, Form));
    }

    private static void Fill<T>(Dictionary<string, object> values, Dictionary<string, T>? section) where T : notnull
    {
        if (section == null)
            return;
        foreach (var (key, value) in section)
        {
            // Nullable annotations are not checked on dictionary values, so a null text is caught here.
            if (value is null)
                throw new JsonException($"\"{key}\" has no value");
            if (!values.TryAdd(key, value))
                throw new JsonException($"\"{key}\" appears in two sections");
        }
    }

    private static Dictionary<string, T> Section<T>(IReadOnlyDictionary<string, object> values) where T : notnull =>
        values.Where(p => p.Value is T).OrderBy(p => p.Key, StringComparer.Ordinal).ToDictionary(p => p.Key, p => (T)p.Value, StringComparer.Ordinal);

    private sealed record Stored(Dictionary<string, int>? Ints, Dictionary<string, float>? Floats, Dictionary<string, string>? Strings);

    [JsonSourceGenerationOptions(
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
        WriteIndented = true)]
    [JsonSerializable(typeof(Stored))]
    private sealed partial class PreferenceJson : JsonSerializerContext;
}
