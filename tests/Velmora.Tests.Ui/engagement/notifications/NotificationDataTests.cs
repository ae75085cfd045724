/*
 * Checks how the notification state is written into a saved game and read back: one record for the
 * push fields, a list of text indexes by type and a list of send days. The tests save a filled
 * state and load it into a new one, or load a save built by hand, and compare the two sides. A day
 * is kept as the seconds of its midnight, list ids are given anew at each save, and repeated or
 * impossible entries are logged and skipped.
 */
using game;
using Velmora.State;
using Velmora.Tests.Foundation;

namespace Velmora.Tests.Engagement.Notifications;

/// <summary>The notification state through the three save records it is kept in.</summary>
public sealed class NotificationDataTests : IDisposable
{
    /// <summary>
    /// Capturing starts before the test body and covers all of it, so a test can require that no
    /// error was logged, or exactly one.
    /// </summary>
    private readonly LogCapture log = new();

    public void Dispose() => log.Dispose();

    /// <summary>
    /// Builds a new state at each call, so a test can compare with a copy that its own steps have
    /// not touched. Two of the days fall on European clock changes and one lies before 1970, where
    /// the stored seconds are negative.
    /// </summary>
    private static NotificationData Filled() => new()
    {
        EnablePush = false,
        ChannelsLanguage = "de",
        IndexsInfo = { [EnumNotificationsType.DailyBonus] = 3, [EnumNotificationsType.LivesRestore] = 1 },
        SendInfos =
        {
            [new DateTime(2026, 3, 29)] = new(2, EnumNotificationsType.LivesRestore),
            [new DateTime(2026, 10, 25)] = new(1, EnumNotificationsType.DailyBonus),
            [new DateTime(1969, 12, 31)] = new(4, EnumNotificationsType.Delivery),
        },
    };

