using Orvex;
using Orvex.Desktop;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>The notification logic's one way to the device's local notifications.</summary>
public sealed class PushNotifications
{
    private readonly INotificationsPlatform? notificationsPlatform;

    /// <param name="receiver">Hears the delivery and click reports from now on, when given.</param>
    public PushNotifications(IOrvexNotificationCenterDelegate? receiver)
    {
        if (receiver != null)
            OrvexNotificationCenter.Instance.Delegate = receiver;
        notificationsPlatform = LoadPlatform();
    }

    public void SendNotifications(NotificationInfo[]? notifications)
    {
        if (notifications == null)
            return;
        foreach (var notification in notifications)
            notificationsPlatform?.SendNotification(notification);
    }

    public void ResetNotifications() => notificationsPlatform?.ResetNotifications();

    public void ResetChannels() => notificationsPlatform?.ResetChannels();

    public void CreateChannel(int id, string name, string description) => notificationsPlatform?.CreateChannel(id, name, description);

    public void PermissionsRequest(bool firstTime) => notificationsPlatform?.PermissionsRequest(firstTime);

    /// <summary>
    /// The Android platform, also on the desktop, whose one difference is that it has no settings page: the request
    /// stands for the player changing the permission there, to the state the request gives.
    /// </summary>
    private static AndroidNotificationsPlatform LoadPlatform() =>
        new(DeviceClock.Current, OrvexNotificationSettingsDesktop.SetPermission);
}
