// Temporary: the shapes this code is written against until the records, state and centre branches are merged.
using Velmora.State;

namespace Velmora.State
{
    public sealed class NotificationHandler
    {
        public bool CheckCondition() => true;
    }

    public sealed class NotificationData
    {
        public bool EnablePush { get; set; } = true;
    }

    public sealed class PushNotifications
    {
        public void PermissionsRequest(bool firstTime)
        {
        }
    }
}

namespace Orvex
{
    public sealed class OrvexNotificationCenter
    {
        public static OrvexNotificationCenter Instance { get; } = new();

        public void IsNotificationsEnabled(Action<bool> completion) => completion(true);
    }
}
