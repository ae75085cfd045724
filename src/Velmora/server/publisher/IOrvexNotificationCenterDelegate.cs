namespace Orvex;

/// <summary>Hears delivered and clicked local notifications, always on the main thread.</summary>
public interface IOrvexNotificationCenterDelegate
{
    void OnNotificationReceive(OrvexNotification notification);

    void OnNotificationClick(OrvexNotification notification);
}
