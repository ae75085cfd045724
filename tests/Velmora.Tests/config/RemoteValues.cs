/*
 * Lets tests supply remote values without a file: GetString, HasKey, GetKeys and GetDictionary
 * answer from Values, while the bool, int, long and float readings return the default even for a
 * key that is set. Changes to Values show at once, without a fetch. FetchConfig only raises its
 * two events, OnBeforeFetch first and then OnRequestCompleted with true.
 */
using Velmora.Configs;

namespace Velmora.Tests.Config;

/// <summary>A remote configuration holding only the values a test sets; every fetch succeeds.</summary>
internal sealed class RemoteValues : IRemoteConfigProvider
{
    public Dictionary<string, string> Values { get; } = new();

    public event Action? OnBeforeFetch;

    public event Action<bool>? OnRequestCompleted;

    public void FetchConfig()
    {
        OnBeforeFetch?.Invoke();
        OnRequestCompleted?.Invoke(true);
    }

    public bool HasKey(string key) => Values.ContainsKey(key);

    public IReadOnlyList<string>? GetKeys() => Values.Keys.ToList();

    public bool GetBool(string key, bool defaultValue) => defaultValue;

    public int GetInt(string key, int defaultValue) => defaultValue;

    public long GetLong(string key, long defaultValue) => defaultValue;

    public float GetFloat(string key, float defaultValue) => defaultValue;

    public string GetString(string key, string defaultValue) => Values.GetValueOrDefault(key, defaultValue);

    public Dictionary<string, object> GetDictionary() => Values.ToDictionary(v => v.Key, v => (object)v.Value);
}
