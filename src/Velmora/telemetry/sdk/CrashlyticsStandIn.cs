namespace Velmora.Sdk;

/// <summary>Crashlytics on the desktop: records log lines, non-fatal reports, custom keys and the user id; nothing is sent.</summary>
public sealed class CrashlyticsStandIn(bool customKeysThrow)
{
    private readonly Dictionary<string, string> keys = new(StringComparer.Ordinal);

    public CallRecord<string> LogLines { get; } = new();

    public CallRecord<string> NonFatals { get; } = new();

    public CallRecord<string> UserIds { get; } = new();

    /// <summary>The last value of every custom key; the game sets a fixed, small set of keys.</summary>
    public IReadOnlyDictionary<string, string> Keys
    {
        get
        {
            lock (keys)
                return new Dictionary<string, string>(keys, StringComparer.Ordinal);
        }
    }

    public void Log(string message) => LogLines.Add(message);

    public void LogException(string message) => NonFatals.Add(message);

    public void SetCustomKey(string key, string value)
    {
        if (customKeysThrow)
            throw new InvalidOperationException("the crash reporter refused the key " + key);
        lock (keys)
            keys[key] = value;
    }

    public void SetUserId(string userId) => UserIds.Add(userId);
}
