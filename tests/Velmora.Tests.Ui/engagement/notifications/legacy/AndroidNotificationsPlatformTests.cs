using System.Text.Json;
using Velmora.State.Notifications;
using Velmora.Tests.Harness;
using static Velmora.Tests.Engagement.Notifications.Legacy.LegacyFixture;

namespace Velmora.Tests.Engagement.Notifications.Legacy;

/// <summary>The older platform posting records into the desktop's notification centre, and the record's localised texts.</summary>
public sealed class AndroidNotificationsPlatformTests : LegacyNotificationsTest
{
    private readonly AndroidNotificationsPlatform platform;

    public AndroidNotificationsPlatformTests()
    {
        LoadTerms();
        platform = new AndroidNotificationsPlatform(Clock);
    }

    /// <summary>
    /// Each call writes a new document and takes the record from the loaded dictionary, so the
    /// record has passed through the real data set loading. The fire time counts from the manual
    /// clock, so it is exact.
    /// </summary>
    private ScheduledNotificationData Scheduled(string id = "lives", string channel = "Lives", double inSeconds = 600, string title = "Fixture/Title",
        string text = "Fixture/Text")
    {
        var set = Fixture.DataSet([Record(id, channel: channel, title: title, text: text)]);
        return new ScheduledNotificationData(set.DataSet!.NotificationsDictionary[id], Clock.UtcNow.AddSeconds(inSeconds));
    }

    /// <summary>
    /// Reads the payload by its place in the pending list, so something must have been posted
    /// before it is called.
    /// </summary>
    private static JsonElement Payload(int at = 0) => JsonDocument.Parse(Centre.Pending[at].Payload).RootElement;

    [Theory]
    [InlineData(-60, 10)]
    [InlineData(0, 10)]
    [InlineData(9.9, 10)]
    [InlineData(10.7, 10)]
    [InlineData(3600.9, 3600)]
    public void TheTriggerIsTheWholeSecondsAheadAndNeverBelowTen(double inSeconds, long expected)
    {
        // Fractions are cut off, not rounded: 3600.9 gives 3600 and 10.7 gives 10. Anything under
        // ten seconds, including a time already past such as -60, is raised to 10.
        platform.SendNotification(Scheduled(inSeconds: inSeconds), false);

        Assert.Equal(expected, Payload().GetProperty("trigger.time_interval").GetInt64());
        // A repeat of zero makes it a single notification.
        Assert.Equal(0, Centre.Pending[0].RepeatSeconds);
    }

    [Fact]
    public void APostCarriesTheRecordsTextsLookAndId()
    {
        platform.SendNotification(Scheduled(), false);

        var posted = Assert.Single(Centre.Pending);
        Assert.Equal(("Hello", "Come back"), (posted.Title, posted.Body));
        Assert.Equal("lives", Payload().GetProperty(AndroidNotificationsPlatform.PayloadIdKey).GetString());
        // The custom view joins the record's LayoutId and BackImage with an underscore: "layout"
        // and "back" give "layout_back". The small and large icons come straight from the record.
        Assert.Equal(("Lives", "Lives", "Lives", "layout_back", "small", "large"),
            (posted.Look.ChannelId, posted.Look.ChannelName, posted.Look.ChannelGroupName, posted.Look.CustomView, posted.Look.Icon, posted.Look.LargeIcon));
        // The custom view has texts of its own, so the translated title and body must be handed
        // over a second time under its field names.
        Assert.Equal(new Dictionary<string, string> { ["content_title"] = "Hello", ["content_text"] = "Come back" }, posted.Look.CustomViewTexts);
        Assert.Equal(new Dictionary<string, string> { ["imageViewIcon"] = "left", ["imageViewIcon1"] = "right", ["imageFireIcon"] = "fire" },
            posted.Look.CustomViewImages);
    }

    [Fact]
    public void IdentifiersRunFromTwoToTheLastThenStartAgainAtOne()
    {
        Assert.Equal(2, platform.GetNextIdentifier());
        // The first call gave 2 and this loop takes 3 to 9998, so the next identifier is 9999, the
        // last before the wrap. The run then restarts at 1, a number the first round does not hand
        // out.
        for (int id = 3; id < 9999; id++)
            platform.GetNextIdentifier();

        Assert.Equal([9999, 1, 2], new[] { platform.GetNextIdentifier(), platform.GetNextIdentifier(), platform.GetNextIdentifier() });
    }

    /// <summary>The centre's channel is taken away behind the platform's back, so only a second creation would bring it back.</summary>
    [Fact]
    public void AChannelIsCreatedOnceUntilThePlatformIsDisposed()
    {
        platform.SendNotification(Scheduled(), false);
        var channel = Assert.Single(Centre.Channels);
        Assert.Equal(("Lives", "Lives", "When your lives are back", "Lives"), (channel.Id, channel.Name, channel.Description, channel.Group));
        Centre.DeleteChannel("Lives");

        // The platform goes by its own memory of the channels it made and does not ask the centre,
        // so the deleted channel stays away.
        platform.SendNotification(Scheduled(), false);
        Assert.Empty(Centre.Channels);

        platform.Dispose();
        // Dispose empties that memory but leaves the platform usable, so this send makes the
        // channel again.
        platform.SendNotification(Scheduled(), false);
        Assert.Single(Centre.Channels);
    }

