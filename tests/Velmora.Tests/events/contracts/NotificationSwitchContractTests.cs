using Orvex.Desktop.Sdk;
using Velmora.Events;
using Velmora.State;
using Velmora.Tests.App;

namespace Velmora.Tests.Events.Contracts;

/// <summary>
/// The push switch's record over the started game with the device allowing notifications, the device answering its
/// permission question at once, at the next frame or from a thread of its own: the record comes from the answer, so
/// it reaches its listeners on the main thread once the question is answered, never before. The switch's button and
/// the permission window: NotificationPermissionTests.
/// </summary>
public sealed class NotificationSwitchContractTests : GameStateTest
{
    private readonly RecordLog log = new();
    private readonly int mainThread = Environment.CurrentManagedThreadId;
    private string phase = "before the call";

    public static TheoryData<string, StandInSdkOptions, bool, string[]> Answers => new()
    {
        { "answered at once", new() { NotificationsPermission = true }, false, ["switch False | stored False | during the call | main"] },
        { "answered at the next frame", new() { NotificationsPermission = true, NotificationsAnsweredLater = true }, false, ["switch False | stored False | after the call | main"] },
        { "answered from the device's thread", new() { NotificationsPermission = true, NotificationsAnsweredOnOwnThread = true }, false, ["switch False | stored False | after the call | main"] },
        { "the switch set to what it is", new() { NotificationsPermission = true }, true, [] },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void TheSwitchIsAnnouncedOnTheMainThreadOnceTheDeviceHasAnswered(string @case, StandInSdkOptions device, bool enabled, string[] expected)
    {
        StandInSdk.Install(Test.World, device);
        Start();
        var permission = NotificationController.Instance!.Permission!;
        Assert.True(NotificationController.Instance.PushEnabled, "push starts on with the device allowing it");
        log.Listen<Notification_Switch>(e =>
            $"switch {e.Enabled} | stored {NotificationController.Instance.PushEnabled} | {phase} | {(Environment.CurrentManagedThreadId == mainThread ? "main" : "worker")}");

        phase = "during the call";
        permission.SetPushEnabled(enabled, true);
        phase = "after the call";
        StandInNotificationCentre.Current.FinishAnswering();
        Test.RunFrames(3);

        Assert.True(expected.SequenceEqual(log.Lines), @case + ": " + log.Joined);
    }
}
