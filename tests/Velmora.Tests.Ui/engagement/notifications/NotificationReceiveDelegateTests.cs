/*
 * Feeds delivery and click reports to a NotificationReceiveDelegate over a game started on real
 * content, and checks what they change. A delivery moves the type's text index on, counts towards
 * a local day, is reported to the statistics and triggers a save; a click is only reported.
 * StartGame has to run first in each test, because it starts the game and fetches the handler from
 * it. The NotificationData belongs to the test, so its dictionaries can be read and seeded
 * directly, while reports and saves are awaited as files on disk.
 */
using System.Text.Json;
using game;
using Orvex;
using Velmora.Configs;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Tests.StatistControl;

namespace Velmora.Tests.Engagement.Notifications;

/// <summary>Delivery and click reports on real content: text indexes, the daily history by local day, statistics and saves.</summary>
public sealed class NotificationReceiveDelegateTests : GameStateTest
{
    private const string StatisticsEvent = "sv_notifications";

    private readonly ManualClock clock = new();
    private readonly NotificationData data = new();
    private NotificationHandler handler = null!;
    private NotificationReceiveDelegate receiver = null!;

    private void StartGame()
    {
        Start(clock);
        handler = Ioc.Get<IGeneralHandlerCollection>()!.GetHandler<NotificationHandler>()!;
        // Given the test's own data object, so what it records starts empty and holds nothing from
        // the game's start.
        receiver = new NotificationReceiveDelegate(handler, data, GameState.Instance!);
    }

    /// <summary>
    /// Type, date and index are stored as long, and the date as whole seconds since the Unix epoch.
    /// A null index leaves its key out altogether.
    /// </summary>
    private static OrvexNotification Reported(EnumNotificationsType type, DateTime pushUtc, long? index = 0)
    {
        var notification = OrvexNotification.Reported("2");
        notification.DeveloperPayload = new Dictionary<string, object>
        {
            [NotificationInfo.DeveloperTypeId] = (long)type,
            [NotificationInfo.DeveloperDate] = (long)(pushUtc - DateTime.UnixEpoch).TotalSeconds,
        };
        if (index is { } text)
            notification.DeveloperPayload[NotificationInfo.DeveloperIndexInfo] = text;
        return notification;
    }

    /// <summary>
    /// Reads the spool from disk on each call, so a wait that repeats the call sees reports as they
    /// are written.
    /// </summary>
    private List<JsonElement> SpooledReports() => SpooledEvents.In(Test.DataPath).Where(p => SpooledEvents.Name(p) == StatisticsEvent).ToList();

    [Theory]
    [InlineData(EnumNotificationsType.LivesRestore)]
    [InlineData(EnumNotificationsType.DailyBonus)]
    public void EachDeliveryMovesTheTypesTextOnAndPastTheLastBackToTheFirst(EnumNotificationsType type)
    {
        StartGame();
        int texts = handler.GetNotificationSettingFor(type)!.info_notification.Count;

        // The query is lazy: the deliveries happen while the assertion walks through it, and a
        // second walk would deliver them again. Each report carries index 0, so the movement comes
        // from the stored index. With two texts the three deliveries leave 1, 2 and 0.
        var indexes = Enumerable.Range(0, texts + 1).Select(_ =>
        {
            receiver.OnNotificationReceive(Reported(type, clock.UtcNow));
            return data.IndexsInfo[type];
        });

        Assert.Equal([.. Enumerable.Range(1, texts), 0], indexes);
    }

    /// <summary>
    /// The push time is 22:30 UTC on 1 March. Three hours ahead that is 01:30 on the 2nd, eleven
    /// behind it is 11:30 on the 1st, and thirteen ahead it is 11:30 on the 2nd.
    /// </summary>
    public static TheoryData<double, DateTime> Zones => new()
    {
        { 0, new DateTime(2026, 3, 1) },
        { 3, new DateTime(2026, 3, 2) },
        { -11, new DateTime(2026, 3, 1) },
        { 13, new DateTime(2026, 3, 2) },
    };

    [Theory]
    [MemberData(nameof(Zones))]
    public void DeliveriesCountTowardsTheLocalDayOfTheirFirstPushTime(double zoneHours, DateTime localDay)
    {
        clock.ZoneOffset = TimeSpan.FromHours(zoneHours);
        StartGame();
        var pushed = new DateTime(2026, 3, 1, 22, 30, 0, DateTimeKind.Utc);

        receiver.OnNotificationReceive(Reported(EnumNotificationsType.Delivery, pushed));
        receiver.OnNotificationReceive(Reported(EnumNotificationsType.DailyBonus, pushed.AddMinutes(10)));

        Assert.Equal(localDay, Assert.Single(data.SendInfos).Key);
        // One entry stands for the whole day: the count has grown to 2 and the type is that of the
        // latest delivery.
        Assert.Equal(new NotificationData.SendInfo(2, EnumNotificationsType.DailyBonus), data.SendInfos[localDay]);
    }