    [Fact]
    public void DisposeDeletesTheChannelsItMadeAndKeepsTheirGroups()
    {
        platform.SendNotification(Scheduled(), false);

        platform.Dispose();

        Assert.Empty(Centre.Channels);
        // The group is left in the centre on purpose of the rule tested here: only channels are
        // deleted on dispose.
        Assert.Single(Centre.ChannelGroups);
    }

    [Fact]
    public void AChannelWithoutItsTextsFailsTheSendAndPostsNothing()
    {
        // LoadTerms gives Boosters no name or description. The channel is prepared before the
        // post, so the exception leaves nothing pending.
        var failure = Assert.Throws<InvalidOperationException>(() => platform.SendNotification(Scheduled(channel: "Boosters"), false));

        Assert.Equal("Can't find notifications channel name localization. Key: Notifications/BoostersChannelName", failure.Message);
        Assert.Empty(Centre.Pending);
    }

    [Fact]
    public void ResetRemovesEveryPendingNotification()
    {
        platform.SendNotification(Scheduled(), false);
        platform.SendNotification(Scheduled(inSeconds: 900), false);

        platform.ResetNotifications();

        Assert.Empty(Centre.Pending);
    }

    [Fact]
    public void TheSendLogIsWrittenOnlyWhenAsked()
    {
        using var log = new LogCapture();

        // The second argument switches the log line on. The silent send goes first, because the
        // capture keeps its lines and would still hold an earlier one.
        platform.SendNotification(Scheduled(), false);
        Assert.False(log.Has("[AndroidNotifications] Send:"));

        platform.SendNotification(Scheduled(), true);
        Assert.True(log.Has("[AndroidNotifications] Send: notificationId=lives"));
    }

    /// <summary>
    /// A text is made in two stages. The arguments first complete the term, so "Fixture/{0}/{1}"
    /// with Hotel and Bed becomes "Fixture/Hotel/Bed"; its translation "The bed for {0} arrived" is
    /// then filled with the data, here Ann. With null or empty arguments the first stage is
    /// skipped, which is why "Fixture/{0}/Braces" is looked up with its braces, and without data
    /// the translation keeps its own placeholder.
    /// </summary>
    public static TheoryData<string, string, string[]?, string[]?, string> Texts => new()
    {
        { "a plain term", "Fixture/Title", null, null, "Hello" },
        { "no arguments leave braces in the term", "Fixture/{0}/Braces", [], null, "Braces kept" },
        { "arguments make the term", "Fixture/{0}/{1}", ["Hotel", "Bed"], null, "The bed for {0} arrived" },
        { "data fill the text", "Fixture/{0}/{1}", ["Hotel", "Bed"], ["Ann"], "The bed for Ann arrived" },
        { "a term without translation is shown as it is", "Fixture/Missing", null, null, "Fixture/Missing" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void TheTitleIsTheTranslationOfItsTermFilledWithItsData(string because, string pattern, string[]? arguments, string[]? data, string expected)
    {
        var scheduled = Scheduled(title: pattern);
        scheduled.titleArguments = arguments;
        scheduled.titleData = data;

        // Written as a truth check so that a failing row shows its description.
        Assert.True(expected == scheduled.LocalizedTitle, because);
    }

    [Fact]
    public void AMissingTermIsLoggedAndReported()
    {
        // Opened before the body is read, since a missing term is reported through the error log
        // while the caller just gets the term back.
        using var log = new LogCapture();
        var scheduled = Scheduled(text: "Fixture/Nowhere");

        Assert.Equal("Fixture/Nowhere", scheduled.LocalizedBody);
        Assert.Contains(log.Errors, l => l.Contains("Missing translation for Fixture/Nowhere", StringComparison.Ordinal));
    }

    [Fact]
    public void APatternWantingMoreArgumentsThanGivenFailsTheSend()
    {
        var scheduled = Scheduled(text: "Fixture/{0}/{1}");
        // One argument for two placeholders makes the formatting throw. This happens while the
        // texts are resolved, before anything reaches the centre.
        scheduled.bodyArguments = ["Hotel"];

        Assert.Throws<FormatException>(() => platform.SendNotification(scheduled, false));
        Assert.Empty(Centre.Pending);
    }

    [Fact]
    public void TheDummyPlatformPostsNothingAndOnlyLogsItsChannels()
    {
        using var log = new LogCapture();
        var dummy = new DummyNotificationsPlatform();

        // The dummy is called for a channel directly, because its log line is the only trace it
        // leaves.
        dummy.CreateChannel("Lives", "Lives", "Back");
        dummy.SendNotification(Scheduled(), true);

        Assert.True(log.Has("CreateChannel: channelId=Lives, title=Lives, description=Back"));
        Assert.Empty(Centre.Pending);
        Assert.Empty(Centre.Channels);
    }
}
