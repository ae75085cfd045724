using System.Globalization;
using System.Text.Json;
using Corvane.Logs;
using Velmora.Engine.Preferences;

namespace Velmora.Configs;

/// <summary>
/// The desktop's remote configuration: it has no service to ask, so every value is the caller's default, unless a
/// developer puts a JSON object of keys and values in the local file, which each fetch reads again.
/// </summary>
[DataFolderEntry(FileName, DataFolderEntryKind.Given, MaxBytes = MaxBytes)]
public sealed class LocalRemoteConfigProvider(string localFile) : IRemoteConfigProvider
{
    public const string FileName = "remote_config.json";

    /// <summary>Tens of thousands of a developer's values.</summary>
    public const long MaxBytes = 16 << 20;

    private Dictionary<string, JsonElement>? values;

    public event Action? OnBeforeFetch;

    public event Action<bool>? OnRequestCompleted;

    /// <summary>Ready after the first fetch, whatever it found; a broken file is logged and completes as failed, with no values.</summary>
    public void FetchConfig()
    {
        OnBeforeFetch?.Invoke();
        bool succeeded = TryRead(out var read);
        values = read;
        OnRequestCompleted?.Invoke(succeeded);
    }

    public bool HasKey(string key) => values?.ContainsKey(key) ?? false;

    public IReadOnlyList<string>? GetKeys() => values?.Keys.ToList();

    public bool GetBool(string key, bool defaultValue) =>
        Read(key, defaultValue, v => v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : bool.Parse(Text(v)));

    public int GetInt(string key, int defaultValue) => Read(key, defaultValue, v => unchecked((int)ReadLong(v)));

    public long GetLong(string key, long defaultValue) => Read(key, defaultValue, ReadLong);

    public float GetFloat(string key, float defaultValue) =>
        Read(key, defaultValue, v => (float)(v.ValueKind == JsonValueKind.Number ? v.GetDouble() : double.Parse(Text(v), CultureInfo.InvariantCulture)));

    public string GetString(string key, string defaultValue) => Read(key, defaultValue, Text);

    public Dictionary<string, object> GetDictionary() =>
        values?.ToDictionary(v => v.Key, v => (object)Text(v.Value)) ?? new Dictionary<string, object>();

    private bool TryRead(out Dictionary<string, JsonElement> read)
    {
        read = new();
        if (!File.Exists(localFile))
            return true;
        try
        {
            read = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(DataFolder.ReadAllText(localFile, MaxBytes)) ?? new();
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error("LocalRemoteConfigProvider: cannot read [" + localFile + "]: " + e.Message);
            return false;
        }
    }

    /// <summary>A value that does not read as the asked type is logged and gives the default.</summary>
    private T Read<T>(string key, T defaultValue, Func<JsonElement, T> convert)
    {
        if (values == null || !values.TryGetValue(key, out var value))
            return defaultValue;
        try
        {
            return convert(value);
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or OverflowException)
        {
            Log.Error($"LocalRemoteConfigProvider: '{key}' holds {value.GetRawText()}, which is no {typeof(T).Name}");
            return defaultValue;
        }
    }

    private static long ReadLong(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number ? value.GetInt64() : long.Parse(Text(value), NumberStyles.Integer, CultureInfo.InvariantCulture);

    private static string Text(JsonElement value) => value.ValueKind == JsonValueKind.String ? value.GetString()! : value.GetRawText();
}
