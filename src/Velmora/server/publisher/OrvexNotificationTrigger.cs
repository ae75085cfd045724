using System.Globalization;
using Velmora.Utils;

namespace Orvex;

/// <summary>When a local notification fires.</summary>
public sealed class OrvexNotificationTrigger
{
    /// <summary>Unset until a factory or a delivery report gives it.</summary>
    public DateTime? FireDate { get; set; }

    public OrvexNotificationTriggerType TriggerType { get; set; }

    public long TimeInterval { get; set; }

    public OrvexNotificationLocation? Location { get; set; }

    public OrvexNotificationDateComponents? DateComponents { get; set; }

    public bool Repeatable { get; set; }

    public bool NotifyOnExit { get; set; }

    public bool NotifyOnEntry { get; set; }

    /// <summary>Fires the given seconds from now (UTC, by the device clock), again every so often when it repeats.</summary>
    public static OrvexNotificationTrigger TriggerWithTimeInterval(long seconds, bool repeats) => new()
    {
        TriggerType = OrvexNotificationTriggerType.TimeInterval,
        TimeInterval = seconds,
        Repeatable = repeats,
        FireDate = DeviceClock.Current.UtcNow.AddSeconds(seconds),
    };

    public Dictionary<string, object> ToDictionary()
    {
        var fields = new Dictionary<string, object> { ["TriggerType"] = TriggerType.ToString() };
        switch (TriggerType)
        {
            case OrvexNotificationTriggerType.TimeInterval:
                fields["TriggerTimeInterval"] = TimeInterval;
                break;
            case OrvexNotificationTriggerType.DateComponents when DateComponents != null:
                fields["TriggerDateComponents"] = DateComponents.ToDictionary();
                break;
            case OrvexNotificationTriggerType.Location:
                if (Location != null)
                    fields["Location"] = Location.ToDictionary();
                fields["TriggerNotifyOnEntry"] = YesNo(NotifyOnEntry);
                fields["TriggerNotifyOnExit"] = YesNo(NotifyOnExit);
                break;
        }
        if (FireDate is { } fireDate)
        {
            fields["FireDate"] = fireDate.ToString("O", CultureInfo.InvariantCulture);
            var utc = new DateTimeOffset(DateTime.SpecifyKind(fireDate, DateTimeKind.Utc));
            fields["FireDateLocalTime"] = TimeZoneInfo.ConvertTime(utc, DeviceClock.Current.TimeZone).ToString("O", CultureInfo.InvariantCulture);
        }
        else
        {
            fields["FireDate"] = string.Empty;
        }
        fields["TriggerRepeatable"] = YesNo(Repeatable);
        return fields;
    }

    public override string ToString() => $"{nameof(OrvexNotificationTrigger)}:\n {Json.Serialize(ToDictionary())}";

    private static string YesNo(bool value) => value ? "YES" : "NO";
}
