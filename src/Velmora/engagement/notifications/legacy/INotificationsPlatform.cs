namespace Velmora.State.Notifications;

/// <summary>The device side of the older notification stack: it localises and posts scheduled records itself.</summary>
public interface INotificationsPlatform
{
    /// <summary>Removes every pending local notification of the application.</summary>
    void ResetNotifications();

    void CreateChannel(string channelId, string title, string description);

    void SendNotification(ScheduledNotificationData scheduledNotificationData, bool showLogs);

    /// <summary>Leads the player to where notifications can be allowed.</summary>
    void PermissionsRequest(bool firstTime);

    /// <summary>Deletes the channels this platform created.</summary>
    void Dispose();
}
