using game;
using Velmora.Configs;
using Velmora.Game;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>
/// The game's own notification generators: lives restored, hotel income ready, deliveries finished and the next
/// daily bonus. Each plans from the state of its feature as it stands when the game loses focus.
/// </summary>
public sealed class LegacyNotificationLoad(IDeviceClock clock)
{
    public const string DailyBonusLockId = "DailyBonusWindow";

    public void LoadNotificationActions(NotificationController controller)
    {
        controller.AddHandlerNotification(EnumNotificationsType.LivesRestore, LivesNotification);
        controller.AddHandlerNotification(EnumNotificationsType.HotelIncome, HotelIncomeNotifications);
        controller.AddHandlerNotification(EnumNotificationsType.Delivery, UpgradesNotifications);
        controller.AddHandlerNotification(EnumNotificationsType.DailyBonus, DailyBonusNotifications);
    }

    /// <summary>When the last missing life is back; the run of the current life's timer is left out, as a full period.</summary>
    public NotificationInfo[]? LivesNotification(ConfNotification conf)
    {
        if (LivesController.Instance is not { } lives || lives.Lives >= GeneralConfigs.MaxLives)
            return null;
        int seconds = GeneralConfigs.LiveRestoreTime * (GeneralConfigs.MaxLives - lives.Lives);
        return [Plan(conf, clock.UtcNow.AddSeconds(seconds))];
    }

    /// <summary>One notification for each hotel whose income is on its way, over every region of the configuration.</summary>
    public NotificationInfo[]? HotelIncomeNotifications(ConfNotification conf)
    {
        if (ConfsController.Instance is not { } confs || ProgressController.Instance?.Incomes is not { } incomes)
            return null;
        var planned = new List<NotificationInfo>();
        foreach (var region in confs.GetRegions())
        {
            for (int location = 0; location < region.Locations.Count; location++)
            {
                if (incomes.TryGetIncomeTimer(region.Index, location, out var timer) && IsRunning(timer))
                    planned.Add(Plan(conf, clock.UtcNow + timer.TimeLeft.Span));
            }
        }
        return [.. planned];
    }

    /// <summary>The deliveries of the hotel on screen; outside a hotel scene there are none to tell of.</summary>
    public NotificationInfo[]? UpgradesNotifications(ConfNotification conf)
    {
        if (HotelConfig.Instance == null || LevelDataController.Instance?.CurrentLevelUpgrades is not { } upgrades)
            return null;
        var planned = new List<NotificationInfo>();
        foreach (var upgrade in upgrades.GetAllUpgrades().Values)
        {
            if (IsRunning(upgrade.Timer))
                planned.Add(Plan(conf, clock.UtcNow.AddSeconds((float)upgrade.Timer.NextTickDelta.Span.TotalSeconds)));
        }
        return [.. planned];
    }

    /// <summary>The next bonus comes with the next UTC day, whatever the device's own day.</summary>
    public NotificationInfo[]? DailyBonusNotifications(ConfNotification conf)
    {
        if (ConfsController.Instance is not { } confs || confs.IsLocked(DailyBonusLockId, false))
            return null;
        return [Plan(conf, DateTime.SpecifyKind(clock.UtcNow.Date.AddDays(1), DateTimeKind.Utc))];
    }

    private static bool IsRunning(OffTimer timer) => timer.IsActive && !timer.IsComplete();

    private static NotificationInfo Plan(ConfNotification conf, DateTime utcTimePush) =>
        NotificationUtils.CreatNotification(conf, utcTimePush, false, null);
}
