/*
 * Checks how NotificationUtils and NotificationInfo turn a type's setting into a planned
 * notification. Setting builds a configuration with a chosen number of texts, CreatNotification
 * picks one pair by index, and the tests then read the result and its developer payload. That
 * payload is one dictionary which NotificationInfo fills with type id, text index and push time,
 * and it stays shared when UpdateTimeNotification makes a copy with a later time. The test host is
 * created for each test and disposed after it.
 */
using game;
using Velmora.State;
using Velmora.Tests.Foundation;

namespace Velmora.Tests.Engagement.Notifications;

/// <summary>Planned notifications built from a type's setting, and what their payload keeps.</summary>
public sealed class NotificationRecordsTests : IDisposable
{
    private readonly TestHost test = new(drawList: false);

    public void Dispose() => test.Dispose();

    /// <summary>A setting whose terms have no translation loaded, so each text reads as its own term.</summary>
    private static ConfNotificationSetting Setting(int texts) => new()
    {
        type = EnumNotificationsType.LivesRestore,
        priority = 7,
        info_notification = Enumerable.Range(0, texts).Select(i => new ConfNotificationInfo { title_key = $"title{i}", text_key = $"text{i}" }).ToList(),
    };

    /// <summary>
    /// An index outside 0 to Texts - 1 falls back to 0 instead of being clamped: with three texts,
    /// 5, 3 and -1 all give title0 and text0.
    /// </summary>
    public static TheoryData<Case<(int Texts, int Asked, int Used)>> TextIndexes => Case.Table<(int, int, int)>(new()
    {
        ["an index inside the list"] = (3, 2, 2),
        ["the first index"] = (3, 0, 0),
        ["an index beyond three texts falls back to the first"] = (3, 5, 0),
        ["the index just past the end"] = (3, 3, 0),
        ["a negative index"] = (3, -1, 0),
    });

    [Theory]
    [MemberData(nameof(TextIndexes))]
    public void TheTextPairFollowsTheIndexAndThePayloadRecordsTheOneUsed(Case<(int Texts, int Asked, int Used)> row)
    {
        var due = new DateTime(2026, 5, 4, 10, 30, 0, DateTimeKind.Utc);
        var info = NotificationUtils.CreatNotification(new ConfNotification(Setting(row.Data.Texts), row.Data.Asked), due, repeats: true, payload: null);

        Assert.Equal(($"title{row.Data.Used}", $"text{row.Data.Used}"), (info.Title, info.Body));
        // The payload holds the index after the fallback, so asking for 5 of 3 texts records 0,
        // matching the text shown.
        Assert.Equal(row.Data.Used, info.DeveloperPayload[NotificationInfo.DeveloperIndexInfo]);
        Assert.Equal((EnumNotificationsType.LivesRestore, 7, due, true), (info.Type, info.Priority, info.UtcTimePush, info.Repeats));
        Assert.Equal((int)EnumNotificationsType.LivesRestore, info.DeveloperPayload[NotificationInfo.DeveloperTypeId]);
    }

    [Fact]
    public void ASettingWithoutTextsGivesEmptyTextsAndSaysSo()
    {
        // With an empty list even the fallback index 0 has no pair to read, so the result is two
        // empty strings and exactly one logged error, not an exception.
        using var log = new LogCapture();
        var info = NotificationUtils.CreatNotification(new ConfNotification(Setting(0), 0), DateTime.UnixEpoch, false, null);
        Assert.Equal((string.Empty, string.Empty), (info.Title, info.Body));
        Assert.Contains("[NotificationUtils] the setting of LivesRestore has no texts", Assert.Single(log.Errors));
    }

    /// <summary>
    /// Half a second before the epoch must give -1, where a cast that cuts toward zero would give
    /// 0. The 2040 value is above 2147483647, the largest 32-bit integer.
    /// </summary>
    public static TheoryData<Case<(DateTime Due, long Seconds)>> PushTimes => Case.Table<(DateTime, long)>(new()
    {
        ["the epoch"] = (DateTime.UnixEpoch, 0L),
        ["a fraction of a second is cut"] = (new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddMilliseconds(999), 1767225600L),
        ["before the epoch the seconds round down"] = (DateTime.UnixEpoch.AddMilliseconds(-500), -1L),
        ["past 2038 the value needs 64 bits"] = (new DateTime(2040, 1, 1, 0, 0, 0, DateTimeKind.Utc), 2208988800L),
    });

    [Theory]
    [MemberData(nameof(PushTimes))]
    public void ThePayloadDateIsTheFloorOfTheUnixSecondsAsA64BitNumber(Case<(DateTime Due, long Seconds)> row)
    {
        // The constructor is called directly with a null payload, so the date entry has to come
        // from NotificationInfo itself and not from CreatNotification.
        var info = new NotificationInfo(EnumNotificationsType.Delivery, 0, row.Data.Due, "b", "t", false, null);
        Assert.Equal(row.Data.Seconds, Assert.IsType<long>(info.DeveloperPayload[NotificationInfo.DeveloperDate]));
    }

    [Fact]
    public void EntriesAlreadyInThePayloadAreNeverReplaced()
    {
        // Type id and index are set beforehand to values that differ from the real ones (index 1
        // is asked for), so an overwrite would show. The date is left out and must be filled in,
        // here with 0 for the epoch.
        var payload = new Dictionary<string, object> { [NotificationInfo.DeveloperTypeId] = 99, [NotificationInfo.DeveloperIndexInfo] = 4 };
        var info = NotificationUtils.CreatNotification(new ConfNotification(Setting(3), 1), DateTime.UnixEpoch, false, payload);

        Assert.Same(payload, info.DeveloperPayload);
        Assert.Equal(99, payload[NotificationInfo.DeveloperTypeId]);
        Assert.Equal(4, payload[NotificationInfo.DeveloperIndexInfo]);
        Assert.Equal(0L, payload[NotificationInfo.DeveloperDate]);
        info.AddInDeveloperPayload(NotificationInfo.DeveloperDate, 5L);
        Assert.Equal(0L, payload[NotificationInfo.DeveloperDate]);
    }

    [Fact]
    public void AMovedCopySharesThePayloadAndKeepsTheFirstPushTimeInIt()
    {
        var first = new DateTime(2026, 5, 4, 8, 0, 0, DateTimeKind.Utc);
        var source = NotificationUtils.CreatNotification(new ConfNotification(Setting(2), 0), first, false, null);

        var moved = NotificationUtils.UpdateTimeNotification(source, first.AddHours(3));

        Assert.Equal(first.AddHours(3), moved.UtcTimePush);
        Assert.Equal(first, source.UtcTimePush);
        Assert.Same(source.DeveloperPayload, moved.DeveloperPayload);
        // 1777881600 is 08:00 UTC on 4 May 2026, the first push time, although the moved copy is
        // due at 11:00.
        Assert.Equal(1777881600L, moved.DeveloperPayload[NotificationInfo.DeveloperDate]);
    }
}
