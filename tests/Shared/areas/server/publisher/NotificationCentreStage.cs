using Orvex;
using Orvex.Desktop.Sdk;
using Velmora.State;
using Velmora.Tests.App;

namespace Velmora.Tests.Server.Publisher;

/// <summary>
/// A world with its own data folder and device clock, whose notification centre reports to a recorder:
/// for the bindings, the desktop centre and the platform above them.
/// </summary>
public sealed class NotificationCentreStage : IDisposable
{
    public NotificationCentreStage(StandInSdkOptions? options = null, TestHost? test = null)
    {
        Test = test ?? new TestHost(drawList: false);
        Test.World.MakeCurrent();
        GameEnvironment.Use(Test.World, new GameEnvironment { DataFolder = Test.DataPath, Clock = Clock });
        StandInSdk.Install(Test.World, options ?? new StandInSdkOptions());
        OrvexNotificationCenter.Instance.Delegate = Recorder;
    }

    public TestHost Test { get; }

    public ManualClock Clock { get; } = new();

    public StandInNotificationCentre Native => StandInNotificationCentre.Current;

    public NotificationRecorder Recorder { get; } = new();

    public List<OrvexNotification> Received => Recorder.Received;

    public List<OrvexNotification> Clicked => Recorder.Clicked;

    /// <summary>Time passes on the device, and the game runs the frames in which the reports arrive.</summary>
    public void Pass(TimeSpan span)
    {
        Clock.Advance(span);
        Test.RunFrames(2);
    }

    public static OrvexNotification Due(int id, long seconds, bool repeats = false, Dictionary<string, object>? payload = null)
    {
        var notification = OrvexNotification.Create(id);
        notification.Title = $"title {id}";
        notification.Body = $"body {id}";
        notification.Trigger = OrvexNotificationTrigger.TriggerWithTimeInterval(seconds, repeats);
        notification.DeveloperPayload = payload;
        return notification;
    }

    public void Dispose() => Test.Dispose();
}
