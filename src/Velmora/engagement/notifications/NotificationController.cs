using System.Collections;
using Corvane.Logs;
using Corvane.Tools;
using game;
using Velmora.Engine;
using Velmora.Configs;
using Velmora.Engine.Localization;
using Velmora.Events;

namespace Velmora.State;

/// <summary>
/// The live local notifications: plans them through the generators and the corrector when the game loses focus,
/// cancels them when it comes back, and keeps the saved state, the device channels and the permission logic. Made
/// once for the process by the container, so a reload of the controllers reuses it with its state.
/// </summary>
public sealed class NotificationController : StateController<NotificationController>
{
    public const string LastViewPermissionKey = "NotificationController_LastViewPermission";

    private readonly Action<State_AppFocus> onAppFocus;
    private readonly Action<Level_End> onLevelEnd;
    private readonly Action<Settings_LanguageChange> onLanguageChange;
    private readonly NotificationData data = new();
    private readonly DateTimePrefs _lastViewPermission = new(LastViewPermissionKey);
    private OrderedDictionary<EnumNotificationsType, Func<ConfNotification, NotificationInfo[]?>>? cashFuncsLoadNotifications;
    private NotificationHandler? notificationHandler;
    private PushNotifications? pushNotifications;
    private ScheduledNotification? scheduledNotifications;
    private CoroutineRunner? routineRunner;
    private Routine? channelRoutine;

    public NotificationController(GameState owner) : base(owner)
    {
        onAppFocus = HandlerSendNotifications;
        onLevelEnd = HandlerLevelEnd;
        onLanguageChange = HandlerLanguageChange;
    }

    /// <summary>The permission logic; null before the first post-load.</summary>
    public NotificationPermission? Permission { get; private set; }

    /// <summary>The player's push switch.</summary>
    public bool PushEnabled => data.EnablePush;

    /// <summary>When the permission pop-up may be offered again; the minimum date-time on a device that never stored one.</summary>
    public DateTime LastViewPermission
    {
        get => _lastViewPermission.Value ?? DateTime.MinValue;
        set => _lastViewPermission.Value = value;
    }

    public override void Init()
    {
        EventManager.Subscribe(this, onAppFocus);
        EventManager.Subscribe(this, onLevelEnd);
        EventManager.Subscribe(this, onLanguageChange);
    }

    public override void Load(DataGame dataGame) => data.Load(dataGame);

    public override void Save(uint playerId, DataGame dataGame) => data.Save(playerId, dataGame);

    public override void PostLoad()
    {
        if (Ioc.Get<IGeneralHandlerCollection>()?.GetHandler<NotificationHandler>() is not { } handler)
        {
            Log.Error("[NotificationController] the configuration has no notification settings: nothing is planned");
            return;
        }
        notificationHandler = handler;
        pushNotifications = new PushNotifications(new NotificationReceiveDelegate(handler, data, Owner));
        pushNotifications.ResetNotifications();
        scheduledNotifications = new ScheduledNotification(handler, data, Owner.Environment.Clock);
        new LegacyNotificationLoad(Owner.Environment.Clock).LoadNotificationActions(this);
        LoadNotificationChannels();
        Permission = new NotificationPermission(handler, pushNotifications, data, Owner);
        Permission.UpdatePermissionRequired();
    }

    /// <summary>Generators that came before the scheduler join it from the first frame on.</summary>
    public override void Update()
    {
        if (scheduledNotifications == null || cashFuncsLoadNotifications is not { Count: > 0 } cached)
            return;
        foreach (var (type, generator) in cached)
            scheduledNotifications.AddHandlerNotification(type, generator);
        cached.Clear();
    }

    /// <summary>The device channels made so far go; the controller itself lives on for the next game state.</summary>
    public override void Reset() => pushNotifications?.ResetChannels();

    /// <summary>The end of the process: the subscriptions and the instance go.</summary>
    public void Release()
    {
        EventManager.Unsubscribe(onAppFocus);
        EventManager.Unsubscribe(onLevelEnd);
        EventManager.Unsubscribe(onLanguageChange);
        StopChannelRoutine();
        base.Reset();
    }

    /// <summary>Before the scheduler exists, the first generator of a type is kept for it and a later one dropped.</summary>
    public void AddHandlerNotification(EnumNotificationsType type, Func<ConfNotification, NotificationInfo[]?> generator)
    {
        if (scheduledNotifications != null)
        {
            scheduledNotifications.AddHandlerNotification(type, generator);
            return;
        }
        (cashFuncsLoadNotifications ??= new()).TryAdd(type, generator);
    }

    /// <summary>The debug panel's notifications go out as they are, uncorrected.</summary>
    public void SendDebugNotifications(NotificationInfo[] notifications) => pushNotifications?.SendNotifications(notifications);

    public void LoadNotificationChannels()
    {
        string? language = LocalizationManager.CurrentLanguageCode;
        if (data.ChannelsLanguage == language)
            return;
        data.ChannelsLanguage = language;
        StopChannelRoutine();
        routineRunner = CoroutineRunner.CreateCoroutineRunner();
        channelRoutine = routineRunner.StartCoroutine(CreateChannels());
    }

    public IEnumerator CreateChannels()
    {
        var seen = new HashSet<int>();
        foreach (var channel in notificationHandler?.Channels ?? [])
        {
            if (!seen.Add(channel.Id))
                continue;
            pushNotifications?.CreateChannel(channel.Id, channel.Name, channel.Description);
            yield return null;
        }
        channelRoutine = null;
        Owner.Save();
    }

    // The game is in front again: nothing planned for its absence may still come. Losing focus plans with push
    // switched off too, as the device's own permission decides what is shown.
    private void HandlerSendNotifications(State_AppFocus e)
    {
        if (pushNotifications == null || scheduledNotifications == null)
            return;
        try
        {
            if (e.Focus)
                pushNotifications.ResetNotifications();
            else
                pushNotifications.SendNotifications(scheduledNotifications.GetNotifications());
        }
        catch (Exception exception)
        {
            Log.Error($"[NotificationController] the notifications could not be {(e.Focus ? "cancelled" : "planned")}: {exception}");
        }
    }

    private void HandlerLevelEnd(Level_End e)
    {
        if (e.Win && !e.IsSandboxLevel)
            Permission?.UpdatePermissionRequired();
    }

    private void HandlerLanguageChange(Settings_LanguageChange e) => LoadNotificationChannels();

    private void StopChannelRoutine()
    {
        if (channelRoutine != null)
            routineRunner?.StopCoroutine(channelRoutine);
        channelRoutine = null;
    }
}
