using Orvex;
using Orvex.Desktop.Sdk;
using Velmora.Engine;
using Velmora.Engine.Preferences;

namespace Velmora.Tests.Server.Publisher;

/// <summary>
/// The desktop's notification service under the bindings: it shows what the device clock reached, reports it as the
/// native side gives it back, and keeps its notifications and permission in the data folder.
/// </summary>
public sealed class DesktopNotificationCentreTests : IDisposable
{
    /// <summary>
    /// Not readonly, because tests that need other options or a prepared data folder dispose this
    /// stage and put their own in its place; Dispose then releases whichever stage is current.
    /// </summary>
    private NotificationCentreStage stage = new();

    public void Dispose() => stage.Dispose();

    private static OrvexNotificationCenter Centre => OrvexNotificationCenter.Instance;

    [Fact]
    public void ANotificationIsDeliveredOnceTheDeviceClockReachesItsTime()
    {
        using var log = new LogCapture();
        Centre.Add(NotificationCentreStage.Due(3, 60));

        // One second short of the 60 delivers nothing; the next second lands exactly on the due
        // time, which counts as reached.
        stage.Pass(TimeSpan.FromSeconds(59));
        Assert.Empty(stage.Received);

        stage.Pass(TimeSpan.FromSeconds(1));
        var received = Assert.Single(stage.Received);
        Assert.Equal(("3", "title 3", "body 3"), (received.Identifier, received.Title, received.Body));
        Assert.Empty(stage.Native.Pending);
        Assert.Contains(log.Lines, l => l.Contains("[StandInNotificationCentre] notification 3 shown", StringComparison.Ordinal));
    }

    [Fact]
    public void APayloadComesBackAsTheNativeSideGivesItWithTheTriggerTakenOut()
    {
        var payload = new Dictionary<string, object>
        {
            ["TypeId"] = 6,
            ["DateTime"] = 1_772_366_400L,
            ["Share"] = 0.5,
            ["Name"] = "Gästehaus",
            ["Seen"] = true,
            ["Nested"] = new Dictionary<string, object> { ["Level"] = (short)4 },
            ["List"] = new List<object> { 1, "a" },
        };
        Centre.Add(NotificationCentreStage.Due(8, 120, payload: payload));

        stage.Pass(TimeSpan.FromMinutes(2));

        var received = Assert.Single(stage.Received);
        var back = received.DeveloperPayload!;
        // Whole numbers come back as long whatever type they went in as, here int and short, so
        // the expected values are 6L and 4L. The same holds inside the nested dictionary and the
        // list.
        Assert.Equal(6L, back["TypeId"]);
        Assert.Equal(1_772_366_400L, back["DateTime"]);
        Assert.Equal(0.5, back["Share"]);
        Assert.Equal("Gästehaus", back["Name"]);
        Assert.Equal(true, back["Seen"]);
        Assert.Equal(4L, Assert.IsType<Dictionary<string, object>>(back["Nested"])["Level"]);
        Assert.Equal([1L, "a"], Assert.IsType<List<object?>>(back["List"]));
        Assert.False(back.ContainsKey(OrvexNotificationCenter.TimeIntervalKey));
        Assert.Equal((OrvexNotificationTriggerType.TimeInterval, 120L, false),
            (received.Trigger!.TriggerType, received.Trigger.TimeInterval, received.Trigger.Repeatable));
    }

    [Fact]
    public void ARepeatingNotificationIsShownOnceForMissedTimesAndWaitsForItsNextTime()
    {
        Centre.Add(NotificationCentreStage.Due(2, 60, repeats: true));

        // With a 60 second interval, 150 seconds cover the times 60 and 120, yet one delivery is
        // expected. The next falls at 180, which is 30 seconds after the clock's present time.
        stage.Pass(TimeSpan.FromSeconds(150));

        Assert.Single(stage.Received);
        Assert.True(stage.Received[0].Trigger!.Repeatable);
        var next = Assert.Single(stage.Native.Pending);
        Assert.Equal(stage.Clock.UtcNow.AddSeconds(30), next.FireTimeUtc);
        stage.Pass(TimeSpan.FromSeconds(30));
        Assert.Equal(2, stage.Received.Count);
    }

    [Fact]
    public void AClickedNotificationIsReportedOnceAndLeavesTheTray()
    {
        Centre.Add(NotificationCentreStage.Due(5, 10, payload: new Dictionary<string, object> { ["IndexInfo"] = 1 }));
        stage.Pass(TimeSpan.FromSeconds(10));

        // Id 6 was never shown, and id 5 can be clicked once: the first click takes it off the
        // tray, so the second finds nothing and returns false.
        Assert.False(stage.Native.Click(6));
        Assert.True(stage.Native.Click(5));
        Assert.False(stage.Native.Click(5));
        stage.Test.RunFrame();

        var clicked = Assert.Single(stage.Clicked);
        Assert.Equal(("5", 1L), (clicked.Identifier, clicked.DeveloperPayload!["IndexInfo"]));
        Assert.Empty(stage.Native.Shown);
    }

    [Fact]
    public void WithThePermissionOffNothingIsShown()
    {
        stage.Native.Permission = false;
        Centre.Add(NotificationCentreStage.Due(5, 10));
        Centre.Add(NotificationCentreStage.Due(6, 10, repeats: true));

        // Both come due while the permission is off. The single one is used up without being
        // shown, while the repeating one stays pending for its next time, so id 6 alone remains.
        stage.Pass(TimeSpan.FromSeconds(10));

        Assert.Empty(stage.Received);
        Assert.Empty(stage.Native.Shown);
        Assert.Equal(6, Assert.Single(stage.Native.Pending).Id);
    }

