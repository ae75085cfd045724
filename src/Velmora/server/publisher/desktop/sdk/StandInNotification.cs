namespace Orvex.Desktop.Sdk;

/// <summary>A local notification as the device holds it: its payload is the JSON text the bindings handed over.</summary>
public sealed record StandInNotification
{
    /// <summary>The latest due time or repeat a notification may hold: half of what a date reaches, so the next showing of a repeating one is a date too.</summary>
    public const long LatestSeconds = 126_000_000_000;

    public int Id { get; init; }

    public string? Title { get; init; }

    public string? Body { get; init; }

    /// <summary>Unix seconds (UTC) at which it is due.</summary>
    public long FireTime { get; init; }

    /// <summary>Seconds between showings of a repeating notification; 0 for one that shows once.</summary>
    public long RepeatSeconds { get; init; }

    public string Payload { get; init; } = "{}";

    public StandInNotificationLook Look { get; init; } = new();

    public DateTime FireTimeUtc => DateTime.UnixEpoch.AddSeconds(FireTime);
}
