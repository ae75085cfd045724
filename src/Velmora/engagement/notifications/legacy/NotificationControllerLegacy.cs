using System.Collections;
using Corvane.Logs;
using game;
using Orvex;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Localization;
using Velmora.Events;
using Velmora.State.Notifications;

namespace Velmora.State;

/// <summary>
/// The older notification stack's controller: keeps the push switch and the permission bookkeeping, creates the
/// device channels in the current language, posts the scheduler's batch when the game loses focus and removes it
/// when focus returns.
/// </summary>
public sealed partial class NotificationControllerLegacy : StateController<NotificationControllerLegacy>
{
    /// <summary>The current state version; an older (or no) save makes the game ask for permission once.</summary>
    public const int Version = 1;

    private readonly State _state = new();
    private readonly NotificationScheduler _notificationScheduler;
    private readonly ApplicationConfig<PushNotificationsDataSet> _pushNotificationsConfigs;
    private readonly ICoroutineRunner _coroutineRunner;
    private readonly Notifications.INotificationsPlatform _notificationsPlatform;
    private readonly Action<State_AppFocus> onAppFocus;
    private readonly Action<Level_End> onLevelEnd;
    private readonly Action<Settings_LanguageChange> onLanguageChange;
    private Routine? _updateChannelsCoroutine;
    private bool isPermissionRequired;
    private bool checkPermissionUpdated = true;

    public NotificationControllerLegacy(GameState owner, ApplicationConfig<PushNotificationsDataSet> notificationsConfigs,
        Notifications.INotificationsPlatform notificationsPlatform, ICoroutineRunner coroutineRunner) : base(owner)
    {
        _pushNotificationsConfigs = notificationsConfigs;
        _notificationsPlatform = notificationsPlatform;
        _coroutineRunner = coroutineRunner;
        _notificationScheduler = new NotificationScheduler(notificationsConfigs, owner.Environment.Clock);
        onAppFocus = e => SendNotifications(e.Focus);
        onLevelEnd = OnLevelEnd;
        onLanguageChange = LangChanged;
    }

    public ApplicationConfig<PushNotificationsDataSet> PushNotificationsConfigs => _pushNotificationsConfigs;

    public bool PushEnabled => _state.EnablePush;

    public bool EnableScheduleLogs
    {
        get => _state.EnableScheduleLogs;
        set
        {
            if (value == _state.EnableScheduleLogs)
                return;
            _state.EnableScheduleLogs = value;
            _notificationScheduler.EnableLogs = value;
            Owner.Save();
        }
    }

    public bool EnableSendLogs
    {
        get => _state.EnableSendLogs;
        set
        {
            if (value == _state.EnableSendLogs)
                return;
            _state.EnableSendLogs = value;
            Owner.Save();
        }
    }

    public bool VersionUpdated { get; private set; }

    public int LastVersion { get; private set; }

    /// <summary>The save was older than this controller (or there was none) and the player has not been asked since.</summary>
    public bool IsUpdatePermissionRequired => VersionUpdated && LastVersion < Version;

    /// <summary>Read-once: true when the permission state was evaluated since the last read.</summary>
    public bool IsPermissionUpdated
    {
        get
        {
            bool updated = checkPermissionUpdated;
            checkPermissionUpdated = false;
            return updated;
        }
    }

    public override void Init()
    {
        OrvexNotificationCenter.Instance.Delegate = new NotificationReceiveDelegate();
        _notificationsPlatform.ResetNotifications();
        EventManager.Subscribe(this, onAppFocus);
        EventManager.Subscribe(this, onLevelEnd);
        EventManager.Subscribe(this, onLanguageChange);
    }

    public override void PostLoad()
    {
        LastVersion = _state.Version;
        VersionUpdated = _state.Version != Version;
        _state.Version = Version;
        _notificationScheduler.EnableLogs = _state.EnableScheduleLogs;
        _notificationScheduler.PushEnabled = _state.EnablePush;
        StartUpdateChannels();
        CheckPermissionRequired();
    }

    public override void Save(uint playerId, DataGame data) => _state.Save(playerId, data.notification);

    public override void Load(DataGame data) => _state.Load(data.notification);

    /// <summary>The controller set's reset: nothing stays pending, and the channels this platform made go.</summary>
    public override void Reset()
    {
        EventManager.Unsubscribe(onAppFocus);
        EventManager.Unsubscribe(onLevelEnd);
        EventManager.Unsubscribe(onLanguageChange);
        if (_updateChannelsCoroutine != null)
            _coroutineRunner.StopCoroutine(_updateChannelsCoroutine);
        _notificationsPlatform.ResetNotifications();
        _notificationsPlatform.Dispose();
        base.Reset();
    }

    public void LangChanged(Settings_LanguageChange _) => StartUpdateChannels();

    /// <summary>The variant is picked now, so each post of a notification may show another of its texts.</summary>
    public void SendConfiguredNotification(ScheduledNotificationData scheduled)
    {
        var variants = scheduled.pushNotificationData.Variants;
        if (variants is { Count: > 0 })
            scheduled.pushNotificationData = variants[Random.Shared.Next(variants.Count)];
        _notificationsPlatform.SendNotification(scheduled, _state.EnableSendLogs);
    }

    /// <summary>An entry point for debug tools; nothing in the game calls it.</summary>
    public void SendDebugNotifications(IEnumerable<string> notificationsIds)
    {
        foreach (var scheduled in _notificationScheduler.ScheduleDebugNotifications(notificationsIds))
            SendConfiguredNotification(scheduled);
    }

    /// <summary>
    /// One notification that cannot be posted (a channel without its texts, a pattern that wants more arguments) is
    /// logged and skipped, so the rest of the batch still reaches the device and the focus event's sender is spared.
    /// </summary>
    private void SendNotifications(bool focus)
    {
        Log.Error("State_AppFocus: " + focus);
        if (focus)
        {
            _notificationsPlatform.ResetNotifications();
            return;
        }
        Log.Error("State_AppFocus 2 : " + focus);
        foreach (var scheduled in _notificationScheduler.ScheduleNotifications())
        {
            try
            {
                SendConfiguredNotification(scheduled);
            }
            catch (Exception e)
            {
                Log.Error("[NotificationControllerLegacy] Notification " + scheduled.pushNotificationData.Id + " was not posted: " + e.Message);
            }
        }
    }

    private void StartUpdateChannels()
    {
        string language = LocalizationManager.CurrentLanguage;
        if (_state.ChannelsLanguage == language)
            return;
        _state.ChannelsLanguage = language;
        if (_updateChannelsCoroutine != null)
            _coroutineRunner.StopCoroutine(_updateChannelsCoroutine);
        _updateChannelsCoroutine = _coroutineRunner.StartCoroutine(UpdateChannels());
    }

    /// <summary>One channel per frame, in the order the records name them.</summary>
    private IEnumerator UpdateChannels()
    {
        var handled = new HashSet<string>(StringComparer.Ordinal);
        foreach (var record in _pushNotificationsConfigs.DataSet?.NotificationsDictionary.Values ?? Enumerable.Empty<PushNotificationData>())
        {
            string channelId = record.NotificationChannel.ToString();
            if (!handled.Add(channelId))
                continue;
            string title = LocalizationManager.GetTranslation(ChannelTerms.Name(channelId)) ?? string.Empty;
            string description = LocalizationManager.GetTranslation(ChannelTerms.Description(channelId)) ?? string.Empty;
            _notificationsPlatform.CreateChannel(channelId, title, description);
            yield return null;
        }
        Owner.Save();
    }
}
