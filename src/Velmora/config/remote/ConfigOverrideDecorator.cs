/*
 * Answers typed reads from an in-memory table of overrides first, and otherwise passes the call
 * with the caller's default to the wrapped provider. The table counts only while the mode is
 * OverrideValues, but it is kept when the mode changes. The wrapped provider's events are passed
 * on, and a mode change or a stored override raises the same pair, so listeners treat both like a
 * finished fetch. Fetching goes straight to the wrapped provider and leaves the overrides
 * untouched.
 */
namespace Velmora.Configs;

/// <summary>Puts a debug panel's override values in front of another provider's values.</summary>
public sealed class ConfigOverrideDecorator : IRemoteConfigProvider
{
    private readonly IRemoteConfigProvider originConfigProvider;
    private readonly Dictionary<string, object> fakeValues = new();
    private OverrideMode mode = OverrideMode.OriginValuesOnly;

    public ConfigOverrideDecorator(IRemoteConfigProvider originConfigProvider)
    {
        this.originConfigProvider = originConfigProvider;
        // The lambdas read this object's events when they are raised, so listeners that subscribe
        // after construction are reached too.
        originConfigProvider.OnBeforeFetch += () => OnBeforeFetch?.Invoke();
        originConfigProvider.OnRequestCompleted += succeeded => OnRequestCompleted?.Invoke(succeeded);
    }

    public enum OverrideMode
    {
        OriginValuesOnly = 0,
        OverrideValues = 1,
    }

    public event Action? OnBeforeFetch;

    public event Action<bool>? OnRequestCompleted;

    public OverrideMode Mode
    {
        get => mode;
        set
        {
            if (mode == value)
                return;
            mode = value;
            NotifyObservers();
        }
    }

    public void SetFakeValue(string key, int value) => SetFake(key, value);

    public void SetFakeValue(string key, long value) => SetFake(key, value);

    public void SetFakeValue(string key, string value) => SetFake(key, value);

    public void SetFakeValue(string key, bool value) => SetFake(key, value);

    public void SetFakeValue(string key, float value) => SetFake(key, value);

    /// <summary>Tells the listeners as if a fetch had succeeded, so they read the values again.</summary>
    public void NotifyObservers()
    {
        OnBeforeFetch?.Invoke();
        OnRequestCompleted?.Invoke(true);
    }

    public void FetchConfig() => originConfigProvider.FetchConfig();

    /// <summary>
    /// Asks the origin in either mode; overrides change values, not which keys are reported.
    /// </summary>
    public bool HasKey(string key) => originConfigProvider.HasKey(key);

    public IReadOnlyList<string>? GetKeys() => originConfigProvider.GetKeys();

    public bool GetBool(string key, bool defaultValue) => Fake(key, out bool value) ? value : originConfigProvider.GetBool(key, defaultValue);

    public int GetInt(string key, int defaultValue) => Fake(key, out int value) ? value : originConfigProvider.GetInt(key, defaultValue);

    public long GetLong(string key, long defaultValue) => Fake(key, out long value) ? value : originConfigProvider.GetLong(key, defaultValue);

    public float GetFloat(string key, float defaultValue) => Fake(key, out float value) ? value : originConfigProvider.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue) => Fake(key, out string? value) ? value! : originConfigProvider.GetString(key, defaultValue);

    public Dictionary<string, object> GetDictionary()
    {
        var values = originConfigProvider.GetDictionary();
        // Overrides are written into the very dictionary the origin returned, replacing equal keys
        // and adding new ones; LocalRemoteConfigProvider builds a fresh one per call, so its own
        // values stay unchanged.
        if (mode == OverrideMode.OverrideValues)
            foreach (var (key, value) in fakeValues)
                values[key] = value;
        return values;
    }

    private void SetFake(string key, object value)
    {
        // Stored before the events go out, so a listener that reads during them already gets the
        // new value.
        fakeValues[key] = value;
        NotifyObservers();
    }

    /// <summary>An override counts only in the override mode and only as exactly the asked type.</summary>
    private bool Fake<T>(string key, out T? value)
    {
        // The boxed type decides: after SetFakeValue("speed", 5) the table holds an int, so GetInt
        // gives 5 while GetLong and GetFloat fall through to the origin.
        if (mode == OverrideMode.OverrideValues && fakeValues.TryGetValue(key, out var stored) && stored is T typed)
        {
            value = typed;
            return true;
        }
        value = default;
        return false;
    }
}
