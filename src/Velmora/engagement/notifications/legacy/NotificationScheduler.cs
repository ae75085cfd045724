/*
 * Builds the list of notifications to post from missing lives, level reminders, upgrade timers,
 * the daily bonus and hotel income. ScheduleNotifications clears one shared buffer, lets each
 * source method append candidates through ScheduleConfiguredNotification, then has
 * NotificationTimeSlots choose among them and empties the buffer again. The debug batch uses the
 * same append step but returns its own list and skips that choice. Both calls only return data and
 * leave posting to the caller; because they share the buffer, they must not overlap.
 */
using Velmora.Configs;
using Velmora.Game;
using Velmora.Utils;

namespace Velmora.State.Notifications;

/// <summary>
/// Decides which notifications the older stack posts when the player leaves: candidates from the game state, sorted
/// into the configured time slots, night ones moved to the morning, ordered by time.
/// </summary>
public sealed class NotificationScheduler
{
    /// <summary>Local times before this are night.</summary>
    public static readonly TimeSpan Morning = TimeSpan.FromHours(9);

    private const string DailyBonusLock = "DailyBonusWindow";
    private const int DebugSpacingSeconds = 10;

    private readonly ApplicationConfig<PushNotificationsDataSet> _pushNotificationsConfigs;
    private readonly IDeviceClock clock;
    /// <summary>
    /// Filled only through ScheduleConfiguredNotification. The lists handed to callers are
    /// separate, so clearing this one leaves them intact.
    /// </summary>
    private readonly List<ScheduledNotificationData> _scheduledNotifications = [];

    public NotificationScheduler(ApplicationConfig<PushNotificationsDataSet> pushNotificationsConfigs, IDeviceClock clock)
    {
        _pushNotificationsConfigs = pushNotificationsConfigs;
        this.clock = clock;
    }

    /// <summary>Kept for the controller's saved flag; scheduling does not depend on it.</summary>
    public bool EnableLogs { get; set; }

    /// <summary>The player's push switch: while off, only records that cannot be disabled go out.</summary>
    public bool PushEnabled { get; set; } = true;

    /// <summary>
    /// Read from the configuration on each use. While it is null, Records yields nothing and both
    /// kinds of batch come out empty.
    /// </summary>
    private PushNotificationsDataSet? DataSet => _pushNotificationsConfigs.DataSet;

    public List<ScheduledNotificationData> ScheduleNotifications()
    {
        // Drops whatever a run that threw partway may have left behind.
        _scheduledNotifications.Clear();
        // The order of these calls matters: where a slot keeps a single Optional candidate, it is
        // the first one added to that slot.
        ScheduleLivesNotification();
        ScheduleRegularNotification();
        ScheduleUpgradesNotifications();
        ScheduleDailyBonusNotifications();
        ScheduleHotelIncomeNotifications();
        return PrepareScheduledNotifications();
    }

    /// <summary>A batch for debug tools: one per known id, ten seconds apart, past the slots, the night and the switch.</summary>
    public List<ScheduledNotificationData> ScheduleDebugNotifications(IEnumerable<string> notificationsIds)
    {
        var debug = new List<ScheduledNotificationData>();
        if (DataSet is not { } dataSet)
            return debug;
        int counter = 1;
        foreach (string id in notificationsIds)
        {
            if (!dataSet.NotificationsDictionary.TryGetValue(id, out var record))
                continue;
            var fireTime = clock.UtcNow.AddSeconds(DebugSpacingSeconds * counter);
            // Advances for a known id even if no notification follows. A known, an unknown and
            // another known id give 10 and 20 seconds; a Delivery without a shop item leaves a
            // gap.
            counter++;
            // A Delivery body takes a shop name and an item name, so the shop's first item
            // supplies them; without a hotel or an item the id is skipped.
            if (record.NotificationMechanic != NotificationMechanic.Delivery)
                debug.Add(ScheduleConfiguredNotification(record, fireTime, null, null, null, null));
            else if (HotelConfig.Instance is { } hotel && hotel.UpgradeShop?.items.Keys.FirstOrDefault() is { } item)
                debug.Add(ScheduleConfiguredNotification(record, fireTime, null, [hotel.UpgradeShopName, item], null, null));
        }
        // ScheduleConfiguredNotification also put these into the shared buffer, where they must
        // not linger.
        _scheduledNotifications.Clear();
        return debug;
    }

    /// <summary>True from local midnight to before the morning.</summary>
    public bool IsSilenceTime(DateTime utcTime) => clock.ToLocal(utcTime).TimeOfDay < Morning;

    private IEnumerable<PushNotificationData> Records(NotificationMechanic mechanic) =>
        DataSet?.FindNotificationsFromKind(mechanic) ?? [];

    private void ScheduleLivesNotification()
    {
        if (LivesController.Instance is not { } lives || lives.Lives >= GeneralConfigs.MaxLives)
            return;
        // The moment lives are full, counting a whole restore interval per missing life: with 1800
        // seconds, a maximum of 5 and 3 lives left, 3600 seconds from now.
        var fireTime = clock.UtcNow.AddSeconds(GeneralConfigs.LiveRestoreTime * (GeneralConfigs.MaxLives - lives.Lives));
        foreach (var record in Records(NotificationMechanic.LivesRestore))
            ScheduleConfiguredNotification(record, fireTime, null, null, null, null);
    }

