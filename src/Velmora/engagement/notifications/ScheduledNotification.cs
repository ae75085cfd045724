using game;
using Corvane.Logs;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>
/// Runs the registered generators, each with its type's setting and next text index, and hands their notifications
/// to the corrector. Generators are registered once per type and kept for the life of the scheduler.
/// </summary>
public sealed class ScheduledNotification
{
    private readonly OrderedDictionary<EnumNotificationsType, Func<ConfNotification, NotificationInfo[]?>> funcsGetNotifications = new();
    private readonly NotificationHandler notificationHandler;
    private readonly NotificationData data;
    private readonly NotificationsCorrector notificationsCorrector;

    public ScheduledNotification(NotificationHandler notificationHandler, NotificationData data, IDeviceClock clock)
    {
        this.notificationHandler = notificationHandler;
        this.data = data;
        notificationsCorrector = new NotificationsCorrector(notificationHandler, data, clock);
    }

    /// <summary>The first generator of a type stays in force; a later one is refused.</summary>
    public void AddHandlerNotification(EnumNotificationsType type, Func<ConfNotification, NotificationInfo[]?> generator)
    {
        if (!funcsGetNotifications.TryAdd(type, generator))
            Log.Error($"Сonfirmation selection conditions have been added for EnumNotificationsType: {type} !!!");
    }

    public NotificationInfo[] GetNotifications()
    {
        var candidates = new List<NotificationInfo>();
        foreach (var (type, generator) in funcsGetNotifications)
        {
            if (notificationHandler.GetNotificationSettingFor(type) is not { info_notification.Count: > 0 } setting)
                continue;
            if (Generate(type, generator, new ConfNotification(setting, NextTextIndex(type, setting.info_notification.Count))) is { Length: > 0 } planned)
                candidates.AddRange(planned);
        }
        return notificationsCorrector.GetCorrectNotifications(candidates).ToArray();
    }

    /// <summary>The text after the last one delivered, round the list; delivery reports store it, not the scheduler.</summary>
    private int NextTextIndex(EnumNotificationsType type, int textCount) =>
        data.IndexsInfo.TryGetValue(type, out int last) && last < textCount - 1 ? last + 1 : 0;

    // A generator reads other features' state: its failure costs its own notifications, not the others'.
    private static NotificationInfo[]? Generate(EnumNotificationsType type, Func<ConfNotification, NotificationInfo[]?> generator, ConfNotification conf)
    {
        try
        {
            return generator(conf);
        }
        catch (Exception e)
        {
            Log.Error($"[ScheduledNotification] the {type} notifications could not be planned: {e}");
            return null;
        }
    }
}