    [Fact]
    public void SavingAndLoadingGivesBackTheIndexesAndTheDaysInOrder()
    {
        var saved = new DataGame();
        Filled().Save(77, saved);

        var loaded = new NotificationData();
        loaded.Load(saved);

        Assert.Equal(Filled().IndexsInfo, loaded.IndexsInfo);
        Assert.Equal(Filled().SendInfos, loaded.SendInfos);
        // Comparing the dictionaries says nothing about order, so the keys are compared again as
        // sequences.
        Assert.Equal(Filled().SendInfos.Keys, loaded.SendInfos.Keys);
        Assert.Equal(Filled().IndexsInfo.Keys, loaded.IndexsInfo.Keys);
        Assert.All(loaded.SendInfos.Keys, day => Assert.Equal(TimeSpan.Zero, day.TimeOfDay));
        // Both values differ from those of a new state, which has push on and no language, so they
        // can only have come from the save.
        Assert.Equal((false, "de"), (loaded.EnablePush, loaded.ChannelsLanguage));
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// The seconds are whole days since 1970-01-01 times 86400: 2026-03-29 is day 20541, which
    /// gives 1774742400, and the day before the epoch is -1, which gives -86400. The two October
    /// rows differ in kind alone and expect the same number.
    /// </summary>
    public static TheoryData<Case<(DateTime Day, long Seconds)>> DayKeys => Case.Table<(DateTime, long)>(new()
    {
        ["a day whose local clocks go forward at night"] = (new DateTime(2026, 3, 29), 1774742400L),
        ["a day that is local in a zone far east"] = (new DateTime(2026, 10, 25, 0, 0, 0, DateTimeKind.Local), 1792886400L),
        ["a day written as a UTC midnight"] = (new DateTime(2026, 10, 25, 0, 0, 0, DateTimeKind.Utc), 1792886400L),
        ["the day before the epoch"] = (new DateTime(1969, 12, 31), -86400L),
    });

    /// <summary>The day key is a wall-clock midnight: neither the machine's zone nor the key's kind moves it.</summary>
    [Theory]
    [MemberData(nameof(DayKeys))]
    public void ADayIsStoredAsTheWallClockSecondsOfItsMidnight(Case<(DateTime Day, long Seconds)> row)
    {
        var saved = new DataGame();
        new NotificationData { SendInfos = { [row.Data.Day] = new(1, EnumNotificationsType.Delivery) } }.Save(5, saved);

        var element = Assert.Single(saved.notification_send_info);
        Assert.Equal(row.Data.Seconds, element.send_time);
        var loaded = new NotificationData();
        loaded.Load(saved);
        // Equality of DateTime ignores the kind, so the rows with a local or UTC day can be
        // compared directly with the loaded key.
        Assert.Equal(row.Data.Day.Date, Assert.Single(loaded.SendInfos.Keys));
    }

    [Fact]
    public void TheCarriedFieldsAreWrittenBackAsLoaded()
    {
        var saved = new DataGame();
        // The numbers all differ from one another, so two fields swapped on the way show up as
        // well as one that is dropped.
        saved.notification = new DataNotification
        {
            player_id = 4,
            push_enabled = true,
            push_requested = true,
            lang = "ru",
            region_requested = 2,
            location_requested = 1,
            level_requested = 14,
            version = 9,
            schedule_logs_on = true,
            send_logs_on = true,
        };
        var state = new NotificationData();
        state.Load(saved);

        // Saving into a new game means that the values read below came through the state and were
        // not simply left in the old save.
        var again = new DataGame();
        state.Save(4, again);

        var n = again.notification;
        Assert.Equal((4u, true, true, "ru", 2u, 1u, 14u, 9u, true, true),
            (n.player_id, n.push_enabled, n.push_requested, n.lang, n.region_requested, n.location_requested, n.level_requested, n.version, n.schedule_logs_on, n.send_logs_on));
    }

    [Fact]
    public void EverySaveRenumbersTheListsFromZeroUnderThePlayersId()
    {
        // The save starts with an entry under id 40, and the first Save adds its own. Neither may
        // survive the second one, which has to replace the lists and not append to them.
        var saved = new DataGame
        {
            notification_send = [new DataNotificationSend { id = 40, type = EnumNotificationsType.Delivery, count = 2 }],
        };
        var state = Filled();
        state.Save(12, saved);
        state.IndexsInfo.Remove(EnumNotificationsType.DailyBonus);
        state.Save(13, saved);

        // With the daily bonus removed, the remaining entry gets id 0, and the three days get 0 to
        // 2. The player id is that of the second call, 13, not 12.
        Assert.Equal([(13u, 0u, EnumNotificationsType.LivesRestore, 1)], saved.notification_send.Select(e => (e.player_id, e.id, e.type, e.count)));
        Assert.Equal([0u, 1u, 2u], saved.notification_send_info.Select(e => e.id));
        Assert.All(saved.notification_send_info, e => Assert.Equal(13u, e.player_id));
    }

    [Fact]
    public void ASaveWithoutNotificationListsLoadsEmptyAndKeepsThePushSwitch()
    {
        var saved = new DataGame();
        saved.notification.push_enabled = false;
        // Loading into a filled state shows that Load clears what was there before and does not
        // merge with it.
        var state = Filled();
        // Set to the opposite of the save, so that the false checked below must come from loading.
        state.EnablePush = true;

        state.Load(saved);

        Assert.Empty(state.IndexsInfo);
        Assert.Empty(state.SendInfos);
        Assert.False(state.EnablePush);
        // The filled state had "de"; a save without a language replaces it with null.
        Assert.Null(state.ChannelsLanguage);
    }

    [Fact]
    public void ANewPlayerMayBeSentPushesAndHasNoHistory()
    {
        var state = new NotificationData();
        Assert.Equal((true, false, null, 0, 0), (state.EnablePush, state.PushRequested, state.ChannelsLanguage, state.IndexsInfo.Count, state.SendInfos.Count));
    }

    /// <summary>
    /// The rows are damaged in different ways but built to load to the same result: Delivery at 2,
    /// DailyBonus at 1 and the day 2026-03-29 with one Delivery. A new row must lead there too, as
    /// the test has one set of expected values. In the second row 3600 seconds past midnight is
    /// 01:00 of the same day, so it counts as a repeat and its 5 is dropped. In the third the
    /// impossible day comes first, so the good one is reached only if loading goes on.
    /// </summary>
    public static TheoryData<Case<(DataGame Save, string Error)>> DamagedSaves => Case.Table<(DataGame, string)>(new()
    {
        ["one type saved twice"] = (new DataGame
        {
            notification_send =
            [
                new DataNotificationSend { type = EnumNotificationsType.Delivery, count = 2 },
                new DataNotificationSend { id = 1, type = EnumNotificationsType.Delivery, count = 9 },
                new DataNotificationSend { id = 2, type = EnumNotificationsType.DailyBonus, count = 1 },
            ],
            notification_send_info = [new DataNotificationSendInfo { send_time = 1774742400, number_send_per_day = 1, type = EnumNotificationsType.Delivery }],
        }, "[NotificationData] the saved text index of Delivery is repeated; the first one stands"),
        ["one day saved twice, once past its midnight"] = (new DataGame
        {
            notification_send = [new DataNotificationSend { type = EnumNotificationsType.Delivery, count = 2 }, new DataNotificationSend { id = 1, type = EnumNotificationsType.DailyBonus, count = 1 }],
            notification_send_info =
            [
                new DataNotificationSendInfo { send_time = 1774742400, number_send_per_day = 1, type = EnumNotificationsType.Delivery },
                new DataNotificationSendInfo { id = 1, send_time = 1774742400 + 3600, number_send_per_day = 5, type = EnumNotificationsType.LivesRestore },
            ],
        }, "[NotificationData] the saved send day 2026-03-29 is repeated; the first one stands"),
        ["a day beyond the calendar"] = (new DataGame
        {
            notification_send = [new DataNotificationSend { type = EnumNotificationsType.Delivery, count = 2 }, new DataNotificationSend { id = 1, type = EnumNotificationsType.DailyBonus, count = 1 }],
            notification_send_info =
            [
                new DataNotificationSendInfo { send_time = long.MaxValue, number_send_per_day = 3, type = EnumNotificationsType.HotelIncome },
                new DataNotificationSendInfo { id = 1, send_time = 1774742400, number_send_per_day = 1, type = EnumNotificationsType.Delivery },
            ],
        }, "[NotificationData] the saved send day 9223372036854775807 is no calendar day; it is left out"),
    });

    /// <summary>A damaged list once made the load throw, which turned saving off for the whole run.</summary>
    [Theory]
    [MemberData(nameof(DamagedSaves))]
    public void ADamagedListKeepsItsFirstEntriesLogsAndLoadsTheRest(Case<(DataGame Save, string Error)> row)
    {
        // Turned off so that the last assertion shows the push record was loaded in spite of the
        // damaged lists.
        row.Data.Save.notification.push_enabled = false;
        var state = new NotificationData();

        state.Load(row.Data.Save);

        // One damaged entry must give one log line: dropping it silently fails here, and so does
        // reporting it twice.
        Assert.Contains(row.Data.Error, Assert.Single(log.Errors), StringComparison.Ordinal);
        Assert.Equal(new Dictionary<EnumNotificationsType, int> { [EnumNotificationsType.Delivery] = 2, [EnumNotificationsType.DailyBonus] = 1 }, state.IndexsInfo);
        Assert.Equal(new NotificationData.SendInfo(1, EnumNotificationsType.Delivery), Assert.Single(state.SendInfos).Value);
        Assert.Equal(new DateTime(2026, 3, 29), Assert.Single(state.SendInfos).Key);
        Assert.False(state.EnablePush);
    }
}
