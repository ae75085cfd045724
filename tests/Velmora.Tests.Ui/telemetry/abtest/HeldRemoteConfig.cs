/*
 * Passes the calls of a remote configuration through to a LocalRemoteConfigProvider over one file
 * and puts a gate in front of FetchConfig alone. While Held is false a fetch goes straight on;
 * while it is true the fetch is only counted in Pending, until Answer sends it. Reads and event
 * subscriptions bypass the gate.
 */
using Velmora.Configs;

namespace Velmora.Tests.RemoteAB;

/// <summary>The desktop's local remote configuration, whose fetches answer at once or, while held, when the test says.</summary>
public sealed class HeldRemoteConfig(string localFile) : IRemoteConfigProvider
{
    private readonly LocalRemoteConfigProvider local = new(localFile);

    /// <summary>
    /// Handlers are attached to the inner provider itself, so a held fetch can raise nothing here
    /// until Answer passes it on.
    /// </summary>
    public event Action? OnBeforeFetch
    {
        add => local.OnBeforeFetch += value;
        remove => local.OnBeforeFetch -= value;
    }

    public event Action<bool>? OnRequestCompleted
    {
        add => local.OnRequestCompleted += value;
        remove => local.OnRequestCompleted -= value;
    }

    public bool Held { get; set; }

    /// <summary>
    /// Counts requests whether held or not; Answer leaves it alone, so a late answer is not counted
    /// twice.
    /// </summary>
    public int Fetches { get; private set; }

    public int Pending { get; private set; }

    public void FetchConfig()
    {
        Fetches++;
        if (Held)
            Pending++;
        else
            local.FetchConfig();
    }

    /// <summary>Answers the fetches held so far.</summary>
    public void Answer()
    {
        // Two held fetches become two inner fetches and leave Pending at 0. Held keeps its value,
        // so later fetches can still be held.
        for (; Pending > 0; Pending--)
            local.FetchConfig();
    }

    public bool HasKey(string key) => local.HasKey(key);

    public IReadOnlyList<string>? GetKeys() => local.GetKeys();

    public bool GetBool(string key, bool defaultValue) => local.GetBool(key, defaultValue);

    public int GetInt(string key, int defaultValue) => local.GetInt(key, defaultValue);

    public long GetLong(string key, long defaultValue) => local.GetLong(key, defaultValue);

    public float GetFloat(string key, float defaultValue) => local.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue) => local.GetString(key, defaultValue);

    public Dictionary<string, object> GetDictionary() => local.GetDictionary();
}
