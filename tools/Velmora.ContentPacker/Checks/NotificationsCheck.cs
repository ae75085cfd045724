using game;
using Velmora.State;

namespace Velmora.ContentPacker.Checks;

/// <summary>
/// The notification rules the game plans by: a window it can serve (otherwise nothing is ever planned), one setting
/// with texts for every type the game generates (otherwise that type is never planned), and no type twice (the
/// game would silently keep only the first).
/// </summary>
public sealed class NotificationsCheck : IContentCheck
{
    public static readonly EnumNotificationsType[] GeneratedTypes =
        [EnumNotificationsType.LivesRestore, EnumNotificationsType.HotelIncome, EnumNotificationsType.Delivery, EnumNotificationsType.DailyBonus];

    public void Run(PackedContent content, PackDiagnostics diagnostics)
    {
        foreach (var source in content.Catalog.OfClass<ConfNotifications>())
        {
            var record = (ConfNotifications)source.Record;
            void Refuse(string problem) => diagnostics.Error(source.File, $"{source.Describe()}: {problem}");

            if (NotificationWindow.Check(record.silence_time_from, record.silence_time_before, out _) is { } window)
                Refuse(window);
            var types = new HashSet<EnumNotificationsType>();
            foreach (uint id in record.notifications)
            {
                if (content.Catalog.Find(id) is not { Record: ConfNotificationSetting setting } listed)
                {
                    if (content.Catalog.Find(id) is { } other)
                        Refuse($"lists {other.Describe()}, which is no ConfNotificationSetting");
                    continue;
                }
                if (!types.Add(setting.type))
                    Refuse($"lists a second setting of type {setting.type}, {listed.Describe()}");
                if (setting.info_notification.Count == 0)
                    Refuse($"{listed.Describe()} has no texts");
            }
            foreach (var missing in GeneratedTypes.Where(t => !types.Contains(t)))
                Refuse($"lists no setting of type {missing}, which the game plans");
        }
    }
}