    [Fact]
    public void RemovingThePendingOnesLeavesNothingToDeliver()
    {
        Centre.Add(NotificationCentreStage.Due(1, 10));
        Centre.Add(NotificationCentreStage.Due(2, 20));
        Centre.RemoveAllPendingNotifications();

        // A minute goes past both due times, 10 and 20 seconds, so anything still kept would have
        // been delivered.
        stage.Pass(TimeSpan.FromMinutes(1));

        Assert.Empty(stage.Received);
    }

    [Fact]
    public void ANotificationOfAnIdAlreadyWaitingReplacesIt()
    {
        Centre.Add(NotificationCentreStage.Due(1, 30));
        Centre.Add(NotificationCentreStage.Due(2, 20));
        Centre.Add(NotificationCentreStage.Due(1, 10));

        // The clock has not moved since the adding, so subtracting it gives back the delays. Id 1
        // appears once, with 10 seconds in place of its first 30.
        Assert.Equal([(1, 10L), (2, 20L)], stage.Native.Pending.Select(n => (n.Id, (long)(n.FireTimeUtc - stage.Clock.UtcNow).TotalSeconds)));
    }

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    [InlineData(true, false, true)]
    [InlineData(false, false, true)]
    public void ThePermissionIsAnsweredOnTheMainThreadAtOnceOrAFrameLaterWhenTheDeviceDoes(bool allowed, bool later, bool ownThread)
    {
        stage.Dispose();
        stage = new NotificationCentreStage(new StandInSdkOptions
        {
            NotificationsPermission = allowed,
            NotificationsAnsweredLater = later,
            NotificationsAnsweredOnOwnThread = ownThread,
        });
        int main = Environment.CurrentManagedThreadId;
        bool? answer = null;
        int? answeredOn = null;

        Centre.IsNotificationsEnabled(enabled => (answer, answeredOn) = (enabled, Environment.CurrentManagedThreadId));
        stage.Native.FinishAnswering();
        // Even after FinishAnswering, an answer given later or from the device's own thread has
        // not reached the callback; it takes a frame on the main thread. In the plain case the
        // callback has already run by now.
        Assert.Equal(later || ownThread ? null : allowed, answer);
        stage.Test.RunFrame();
        Assert.Equal((allowed, main), (answer, answeredOn));
    }

    [Fact]
    public void PendingNotificationsChannelsAndThePermissionOutliveTheProcess()
    {
        Centre.Add(NotificationCentreStage.Due(4, 600, payload: new Dictionary<string, object> { ["TypeId"] = 2 }));
        Centre.CreateNotificationChannelGroup(new OrvexNotificationChannelGroup { Id = "1", Name = "Hotel" });
        Centre.CreateNotificationChannel(new OrvexNotificationChannel { Id = "1", Group = "1", Name = "Hotel", Description = "news" });
        Centre.CreateNotificationChannel(new OrvexNotificationChannel { Id = "2", Group = "1", Name = "Gone" });
        Centre.DeleteNotificationChannel("2");
        stage.Native.Permission = false;

        // Options that name no permission leave the kept one in force, so the false set above must
        // be read back from the data folder.
        var nextRun = new StandInNotificationCentre(new World(new WorldOptions { PersistentDataPath = stage.Test.DataPath }), new StandInSdkOptions());
        // The stage's own world is made current again after the second World has been built, so
        // that the rest of the test and the disposal run against it.
        stage.Test.World.MakeCurrent();

        Assert.False(nextRun.Permission);
        Assert.Equal(stage.Native.Pending.Select(Kept), nextRun.Pending.Select(Kept));
        Assert.Equal([new StandInNotificationChannel("1", "1", "Hotel", "news", (int)OrvexNotificationChannelImportance.Default)], nextRun.Channels);
        Assert.Equal(["1"], nextRun.ChannelGroups.Select(g => g.Id));
        Assert.False(File.Exists(Path.Combine(stage.Test.DataPath, StandInNotificationCentre.FileName + ".temp")));
    }

    private static (int, long, long, string, string?) Kept(StandInNotification n) => (n.Id, n.FireTime, n.RepeatSeconds, n.Payload, n.Title);

    [Fact]
    public void ThePermissionGivenAtStartReplacesTheKeptOne()
    {
        stage.Native.Permission = false;

        var nextRun = new StandInNotificationCentre(new World(new WorldOptions { PersistentDataPath = stage.Test.DataPath }),
            new StandInSdkOptions { NotificationsPermission = true });
        stage.Test.World.MakeCurrent();

        Assert.True(nextRun.Permission);
        // Reads the file again through a separate StandInJsonFile, which shows that the new
        // permission was saved and does not live in nextRun alone.
        Assert.True(new StandInJsonFile<StandInNotificationState>(stage.Test.DataPath, StandInNotificationCentre.FileName, StandInNotificationCentre.MaxBytes, "").Load().Permission);
    }

    [Fact]
    public void AnUnreadableFileIsSetAsideAndTheDeviceStartsAfresh()
    {
        stage.Dispose();
        var test = new TestHost(drawList: false);
        // The cut-off JSON has to be in place, and the log capture open, before the stage is
        // built, because the file is read and its error logged during that construction.
        File.WriteAllText(Path.Combine(test.DataPath, StandInNotificationCentre.FileName), "{ \"Pending\": [ cut");
        using var log = new LogCapture();

        stage = new NotificationCentreStage(test: test);

        Assert.True(stage.Native.Permission);
        Assert.Empty(stage.Native.Pending);
        Assert.Single(Directory.GetFiles(test.DataPath, StandInNotificationCentre.FileName + DataFolder.SetAsideMark + "*"));
        Assert.Contains(log.Errors, l => l.Contains("[StandInSdk] " + StandInNotificationCentre.FileName + " is unreadable", StringComparison.Ordinal));
    }
}
