using System.Text.Json;
using Corvane.Logs;
using game;
using Velmora.Engine.Preferences;

namespace Velmora.State.TransformationEvent;

/// <summary>
/// The last known schedule in the preferences, written to storage after every change. An unreadable text counts as
/// no cache, so a damaged preference never stops the schedule.
/// </summary>
public static class TransformationEventCache
{
    public const string TransformationEventDataKey = "transformation_event_data_key";

    /// <summary>Replaces the cache, a novice entry included, with the server's schedule.</summary>
    public static void CacheData(RPC_RSP_TRANSFORMATION_EVENT_GET_SCHEDULE response) => CacheData(CachedData.From(response));

    public static void CacheData(CachedData data)
    {
        PlayerPrefs.SetString(TransformationEventDataKey, JsonSerializer.Serialize(data));
        PlayerPrefs.Save();
    }

    public static CachedData? GetDataFromCache()
    {
        string text = PlayerPrefs.GetString(TransformationEventDataKey);
        if (string.IsNullOrEmpty(text))
            return null;
        try
        {
            return JsonSerializer.Deserialize<CachedData>(text);
        }
        catch (JsonException e)
        {
            Log.Error($"[{nameof(TransformationEventCache)}] the cached schedule is unreadable, so it counts as none: {e.Message}");
            return null;
        }
    }

    public static void Clear()
    {
        PlayerPrefs.DeleteKey(TransformationEventDataKey);
        PlayerPrefs.Save();
    }
}