    [Fact]
    public void ADeliveryIsReportedWithItsTextAndSaved()
    {
        StartGame();
        Test.RunFrames(5);
        // The frames before let the start settle; with the file gone, its return shows that the
        // delivery caused a save.
        File.Delete(SavePath);

        receiver.OnNotificationReceive(Reported(EnumNotificationsType.HotelIncome, clock.UtcNow, index: 1));
        Test.RunUntil(() => SpooledReports().Count == 1 && File.Exists(SavePath), what: "the report and the save");

        var sent = SpooledReports()[0];
        // Action 0 stands for a delivery and 1 for a click; num carries the text index from the
        // report.
        Assert.Equal((0, (int)EnumNotificationsType.HotelIncome, 1),
            (sent.GetProperty("action").GetInt32(), sent.GetProperty("type").GetInt32(), sent.GetProperty("num").GetInt32()));
    }

    [Fact]
    public void AClickIsReportedAndChangesNothing()
    {
        StartGame();
        receiver.OnNotificationReceive(Reported(EnumNotificationsType.Delivery, clock.UtcNow));
        // Copies, because the receiver changes these dictionaries in place and a kept reference
        // would compare equal to itself.
        var indexes = new Dictionary<EnumNotificationsType, int>(data.IndexsInfo);
        var history = new Dictionary<DateTime, NotificationData.SendInfo>(data.SendInfos);
        // Waits for the first report to be on disk, so that the click's is the second one read
        // below.
        Test.RunUntil(() => SpooledReports().Count == 1, what: "the delivery's report");

        receiver.OnNotificationClick(Reported(EnumNotificationsType.Delivery, clock.UtcNow, index: 1));
        Test.RunUntil(() => SpooledReports().Count == 2, what: "the click's report");

        Assert.Equal(1, SpooledReports()[1].GetProperty("action").GetInt32());
        Assert.Equal(indexes, data.IndexsInfo);
        Assert.Equal(history, data.SendInfos);
    }

    /// <summary>
    /// Type and push time are both required, and the type must be a number; the last row has both
    /// keys but names the type as text.
    /// </summary>
    public static TheoryData<string, Dictionary<string, object>?> Ignored => new()
    {
        { "no payload", null },
        { "no type", new() { [NotificationInfo.DeveloperDate] = 1_772_366_400L, [NotificationInfo.DeveloperIndexInfo] = 0L } },
        { "no push time", new() { [NotificationInfo.DeveloperTypeId] = 6L } },
        { "a type that is no number", new() { [NotificationInfo.DeveloperTypeId] = "Delivery", [NotificationInfo.DeveloperDate] = 1_772_366_400L } },
    };

    [Theory]
    [MemberData(nameof(Ignored))]
    public void AReportWithoutATypeOrPushTimeIsIgnored(string what, Dictionary<string, object>? payload)
    {
        StartGame();
        var notification = OrvexNotification.Reported("2");
        notification.DeveloperPayload = payload;

        receiver.OnNotificationReceive(notification);
        receiver.OnNotificationClick(notification);

        // Both dictionaries stay empty, so a rejected report leaves neither an index nor a day
        // behind.
        Assert.True(data.IndexsInfo.Count == 0 && data.SendInfos.Count == 0, what);
    }

    [Fact]
    public void ADeliveryOfATypeWithoutSettingCountsItsDayLeavesItsIndexAndWarns()
    {
        StartGame();
        // Seeded with 4, so the check can tell an untouched index from one that was moved on or
        // set back to 0.
        data.IndexsInfo[EnumNotificationsType.AfkAutomata] = 4;
        // Opened after the start, so warnings from loading the game are not mistaken for the
        // receiver's.
        using var log = new LogCapture();

        receiver.OnNotificationReceive(Reported(EnumNotificationsType.AfkAutomata, clock.UtcNow));

        Assert.Equal(4, data.IndexsInfo[EnumNotificationsType.AfkAutomata]);
        // The day is counted although the type has no setting: the history needs only the type and
        // the push time, while the index also needs the number of texts.
        Assert.Equal(new NotificationData.SendInfo(1, EnumNotificationsType.AfkAutomata), data.SendInfos[clock.UtcNow.Date]);
        Assert.Contains(log.Warnings, l => l.Contains("[NotificationReceiveDelegate]", StringComparison.Ordinal) && l.Contains("AfkAutomata", StringComparison.Ordinal));
    }
}
