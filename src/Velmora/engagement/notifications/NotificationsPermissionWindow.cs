using Corvane.Rozevez.Events;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;
using Velmora.Telemetry;

namespace Velmora.UI;

/// <summary>
/// Asks the player to allow notifications: confirming switches push on, cancelling or tapping the background
/// switches it off; each answer goes to the funnel, the statistics and the analytics.
/// </summary>
public sealed class NotificationsPermissionWindow : WindowController
{
    [Serialized]
    private Button? confirmButton = null;

    [Serialized]
    private Button? cancelButton = null;

    private readonly Action<Window_TryHideByBackground> onHideByBackground;

    /// <summary>
    /// One of the buttons was used; never cleared, so once the window was answered a background tap during its closing,
    /// or on a later showing of the same window, reports nothing.
    /// </summary>
    private bool isClick;

    public NotificationsPermissionWindow() => onHideByBackground = HandleWindowHide;

    public override void Init()
    {
        base.Init();
        confirmButton?.OnClick.AddListener(OnConfirmClick);
        cancelButton?.OnClick.AddListener(OnCancelClick);
    }

    public void OnConfirmClick() => Answer(true, ProgressFunnelStepActionEnum.Accept, ActionWindowResultEnum.Yes);

    public void OnCancelClick() => Answer(false, ProgressFunnelStepActionEnum.Decline, ActionWindowResultEnum.No);

    public void HandleWindowHide(Window_TryHideByBackground e)
    {
        if (e.Window.Type != Type || isClick)
            return;
        ActiveNotification(false);
        SendActionWindow(ActionWindowResultEnum.Exit);
    }

    public void ActiveNotification(bool active)
    {
        NotificationController.Instance?.Permission?.SetPushEnabled(active, false);
        AnalyticsController.Instance?.NotificationEvent(AnalyticsUtils.Event.NotificationDialogueResponse, null,
            new Dictionary<string, object> { [AnalyticsUtils.Parameter.LevelResult] = active }, withRegionAndLevel: false);
    }

    protected override void OnEnable()
    {
        ProgressFunnelLog.Instance.Send(ProgressFunnelStepEnum.NotificationsScreen, ProgressFunnelStepActionEnum.Open);
        base.OnEnable();
        EventManager.Subscribe(this, onHideByBackground);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EventManager.Unsubscribe(onHideByBackground);
    }

    private void Answer(bool active, ProgressFunnelStepActionEnum step, ActionWindowResultEnum result)
    {
        isClick = true;
        ActiveNotification(active);
        ProgressFunnelLog.Instance.Send(ProgressFunnelStepEnum.NotificationsScreen, step);
        SendActionWindow(result);
        Hide();
    }

    private static void SendActionWindow(ActionWindowResultEnum result) =>
        StatistController.Instance?.SendActionWindow(ActionWindowType.Notification, result);
}
