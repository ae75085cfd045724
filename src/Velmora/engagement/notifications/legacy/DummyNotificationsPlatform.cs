/*
 * Fills the platform contract without touching a device: resets, sends, permission requests and
 * disposal do nothing, while creating a channel only writes its id and texts to the log, so
 * callers run unchanged.
 */
using Corvane.Logs;

namespace Velmora.State.Notifications;

/// <summary>A platform that posts nothing, for builds without a notification service.</summary>
public sealed class DummyNotificationsPlatform : INotificationsPlatform
{
    public void ResetNotifications()
    {
    }

    public void CreateChannel(string channelId, string title, string description) =>
        Log.Info("CreateChannel: channelId=" + channelId + ", title=" + title + ", description=" + description);

    public void SendNotification(ScheduledNotificationData scheduledNotificationData, bool showLogs)
    {
    }

    public void PermissionsRequest(bool firstTime)
    {
    }

    public void Dispose()
    {
    }
}
