using game;

namespace Velmora.State;

/// <summary>
/// One planned local notification. The payload is a reference shared by every copy, and its keys are only ever
/// added, so a copy with another push time still reports the time it was first planned for.
/// </summary>
public struct NotificationInfo
{
    public const string DeveloperTypeId = "TypeId";
    public const string DeveloperDate = "DateTime";
    public const string DeveloperIndexInfo = "IndexInfo";

    public NotificationInfo(EnumNotificationsType type, int priority, DateTime utcTimePush, string body, string title, bool repeats,
        Dictionary<string, object>? developerPayload)
    {
        Type = type;
        Priority = priority;
        UtcTimePush = utcTimePush;
        Body = body;
        Title = title;
        Repeats = repeats;
        DeveloperPayload = developerPayload ?? new Dictionary<string, object>();
        AddInDeveloperPayload(DeveloperTypeId, (int)type);
        AddInDeveloperPayload(DeveloperDate, UnixSeconds(utcTimePush));
    }

    public EnumNotificationsType Type { get; set; }

    /// <summary>Higher values are served first.</summary>
    public int Priority { get; set; }

    public DateTime UtcTimePush { get; set; }

    public string Body { get; set; }

    public string Title { get; set; }

    public bool Repeats { get; set; }

    public Dictionary<string, object> DeveloperPayload { get; set; }

    /// <summary>An entry already present wins.</summary>
    public readonly void AddInDeveloperPayload(string key, object value) => DeveloperPayload.TryAdd(key, value);

    /// <summary>Whole seconds since the Unix epoch, rounded down also before it.</summary>
    private static long UnixSeconds(DateTime utc) => (long)Math.Floor((utc - DateTime.UnixEpoch).TotalSeconds);
}
