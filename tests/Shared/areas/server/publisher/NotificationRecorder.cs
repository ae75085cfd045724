using Orvex;

namespace Velmora.Tests.Server.Publisher;

/// <summary>Keeps the notification centre's reports in the order they came.</summary>
public sealed class NotificationRecorder : IOrvexNotificationCenterDelegate
{
    public List<OrvexNotification> Received { get; } = [];

    public List<OrvexNotification> Clicked { get; } = [];

    public void OnNotificationReceive(OrvexNotification notification) => Received.Add(notification);

    public void OnNotificationClick(OrvexNotification notification) => Clicked.Add(notification);
}
