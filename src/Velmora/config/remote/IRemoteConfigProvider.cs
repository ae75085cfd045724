namespace Velmora.Configs;

/// <summary>String-keyed values of a remote configuration service, each read with the caller's default.</summary>
public interface IRemoteConfigProvider
{
    event Action? OnBeforeFetch;

    /// <summary>Raised with whether the request succeeded.</summary>
    event Action<bool>? OnRequestCompleted;

    void FetchConfig();

    bool HasKey(string key);

    /// <summary>Null before the first completed fetch.</summary>
    IReadOnlyList<string>? GetKeys();

    bool GetBool(string key, bool defaultValue);

    int GetInt(string key, int defaultValue);

    long GetLong(string key, long defaultValue);

    float GetFloat(string key, float defaultValue);

    string GetString(string key, string defaultValue);

    Dictionary<string, object> GetDictionary();
}
