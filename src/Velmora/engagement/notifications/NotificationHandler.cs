using Corvane.Logs;
using game;
using Velmora.Configs;

namespace Velmora.State;

/// <summary>The notification rules of the general configuration: each type's setting, the daily window, the cooldown and the limits.</summary>
public sealed class NotificationHandler : ConfHandler<ConfNotifications>, IConfGeneralHandler
{
    private const string Name = "[NotificationHandler] ";

    public NotificationHandler(ConfNotifications conf) : base(conf)
    {
        Init();
    }

    /// <summary>The window's start as an offset from midnight; zero when the window is unusable.</summary>
    public TimeSpan SilenceTimeFrom { get; private set; }

    /// <summary>The window's end as an offset from midnight; zero when the window is unusable.</summary>
    public TimeSpan SilenceTimeBefore { get; private set; }

    /// <summary>
    /// False when the configured window cannot be served (a text that is no time of day, or a start not before its
    /// end): then no time is accepted and nothing is planned, instead of every candidate moving on a day for ever.
    /// </summary>
    public bool HasSendingWindow { get; private set; }

    /// <summary>Nothing in the game configures channels yet, so the list stays empty.</summary>
    public List<NotificationChannels> Channels { get; private set; } = [];

    public Dictionary<EnumNotificationsType, ConfNotificationSetting> notificationInfos { get; private set; } = [];

    /// <summary>Minutes between accepted notifications.</summary>
    public int Cooldown => (int)configs.cooldown;

    /// <summary>Distinct types sent on one day at most.</summary>
    public int DailyLimit => (int)configs.daily_imit;

    public ConfNotificationSetting? GetNotificationSettingFor(EnumNotificationsType type) => notificationInfos.GetValueOrDefault(type);

    public int GetDailyLimitForType(EnumNotificationsType type) => (int)(GetNotificationSettingFor(type)?.daily_limit ?? 0);

    /// <summary>Whether the permission pop-up may be offered to the player now.</summary>
    public bool CheckCondition() => ProgressController.Instance is { } progress && ConfUtils.Condition(configs.start_condition, progress);

    /// <summary>Every text of every configured type, due at the device clock's now, for the debug panel.</summary>
    public NotificationInfo[] GetDebugNotifications(DateTime utcNow) => notificationInfos.Values
            .SelectMany(setting => Enumerable.Range(0, setting.info_notification.Count)
                .Select(index => NotificationUtils.CreatNotification(new ConfNotification(setting, index), utcNow, false, null)))
            .ToArray();

    private void Init()
    {
        Channels = [];
        notificationInfos = [];
        var store = ConfExtension.Store;
        foreach (uint id in configs.notifications)
        {
            var setting = store.Get<ConfNotificationSetting>(id);
            if (!notificationInfos.TryAdd(setting.type, setting))
                Log.Error(Name + $"ConfNotificationSetting with type {setting.type} already exists!");
        }
        ReadWindow();
    }

    private void ReadWindow()
    {
        string? problem = NotificationWindow.Check(configs.silence_time_from, configs.silence_time_before, out var window);
        HasSendingWindow = problem == null;
        SilenceTimeFrom = window.From;
        SilenceTimeBefore = window.Before;
        if (problem != null)
            Log.Error(Name + problem + "; no notification will be planned");
    }
}
