using Orvex;

namespace Velmora.State;

public sealed partial class NotificationControllerLegacy
{
    /// <summary>Reports the receipt and the opening of the older stack's notifications to analytics.</summary>
    public sealed class NotificationReceiveDelegate : IOrvexNotificationCenterDelegate
    {
        public void OnNotificationReceive(OrvexNotification notification) => Report("push_recieved", notification);

        public void OnNotificationClick(OrvexNotification notification) => Report("push_appluanched", notification);

        /// <summary>A notification that is not the older stack's own carries no id, and is not reported.</summary>
        private static void Report(string eventName, OrvexNotification notification)
        {
            if (notification.DeveloperPayload?.TryGetValue(Notifications.AndroidNotificationsPlatform.PayloadIdKey, out object? id) != true)
                return;
            AnalyticsController.Instance?.NotificationEvent(eventName, Convert.ToString(id, System.Globalization.CultureInfo.InvariantCulture),
                new Dictionary<string, object>(), false);
        }
    }
}
