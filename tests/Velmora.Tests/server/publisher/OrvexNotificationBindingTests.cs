/*
 * Follows a notification from the object the game fills to what the native side is handed. The
 * stage supplies a device clock that the tests can read and shift, and a native recorder whose
 * Pending list holds whatever the notification centre scheduled. Triggers are checked through
 * their fire date and their dictionary description, and scheduling through
 * OrvexNotificationCenter.Instance, so the stage must be set up before either is used.
 */
using Orvex;

namespace Velmora.Tests.Server.Publisher;

/// <summary>The notification objects as the game fills them and the centre's scheduling as the native side receives it.</summary>
public sealed class OrvexNotificationBindingTests : IDisposable
{
    private readonly NotificationCentreStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void ANewNotificationHasItsIdAsTextTheDefaultSoundAndAPublicLockScreen()
    {
        var notification = OrvexNotification.Create(7);

        Assert.Equal(("7", "default", OrvexNotificationVisibility.Public, 1), (notification.Identifier, notification.Sound,
            notification.AndroidExtraOptions.Visibility, notification.IOSExtraOptions.BadgeNumber));
        Assert.Null(notification.Trigger);
        Assert.Null(notification.DeveloperPayload);
    }

    [Fact]
    public void AnIntervalTriggerFiresThatLongAfterTheDeviceClockAndDescribesItself()
    {
        var trigger = OrvexNotificationTrigger.TriggerWithTimeInterval(3600, repeats: false);
        var fields = trigger.ToDictionary();

        // The fire date is counted from the stage's clock and not the machine's: 3600 seconds make
        // exactly one hour.
        Assert.Equal(stage.Clock.UtcNow.AddHours(1), trigger.FireDate);
        Assert.Equal("TimeInterval", fields["TriggerType"]);
        Assert.Equal(3600L, fields["TriggerTimeInterval"]);
        Assert.Equal("NO", fields["TriggerRepeatable"]);
        Assert.StartsWith("OrvexNotificationTrigger:\n {", trigger.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void TheLocalFireTimeOfADescriptionIsInTheDeviceZone()
    {
        // Only the local time depends on the zone. The expected 07:01 is the stage's noon in UTC,
        // less five hours, plus the 60 seconds of the trigger.
        stage.Clock.ZoneOffset = TimeSpan.FromHours(-5);
        var fields = OrvexNotificationTrigger.TriggerWithTimeInterval(60, repeats: true).ToDictionary();

        Assert.StartsWith("2026-03-01T07:01:00", (string)fields["FireDateLocalTime"], StringComparison.Ordinal);
        Assert.Equal("YES", fields["TriggerRepeatable"]);
        // A trigger without a fire date describes it as empty text instead of failing.
        Assert.Equal(string.Empty, new OrvexNotificationTrigger().ToDictionary()["FireDate"]);
    }

    [Fact]
    public void ACustomViewKeyCanBeGivenOnce()
    {
        var android = OrvexNotification.Create(1).AndroidExtraOptions;
        android.SetCustomViewText("content_title", "a");
        android.SetCustomViewImage("LeftIcon", "b");

        // A repeated key is refused, not overwritten, and this holds for texts and images alike.
        Assert.Throws<ArgumentException>(() => android.SetCustomViewText("content_title", "c"));
        Assert.Throws<ArgumentException>(() => android.SetCustomViewImage("LeftIcon", "d"));
    }

    /// <summary>
    /// xUnit evaluates these rows before it creates the test instance, so they cannot rely on the
    /// stage of the test that uses them.
    /// </summary>
    public static TheoryData<string, OrvexNotification?> Unschedulable => new()
    {
        { "no notification", null },
        { "no trigger", OrvexNotification.Create(3) },
        { "a location trigger", WithTrigger(OrvexNotificationTriggerType.Location) },
        { "a remote trigger", WithTrigger(OrvexNotificationTriggerType.Remote) },
    };

    [Theory]
    [MemberData(nameof(Unschedulable))]
    public void WhatTheDeviceCannotFireIsNotScheduled(string what, OrvexNotification? notification)
    {
        // Add has to take every one of these rows, null included, without throwing; the refusal
        // shows only in the empty Pending list.
        OrvexNotificationCenter.Instance.Add(notification);

        Assert.True(stage.Native.Pending.Count == 0, what);
    }

    [Fact]
    public void TheCallersPayloadGainsTheTriggerSecondsAndTravelsAsJson()
    {
        var payload = new Dictionary<string, object> { ["TypeId"] = 6 };
        OrvexNotificationCenter.Instance.Add(NotificationCentreStage.Due(4, 90, payload: payload));

        // The centre writes into the very dictionary the caller passed in, so the caller sees the
        // added key after Add returns.
        Assert.Equal(90L, payload[OrvexNotificationCenter.TimeIntervalKey]);
        var pending = Assert.Single(stage.Native.Pending);
        Assert.Equal((4, "title 4", "body 4"), (pending.Id, pending.Title, pending.Body));
        Assert.Equal(stage.Clock.UtcNow.AddSeconds(90), pending.FireTimeUtc);
        // The payload crosses to the native side as text, and the match includes the spaces the
        // serializer puts around the colon.
        Assert.Contains("\"trigger.time_interval\" : 90", pending.Payload, StringComparison.Ordinal);
    }

    [Fact]
    public void ANotificationWithoutPayloadIsGivenOne()
    {
        var notification = NotificationCentreStage.Due(5, 30);
        OrvexNotificationCenter.Instance.Add(notification);

        // IsType accepts only this exact dictionary type, so a payload of another type would fail
        // even if it held the key.
        Assert.Equal(30L, Assert.IsType<Dictionary<string, object>>(notification.DeveloperPayload)[OrvexNotificationCenter.TimeIntervalKey]);
    }

    private static OrvexNotification WithTrigger(OrvexNotificationTriggerType type)
    {
        var notification = OrvexNotification.Create(3);
        // A fire date is set so that a missing one cannot be the reason these triggers are
        // refused.
        notification.Trigger = new OrvexNotificationTrigger { TriggerType = type, FireDate = DateTime.UnixEpoch };
        return notification;
    }
}
