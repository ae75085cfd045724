namespace Velmora.State.Notifications;

public sealed class NotificationsPlatformFactory
{
    public INotificationsPlatform Create() => new AndroidNotificationsPlatform();
}
