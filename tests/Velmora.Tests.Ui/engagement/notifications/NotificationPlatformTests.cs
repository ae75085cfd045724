/*
 * Sends notifications through the platform class and the PushNotifications facade into the
 * desktop's notification centre, then reads back what is pending, drawn and delivered.
 * NotificationCentreStage supplies the clock and the native side; DueIn sets push times against
 * that clock, and Pass moves time on so that due notifications fire. Ids come from a counter in
 * each platform object, so a test that sends through a new one can rely on the first id being 2.
 */
using game;
using Orvex;
using Orvex.Desktop;
using Orvex.Desktop.Sdk;
using Velmora.State;
using Velmora.Tests.Server.Publisher;

namespace Velmora.Tests.Engagement.Notifications;

/// <summary>The platform as the notification logic uses it, over the desktop's notification centre.</summary>
public sealed class NotificationPlatformTests : IDisposable
{
    private readonly NotificationCentreStage stage = new();

    public void Dispose() => stage.Dispose();

    private AndroidNotificationsPlatform NewPlatform() => new(stage.Clock, OrvexNotificationSettingsDesktop.SetPermission);

    /// <summary>
    /// The text comes before the title in this constructor; the drawing test reads them back as
    /// body and title.
    /// </summary>
    private NotificationInfo DueIn(TimeSpan span, EnumNotificationsType type = EnumNotificationsType.LivesRestore, bool repeats = false) =>
        new(type, 3, stage.Clock.UtcNow + span, "Your lives are back", "Lives", repeats, null);

    [Fact]
    public void IdsStartAtTwoAndComeRoundAfter9999()
    {
        var platform = NewPlatform();

        Assert.Equal(2, platform.GetNextIdentifier());
        // Takes the ids 3 to 9999, so the next call is the first past the limit. It gives 1 and
        // not 2: the round starts lower than the first id.
        for (int id = 3; id <= 9999; id++)
            platform.GetNextIdentifier();
        Assert.Equal(1, platform.GetNextIdentifier());
        Assert.Equal(2, NewPlatform().GetNextIdentifier());
    }

    /// <summary>
    /// Rounding up comes first and the minimum after it: 4.6 becomes 5 and then 10, while 10.5
    /// becomes 11 and stays. A time already past, as with -7200, is also sent after ten seconds.
    /// </summary>
    public static TheoryData<double, long> Delays => new()
    {
        { 4.6, 10 },
        // A part of a second counts as a whole one: cut off, the push would fire before its time.
        { 3600.9, 3601 },
        { 3599.7, 3600 },
        { 10.5, 11 },
        { 11, 11 },
        { 0, 10 },
        { -7200, 10 },
    };

    [Theory]
    [MemberData(nameof(Delays))]
    public void TheDelayIsTheWholeSecondsToThePushTimeRoundedUpButAtLeastTen(double seconds, long delay)
    {
        var info = DueIn(TimeSpan.FromSeconds(seconds));
        NewPlatform().SendNotification(info);

        Assert.Equal(delay, info.DeveloperPayload[OrvexNotificationCenter.TimeIntervalKey]);
        // The fire time is counted from the rounded delay, so a push due in 3600.9 seconds comes a
        // tenth of a second late and never early.
        Assert.Equal(stage.Clock.UtcNow.AddSeconds(delay), Assert.Single(stage.Native.Pending).FireTimeUtc);
    }

    [Fact]
    public void ANotificationIsDrawnWithTheCustomLayoutIconsAndTexts()
    {
        var info = DueIn(TimeSpan.FromHours(1), repeats: true);
        NewPlatform().SendNotification(info);

        var pending = Assert.Single(stage.Native.Pending);
        var look = pending.Look;
        // A repeating notification takes its delay as its interval, here one hour for both.
        Assert.Equal((2, "Lives", "Your lives are back", 3600L), (pending.Id, pending.Title, pending.Body, pending.RepeatSeconds));
        Assert.Equal(("custom_notification", "emoji_heart", "emoji_heart", "default"), (look.CustomView, look.Icon, look.LargeIcon, look.Sound));
        Assert.Equal(new Dictionary<string, string> { ["content_title"] = "Lives", ["content_text"] = "Your lives are back" }, look.CustomViewTexts);
        Assert.Equal(new Dictionary<string, string> { ["LeftIcon"] = "character_duvi" }, look.CustomViewImages);
        Assert.Equal((int)OrvexNotificationVisibility.Public, look.Visibility);
        Assert.Contains("\"TypeId\" : 6", pending.Payload, StringComparison.Ordinal);
    }

    [Fact]
    public void ChannelsAreMadeInTheirOwnGroupAndDeletedWhileTheGroupsStay()
    {
        var platform = NewPlatform();
        platform.CreateChannel(1, "Lives", "When lives are back");
        platform.CreateChannel(2, "Hotel", "Income");
        // Making channel 1 again replaces its description and adds no second channel.
        platform.CreateChannel(1, "Lives", "Again");

        Assert.Equal([new StandInNotificationChannel("1", "1", "Lives", "Again", 3), new StandInNotificationChannel("2", "2", "Hotel", "Income", 3)],
            stage.Native.Channels.OrderBy(c => c.Id));
        platform.ResetChannels();
        Assert.Empty(stage.Native.Channels);
        Assert.Equal(["1", "2"], stage.Native.ChannelGroups.Select(g => g.Id).Order());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnTheDesktopAPermissionRequestSetsThePermissionToTheSwitchState(bool switchedOn)
    {
        // Starts from the opposite state, so the check fails if the request does nothing.
        stage.Native.Permission = !switchedOn;

        new PushNotifications(null).PermissionsRequest(switchedOn);

        Assert.Equal(switchedOn, stage.Native.Permission);
    }

    /// <summary>
    /// Null counts as an empty list, so a caller with nothing planned needs no check of its own.
    /// </summary>
    public static TheoryData<NotificationInfo[]?> NothingToSend => new() { null, Array.Empty<NotificationInfo>() };

    [Theory]
    [MemberData(nameof(NothingToSend))]
    public void NoNotificationsScheduleNothing(NotificationInfo[]? notifications)
    {
        new PushNotifications(null).SendNotifications(notifications);

        Assert.Empty(stage.Native.Pending);
    }

    [Fact]
    public void TheFacadeSendsInArrayOrderResetsAndHandsReportsToItsDelegate()
    {
        var receiver = new NotificationRecorder();
        var push = new PushNotifications(receiver);
        push.SendNotifications([DueIn(TimeSpan.FromMinutes(5)), DueIn(TimeSpan.FromMinutes(1), EnumNotificationsType.DailyBonus)]);

        // Ids follow the array and the pending list follows the fire time: the first item gets id
        // 2 and waits 300 seconds, the second gets id 3 and stands ahead of it with 60.
        Assert.Equal([(3, 60L), (2, 300L)], stage.Native.Pending.Select(n => (n.Id, (long)(n.FireTimeUtc - stage.Clock.UtcNow).TotalSeconds)));
        stage.Pass(TimeSpan.FromMinutes(1));
        Assert.Equal(["3"], receiver.Received.Select(n => n.Identifier));

        // Notification 2 is still pending here, four minutes from its time. The ten minutes that
        // follow would deliver it if the reset had left it.
        push.ResetNotifications();
        stage.Pass(TimeSpan.FromMinutes(10));
        Assert.Single(receiver.Received);
    }
}
