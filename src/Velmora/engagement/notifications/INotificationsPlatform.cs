namespace Velmora.State;

/// <summary>The device's local notifications as the notification logic reaches them.</summary>
public interface INotificationsPlatform
{
    /// <summary>Lets the player grant the permission to notify.</summary>
    void PermissionsRequest(bool firstTime);

    void SendNotification(NotificationInfo info);

    /// <summary>Removes every pending local notification.</summary>
    void ResetNotifications();

    void CreateChannel(int id, string name, string description);

    /// <summary>Deletes the channels this platform object created.</summary>
    void ResetChannels();
}
