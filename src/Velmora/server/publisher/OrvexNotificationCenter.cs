using Orvex.Desktop;

namespace Orvex;

/// <summary>The SDK's local-notification module: schedules, cancels, asks the device's permission and manages channels.</summary>
public abstract class OrvexNotificationCenter
{
    /// <summary>The payload entry that carries a time-interval trigger's seconds to the native side and back.</summary>
    public const string TimeIntervalKey = "trigger.time_interval";

    /// <summary>The payload entry that carries a date trigger's components to the native side and back.</summary>
    public const string DateComponentKey = "trigger.date_component";

    private static readonly OrvexSingleton<OrvexNotificationCenter> Self = new(static () => new OrvexNotificationCenterDesktop());

    public static OrvexNotificationCenter Instance => Self.Instance;

    /// <summary>Hears the delivery and click reports; none drops them.</summary>
    public abstract IOrvexNotificationCenterDelegate? Delegate { set; }

    /// <summary>Schedules a notification with a time-interval or date trigger; others, and none, are ignored.</summary>
    public abstract void Add(OrvexNotification? notification);

    public abstract void RemoveAllPendingNotifications();

    /// <summary>Answers whether the device lets the application notify: at once, or on the main thread at a later frame.</summary>
    public abstract void IsNotificationsEnabled(Action<bool> completion);

    public abstract void CreateNotificationChannelGroup(OrvexNotificationChannelGroup group);

    public abstract void CreateNotificationChannel(OrvexNotificationChannel channel);

    public abstract void DeleteNotificationChannel(string id);
}
