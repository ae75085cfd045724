using System.Text.Json.Serialization;

namespace Velmora.Configs;

/// <summary>The notifications of the older notification stack, their grouping slots and the permission levels.</summary>
public sealed class PushNotificationsDataSet
{
    public List<PushNotificationData> NotificationsList = [];
    public List<PushNotificationTimeSlotData> TimeSlotsList = [];
    public List<PushPermissionsTriggerData> PermissionsTriggersList = [];

    [JsonIgnore] private Dictionary<string, PushNotificationData>? _notificationsDictionary;

    /// <summary>The first record of each id, in the order the ids first occur; later records of an id are its variants.</summary>
    [JsonIgnore]
    public Dictionary<string, PushNotificationData> NotificationsDictionary
    {
        get
        {
            if (_notificationsDictionary != null)
                return _notificationsDictionary;
            _notificationsDictionary = [];
            foreach (var record in NotificationsList)
            {
                if (_notificationsDictionary.TryGetValue(record.Id, out var first))
                    first.Variants.Add(record);
                else
                {
                    record.Variants = [record];
                    _notificationsDictionary.Add(record.Id, record);
                }
            }
            return _notificationsDictionary;
        }
    }

    public List<PushNotificationData> FindNotificationsFromKind(NotificationMechanic mechanic) =>
        NotificationsDictionary.Values.Where(r => r.NotificationMechanic == mechanic).ToList();

    public PushNotificationData? FindNotification(NotificationMechanic mechanic, string name) =>
        NotificationsDictionary.Values.FirstOrDefault(r => r.NotificationMechanic == mechanic && string.Equals(r.Id, name, StringComparison.Ordinal));
}
