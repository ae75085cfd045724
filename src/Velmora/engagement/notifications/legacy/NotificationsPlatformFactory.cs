/*
 * Creates a new AndroidNotificationsPlatform with the given clock on each call.
 */
using Velmora.Utils;

namespace Velmora.State.Notifications;

public sealed class NotificationsPlatformFactory(IDeviceClock clock)
{
    public INotificationsPlatform Create() => new AndroidNotificationsPlatform(clock);
}
