namespace Velmora.State;

/// <summary>For builds without a device notification service: every operation does nothing.</summary>
public sealed class DefaultNotificationsPlatform : INotificationsPlatform
{
    public void PermissionsRequest(bool firstTime)
    {
    }

    public void SendNotification(NotificationInfo info)
    {
    }

    public void ResetNotifications()
    {
    }

    public void CreateChannel(int id, string name, string description)
    {
    }

    public void ResetChannels()
    {
    }
}
