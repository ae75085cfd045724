using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;

namespace Velmora;

/// <summary>
/// The push switch wherever a screen places it: it shows whether push is on, follows every change of the switch made
/// elsewhere, even while hidden, and a click turns push on or off through the permission logic.
/// </summary>
public sealed class NotificationButton : ToggleButton
{
    private readonly Action onClick;
    private readonly Action<Notification_Switch> onSwitch;

    public NotificationButton()
    {
        onClick = OnClick;
        onSwitch = SwitchNotifications;
    }

    public void SwitchNotifications(Notification_Switch e) => IsOn = e.Enabled;

    /// <summary>Shows the new state at once; switching off by hand also moves the next offer of the pop-up.</summary>
    public void OnClick()
    {
        IsOn = !IsOn;
        NotificationController.Instance?.Permission?.SetPushEnabled(IsOn, true);
    }

    protected override void Awake()
    {
        button ??= GetComponent<Button>();
        EventManager.Subscribe(this, onSwitch);
    }

    protected override void OnEnable()
    {
        IsOn = NotificationController.Instance?.PushEnabled ?? false;
        ListenToClick(onClick);
    }

    protected override void OnDestroy() => EventManager.Unsubscribe(onSwitch);
}
