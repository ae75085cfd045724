using Velmora.Configs;
using Velmora.Utils;

namespace Velmora.State.Notifications;

/// <summary>
/// Sorts candidates into the configured time slots and a night slot that ends at the next morning, then keeps what
/// each slot's type rules let through, ordered by time.
/// </summary>
public sealed class NotificationTimeSlots
{
    private readonly IDeviceClock clock;
    private readonly PushNotificationsDataSet? dataSet;
    private readonly bool pushEnabled;
    private readonly Func<DateTime, bool> isSilenceTime;
    private readonly Func<PushNotificationData, DateTime, ScheduledNotificationData> scheduleGroup;

    /// <param name="scheduleGroup">Makes the notification that stands for several deliveries of a slot.</param>
    public NotificationTimeSlots(IDeviceClock clock, PushNotificationsDataSet? dataSet, bool pushEnabled, Func<DateTime, bool> isSilenceTime,
        Func<PushNotificationData, DateTime, ScheduledNotificationData> scheduleGroup)
    {
        this.clock = clock;
        this.dataSet = dataSet;
        this.pushEnabled = pushEnabled;
        this.isSilenceTime = isSilenceTime;
        this.scheduleGroup = scheduleGroup;
    }

    private sealed record Slot(PushNotificationTimeSlotData Data, List<ScheduledNotificationData> Notifications);

    /// <summary>Candidates in no window, or not allowed while push is off, are left out.</summary>
    public List<ScheduledNotificationData> Select(IReadOnlyList<ScheduledNotificationData> candidates)
    {
        var now = clock.UtcNow;
        var morning = NextMorning(now);
        var night = new Slot(new PushNotificationTimeSlotData { StartTime = 0, EndTime = (float)(morning - now).TotalMinutes }, []);
        var table = new List<Slot> { night };
        var pending = candidates.ToList();
        PushNotificationTimeSlotData? lastConfigured = null;
        foreach (var configured in dataSet?.TimeSlotsList ?? [])
        {
            Slot? slot = null;
            var from = now.AddMinutes(configured.StartTime);
            var to = now.AddMinutes(configured.EndTime);
            foreach (var notification in pending.Where(n => n.scheduleTime >= from && n.scheduleTime <= to && IsAllowed(n)).ToList())
            {
                pending.Remove(notification);
                if (isSilenceTime(notification.scheduleTime))
                {
                    notification.scheduleTime = morning;
                    night.Notifications.Add(notification);
                    continue;
                }
                if (slot == null)
                    table.Add(slot = new Slot(configured, []));
                slot.Notifications.Add(notification);
            }
            lastConfigured = configured;
        }
        var result = new List<ScheduledNotificationData>();
        foreach (var slot in table)
            result.AddRange(ReferenceEquals(slot.Data, lastConfigured) ? slot.Notifications : Retained(slot, now));
        return [.. result.OrderBy(n => n.scheduleTime)];
    }

    private bool IsAllowed(ScheduledNotificationData notification) => pushEnabled || !notification.pushNotificationData.CanBeDisabled;

    /// <summary>The next 09:00 local time after now.</summary>
    private DateTime NextMorning(DateTime now)
    {
        var morning = LegacyLocalTime.ToUtc(clock, LegacyLocalTime.Today(clock) + NotificationScheduler.Morning);
        return morning < now ? morning.AddDays(1) : morning;
    }

    /// <summary>
    /// Required ones stay; several deliveries become the group notifications, one stays as it is; an optional one
    /// only when nothing else is left; groupable ones go.
    /// </summary>
    private List<ScheduledNotificationData> Retained(Slot slot, DateTime now)
    {
        var byType = slot.Notifications.ToLookup(n => n.pushNotificationData.NotificationType);
        var retained = byType[NotificationType.Required].ToList();
        var deliveries = byType[NotificationType.Delivery].ToList();
        if (deliveries.Count == 1)
            retained.Add(deliveries[0]);
        else if (deliveries.Count > 1)
        {
            var groupTime = now.AddMinutes(slot.Data.EndTime);
            foreach (var group in dataSet?.FindNotificationsFromKind(NotificationMechanic.DeliveryGroup) ?? [])
                retained.Add(scheduleGroup(group, groupTime));
        }
        if (retained.Count == 0 && byType[NotificationType.Optional].FirstOrDefault() is { } optional)
            retained.Add(optional);
        return retained;
    }
}
