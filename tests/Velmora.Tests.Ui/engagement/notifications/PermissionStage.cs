using System.Text.Json;
using Corvane.Rozevez.Events;
using Orvex.Desktop.Sdk;
using Velmora.Events;
using Velmora.State;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Flow;
using Velmora.Tests.StatistControl;
using Velmora.Telemetry;
using Velmora.UI;

namespace Velmora.Tests.Notifications;

/// <summary>
/// The booted game in its hotel menu, its start-up activities done, with the device's notification permission as
/// the test gives it at the first boot; it hears every change of the push switch and every analytics line.
/// </summary>
public sealed class PermissionStage : FlowStage
{
    private readonly LogCapture log = new();

    public PermissionStage(bool? devicePermission = null) : this(devicePermission, [])
    {
    }

    // The switch is heard from before each boot on, so the start-up's own change is heard too.
    private PermissionStage(bool? devicePermission, List<bool> switches) : this(devicePermission, switches, e => switches.Add(e.Enabled))
    {
    }

    private PermissionStage(bool? devicePermission, List<bool> switches, Action<Notification_Switch> heard)
        : base(notificationsPermission: devicePermission, beforeBoot: _ => EventManager.Subscribe(switches, heard))
    {
        Switches = switches;
        WaitForTheMenu();
    }

    /// <summary>Each <see cref="Notification_Switch"/> fired since the first boot, in order.</summary>
    public List<bool> Switches { get; }

    public static NotificationPermission Permission => NotificationController.Instance!.Permission!;

    public static bool PushEnabled => NotificationController.Instance!.PushEnabled;

    public static StandInNotificationCentre Device => StandInNotificationCentre.Current;

    public static DateTime ServerNow => TimeController.Instance!.ServerTime;

    /// <summary>The "result" of each push dialogue response the analytics heard, in order.</summary>
    public IEnumerable<string> DialogueResponses => log.Lines
        .Where(line => line.Contains(AnalyticsUtils.Event.NotificationDialogueResponse, StringComparison.Ordinal))
        .Select(line => line[(line.IndexOf("result : ", StringComparison.Ordinal) + "result : ".Length)..].Trim());

    /// <summary>The results of the notification window actions the statistics spooled, in order.</summary>
    public IEnumerable<ActionWindowResultEnum> WindowActions => Spooled("sv_action_window")
        .Where(e => e.GetProperty("window_type").GetUInt32() == (uint)ActionWindowType.Notification)
        .Select(e => (ActionWindowResultEnum)e.GetProperty("action").GetUInt32());

    public IEnumerable<JsonElement> Spooled(string name) => SpooledEvents.In(Test.DataPath).Where(e => SpooledEvents.Name(e) == name);

    /// <summary>Opens the permission window from the frame loop, as the menu's activity does, and waits until it is up.</summary>
    public NotificationsPermissionWindow OpenWindow()
    {
        Test.World.TaskContext.Post(_ => WindowManager.ShowWindow<NotificationsPermissionWindow>(), null);
        var window = WaitForWindow<NotificationsPermissionWindow>();
        Test.RunUntil(() => window.State == WindowController.WindowState.Shown, 5 * Second, "the window shown");
        return window;
    }

    /// <summary>The game closed with its state saved and started again from what it left.</summary>
    public void RestartTheGame()
    {
        Restart();
        WaitForTheMenu();
    }

    public new void Dispose()
    {
        log.Dispose();
        base.Dispose();
    }

    private void WaitForTheMenu() =>
        Test.RunUntil(() => MainMenuController.Instance is { IsEndActivityGenerators: true }, 20 * Second, "the menu's start-up activities done");
}