    private void ScheduleRegularNotification()
    {
        var level = LegacyPlayerLevel.LastCompleted();
        if (level.IsUnknown)
            return;
        foreach (var record in Records(NotificationMechanic.GameRemind))
        {
            // Both limits are inclusive and an unknown limit is open: with a minimum of 10 and a
            // maximum of 20, level 20 passes and 21 does not.
            bool pastMax = !record.MaxLevelId.IsUnknown && level > record.MaxLevelId;
            bool beforeMin = !record.MinLevelId.IsUnknown && level < record.MinLevelId;
            if (!pastMax && !beforeMin)
                ScheduleNotificationFromTime(record);
        }
    }

    private void ScheduleUpgradesNotifications()
    {
        if (HotelConfig.Instance is not { UpgradeShop: not null } hotel || ProgressController.Instance is not { } progress)
            return;
        var upgrades = progress.CurrentLevelUpgrades.GetAllUpgrades();
        // Listed once because the records are walked again for every running upgrade.
        var records = Records(NotificationMechanic.Delivery).ToList();
        foreach (var (name, upgrade) in upgrades)
        {
            if (!upgrade.Timer.IsActive || upgrade.Timer.IsComplete())
                continue;
            // Uses the timer's next tick, while hotel income below uses the time left.
            var fireTime = clock.UtcNow + upgrade.Timer.NextTickDelta.Span;
            // One candidate per upgrade and record, so several can land in one slot, where
            // NotificationTimeSlots merges those of type Delivery into group notifications.
            foreach (var record in records)
                ScheduleConfiguredNotification(record, fireTime, null, [hotel.UpgradeShopName, name], null, null);
        }
    }

    /// <summary>Without the configuration the bonus counts as locked.</summary>
    private void ScheduleDailyBonusNotifications()
    {
        if (ConfsController.Instance?.IsLocked(DailyBonusLock, false) ?? true)
            return;
        foreach (var record in Records(NotificationMechanic.DailyBonus))
            ScheduleNotificationFromTime(record);
    }

    private void ScheduleHotelIncomeNotifications()
    {
        if (ConfsController.Instance is not { } confs || ProgressController.Instance is not { } progress)
            return;
        var records = Records(NotificationMechanic.HotelIncome).ToList();
        foreach (var region in confs.GetRegions())
            for (int location = 0; location < region.Locations.Count; location++)
            {
                // Only a running, unfinished timer has a future moment to announce; locations
                // without a timer are passed over.
                if (!progress.Incomes.TryGetIncomeTimer(region.Index, location, out var timer) || !timer.IsActive || timer.IsComplete())
                    continue;
                var fireTime = clock.UtcNow + timer.TimeLeft.Span;
                foreach (var record in records)
                    ScheduleConfiguredNotification(record, fireTime, null, null, null, null);
            }
    }

    /// <summary>A fixed-time record never fires today: FixedDay 0 and 1 both mean tomorrow.</summary>
    private void ScheduleNotificationFromTime(PushNotificationData record)
    {
        // A fixed time wins over a delay. With both below 1 the record is not scheduled at all.
        if (record.FixedTime >= 1)
        {
            // FixedTime counts minutes from local midnight: 600 with FixedDay 0 gives tomorrow at
            // 10:00, and with FixedDay 3 the same hour three days ahead. The sum is made in local
            // time and converted to UTC afterwards.
            var local = LegacyLocalTime.Today(clock).AddDays(Math.Max(1, record.FixedDay)).AddMinutes(record.FixedTime);
            ScheduleConfiguredNotification(record, LegacyLocalTime.ToUtc(clock, local), null, null, null, null);
        }
        else if (record.TimeDelay >= 1)
            ScheduleConfiguredNotification(record, clock.UtcNow.AddMinutes(record.TimeDelay), null, null, null, null);
    }

    /// <summary>
    /// The single place where candidates are made. It both stores the new object in the buffer and
    /// returns it, since the debug batch and the slot grouping need the object itself.
    /// </summary>
    private ScheduledNotificationData ScheduleConfiguredNotification(PushNotificationData notificationData, DateTime fireTimeUtc,
        string[]? titleArgs, string[]? bodyArgs, string[]? titleDataArgs, string[]? bodyDataArgs)
    {
        var scheduled = new ScheduledNotificationData(notificationData, fireTimeUtc)
        {
            titleArguments = titleArgs,
            bodyArguments = bodyArgs,
            titleData = titleDataArgs,
            bodyData = bodyDataArgs,
        };
        _scheduledNotifications.Add(scheduled);
        return scheduled;
    }

    private List<ScheduledNotificationData> PrepareScheduledNotifications()
    {
        // Made anew for each run, so it takes the data set and push switch as they are now. Its
        // callback appends group notifications to the buffer during Select, which is harmless to
        // the selection because Select works on its own copy of the candidates.
        var slots = new NotificationTimeSlots(clock, DataSet, PushEnabled, IsSilenceTime,
            (record, time) => ScheduleConfiguredNotification(record, time, null, null, null, null));
        var result = slots.Select(_scheduledNotifications);
        // Group notifications added during Select are dropped from the buffer here; the chosen
        // ones live on in the result.
        _scheduledNotifications.Clear();
        return result;
    }
}
