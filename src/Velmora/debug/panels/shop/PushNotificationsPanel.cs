/*
 * Lists the notification handler's debug notifications as toggles and sends the ticked ones with
 * new times. Enabling the panel rebuilds the list, which discards earlier ticks. The dictionary
 * ties each toggle to its notification, and ticking, clearing and sending all work from it.
 */
using Corvane.Tools;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State;

namespace Velmora.UI;

/// <summary>
/// Sends any configured local notification within seconds: one toggle per notification type and text, and the
/// chosen ones are planned 10, 20, 30… seconds from now, past the quiet hours, cool-down and daily limits.
/// </summary>
public sealed class PushNotificationsPanel : Behaviour
{
    public const int SecondsApart = 10;

    [Serialized] public Button? SendNotificationButton;
    [Serialized] public GameObject? notificationsGroup;
    [Serialized] public Toggle? notificationToggle;
    [Serialized] public GameObject? warningPanel;
    [Serialized] public Button? enableNotificationsButton;
    [Serialized] public Button? checkAllNotificationsButton;
    [Serialized] public Button? clearAllNotificationsButton;

    /// <summary>
    /// Keyed by the ordinal hash of the label. .NET seeds string hashes per process, so a key must
    /// not be saved or compared between runs.
    /// </summary>
    private readonly Dictionary<int, ToggleInfo> notificationToggles = [];
    private NotificationHandler? notificationHandler;

    public sealed class ToggleInfo(Toggle toggle, NotificationInfo notification)
    {
        public Toggle Toggle { get; } = toggle;

        public NotificationInfo Notification { get; } = notification;
    }

    public IReadOnlyCollection<ToggleInfo> Toggles => notificationToggles.Values;

    protected override void Start()
    {
        checkAllNotificationsButton?.OnClick.AddListener(CheckAllNotifications);
        clearAllNotificationsButton?.OnClick.AddListener(ClearAllNotifications);
        SendNotificationButton?.OnClick.AddListener(SendNotifications);
        enableNotificationsButton?.OnClick.AddListener(TryEnableNotifications);
    }

    protected override void OnEnable() => ShowNotifications();

    public void ShowNotifications()
    {
        // Old toggles go before any early return, so a missing handler or template leaves an empty
        // list and not a stale one.
        ClearNotifications();
        warningPanel?.SetActive(false);
        notificationHandler ??= Ioc.Get<IGeneralHandlerCollection>()?.GetHandler<NotificationHandler>();
        if (notificationHandler == null || notificationToggle == null || notificationsGroup == null)
            return;
        foreach (var notification in notificationHandler.GetDebugNotifications(UtcNow))
        {
            // The type and the developer index together make the label, which also decides what
            // counts as a duplicate.
            string label = notification.Type + "/" + notification.DeveloperPayload.GetValueOrDefault(NotificationInfo.DeveloperIndexInfo);
            var toggle = EngineObject.Instantiate(notificationToggle, notificationsGroup.Transform);
            if (toggle.GetComponentInChildren<Text>(includeInactive: true) is { } text)
                text.Value = label;
            // The first notification with a given key wins; the copy made for a later one is
            // destroyed without being shown.
            if (notificationToggles.TryAdd(label.GetHashCode(StringComparison.Ordinal), new ToggleInfo(toggle, notification)))
                toggle.GameObject.SetActive(true);
            else
                EngineObject.Destroy(toggle.GameObject);
        }
    }

    public void ClearNotifications()
    {
        // The objects are destroyed before the dictionary is emptied, as it holds the references
        // needed to reach them.
        foreach (var info in notificationToggles.Values)
            EngineObject.Destroy(info.Toggle.GameObject);
        notificationToggles.Clear();
    }

    public void CheckAllNotifications() => SetAll(true);

    public void ClearAllNotifications() => SetAll(false);

    public void SendNotifications()
    {
        // Read once, so the whole batch is spaced from the same instant.
        var now = UtcNow;
        // Numbering starts after the filter, so unticked entries leave no gaps: with the first and
        // third of three ticked, they are planned 10 and 20 seconds ahead.
        var chosen = notificationToggles.Values.Where(info => info.Toggle.IsOn)
            .Select((info, n) => NotificationUtils.UpdateTimeNotification(info.Notification, now.AddSeconds(SecondsApart * (n + 1))))
            .ToArray();
        NotificationController.Instance?.SendDebugNotifications(chosen);
    }

    /// <summary>
    /// Rebuilds the list, which also hides the warning panel again.
    /// </summary>
    public void TryEnableNotifications() => ShowNotifications();

    /// <summary>
    /// The game's clock comes first, and the system clock serves only when there is no game state.
    /// </summary>
    private static DateTime UtcNow => GameState.Instance?.Environment.Clock.UtcNow ?? DateTime.UtcNow;

    private void SetAll(bool isOn)
    {
        foreach (var info in notificationToggles.Values)
            info.Toggle.IsOn = isOn;
    }
}
