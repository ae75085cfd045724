/*
 * Builds small sets of records and slots, runs a NotificationScheduler over them and checks which
 * ids come out, in what order and at which UTC time. Slot bounds and delays are minutes from the
 * clock's present, so expected times are Noon plus an offset or a local time turned into UTC.
 * Tests that depend on the wall clock call SetLocalNow before they schedule. ScheduleNotifications
 * is held to slots, types, level bounds and the push switch, while ScheduleDebugNotifications
 * takes a list of ids and spaces them by turn.
 */
using game;
using Velmora.State;
using Velmora.State.Notifications;
using Velmora.Tests.App;
using static Velmora.Tests.Engagement.Notifications.Legacy.LegacyFixture;

namespace Velmora.Tests.Engagement.Notifications.Legacy;

/// <summary>What the older stack plans when the player leaves: slots, their type rules, the night, the switch and the timing rules.</summary>
public sealed class NotificationSchedulerTests : LegacyNotificationsTest
{
    /// <summary>
    /// Together with West this puts the local and the UTC date apart: 09:00 on 2 March here is
    /// 23:00 on 1 March in UTC, while 23:00 on 1 March at UTC-7 is already 06:00 on 2 March in UTC.
    /// A planner that took the day from UTC would pick the wrong morning in the second case.
    /// </summary>
    private static readonly TimeZoneInfo FarEast = ManualClock.FixedZone(TimeSpan.FromHours(10));
    private static readonly TimeZoneInfo West = ManualClock.FixedZone(TimeSpan.FromHours(-7));

    /// <summary>Summer time begins at 09:00 on 2 March: the morning of that day does not exist on the wall clock.</summary>
    private static readonly TimeZoneInfo SkipsTheMorning = TimeZoneInfo.CreateCustomTimeZone("SkipsTheMorning", TimeSpan.Zero, "SkipsTheMorning",
        "Standard", "Summer", [TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(new DateTime(2026, 1, 1), new DateTime(2026, 12, 31), TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 9, 0, 0), 3, 2),
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 25))]);

    /// <summary>
    /// Each row holds the reason, the slots, the records, the push switch and the expected ids in
    /// posting order. The last slot posts every type, so rows about type rules add an empty slot
    /// (61, 120) to keep the first from being the last. Without it, "one delivery stays as it is"
    /// would post both d and o. In the row for the last slot, delays 100, 150, 200, 300 and 400
    /// give o, o2, g, n, d, whatever order the records were listed in.
    /// </summary>
    public static TheoryData<string, object[], object[], bool, string[]> SlotCases => new()
    {
        { "a time on a window's end belongs to it", [Slot(0, 60)], [Record("a", delay: 60)], true, ["a"] },
        { "a time in no window is dropped", [Slot(0, 60)], [Record("a", delay: 90)], true, [] },
        { "no slots post nothing", [], [Record("a", delay: 10)], true, [] },
        { "push off drops what may be disabled", [Slot(0, 60)], [Record("off", delay: 10), Record("kept", delay: 20, canBeDisabled: false)], false, ["kept"] },
        {
            "two deliveries become the group, the optional one goes",
            [Slot(0, 60), Slot(61, 120)],
            [Record("d1", type: "Delivery", delay: 10), Record("d2", type: "Delivery", delay: 20), Record("o", type: "Optional", delay: 30),
                Record("group", mechanic: "DeliveryGroup", type: "Delivery")],
            true, ["group"]
        },
        {
            "two deliveries without a group record leave the optional one",
            [Slot(0, 60), Slot(61, 120)],
            [Record("d1", type: "Delivery", delay: 10), Record("d2", type: "Delivery", delay: 20), Record("o", type: "Optional", delay: 30)],
            true, ["o"]
        },
        { "one delivery stays as it is", [Slot(0, 60), Slot(61, 120)], [Record("d", type: "Delivery", delay: 10), Record("o", type: "Optional", delay: 30)], true, ["d"] },
        { "a required one shuts out the optional one", [Slot(0, 60), Slot(61, 120)], [Record("o", type: "Optional", delay: 10), Record("r", delay: 30)], true, ["r"] },
        { "groupable ones and untyped ones go", [Slot(0, 60), Slot(61, 120)], [Record("g", type: "Groupable", delay: 10), Record("n", type: "None", delay: 20)], true, [] },
        {
            "the last slot posts every type, by time",
            [Slot(0, 60), Slot(61, 600)],
            [Record("n", type: "None", delay: 300), Record("g", type: "Groupable", delay: 200), Record("o", type: "Optional", delay: 100),
                Record("o2", type: "Optional", delay: 150), Record("d", type: "Delivery", delay: 400)],
            true, ["o", "o2", "g", "n", "d"]
        },
        { "overlapping windows: the first takes it", [Slot(0, 60), Slot(0, 600)], [Record("o", type: "Optional", delay: 10), Record("r", delay: 20)], true, ["r"] },
    };

    [Theory]
    [MemberData(nameof(SlotCases))]
    public void SlotsKeepWhatTheirRulesAllow(string because, object[] slots, object[] records, bool pushEnabled, string[] expected)
    {
        var scheduler = new NotificationScheduler(Fixture.DataSet(records, slots), Clock) { PushEnabled = pushEnabled };

        // The query is lazy and is read twice below, but the scheduler runs only once, because
        // ScheduleNotifications is called before Select.
        var ids = scheduler.ScheduleNotifications().Select(n => n.pushNotificationData.Id);

        // SequenceEqual makes the order part of the rule, and the joined ids show what was really
        // planned when a row fails.
        Assert.True(expected.SequenceEqual(ids), because + ": " + string.Join(",", ids));
    }

    [Fact]
    public void TheGroupNotificationFiresAtItsSlotsEnd()
    {
        // The group record has no delay of its own, so its time has to come from the slot that
        // holds the two deliveries: 60 minutes, not their 10 or 20.
        var set = Fixture.DataSet([Record("d1", type: "Delivery", delay: 10), Record("d2", type: "Delivery", delay: 20),
            Record("group", mechanic: "DeliveryGroup", type: "Delivery")], [Slot(0, 60), Slot(61, 120)]);

        var planned = Assert.Single(new NotificationScheduler(set, Clock).ScheduleNotifications());

        Assert.Equal(Noon.AddMinutes(60), planned.scheduleTime);
    }

    public static TheoryData<string, TimeZoneInfo> Zones => new() { { "UTC", TimeZoneInfo.Utc }, { "UTC+10", FarEast }, { "UTC-7", West } };

    [Theory]
    [MemberData(nameof(Zones))]
    public void ANightCandidateMovesToTheNextMorningOrIsDropped(string zoneName, TimeZoneInfo zone)
    {
        // From 23:00 a delay of 570 minutes leads to 08:30 on 2 March, which is still night, and
        // the next morning's 09:00 is 600 minutes away. The second record's 2010 minutes lead to
        // 08:30 on 3 March.
        SetLocalNow(zone, new DateTime(2026, 3, 1, 23, 0, 0));
        var nextMorning = TimeZoneInfo.ConvertTimeToUtc(new DateTime(2026, 3, 2, 9, 0, 0), zone);
        var atHalfPastEight = Record("night", delay: 570);
        var twoDaysAhead = Record("later", delay: 570 + 1440);

        // The slot of 3000 minutes holds both records before and after the move, so only the night
        // rule shapes the result. The slot of 60 minutes holds neither 570 nor 600, so the
        // candidate is dropped.
        var inWindow = new NotificationScheduler(Fixture.DataSet([atHalfPastEight, twoDaysAhead], [Slot(0, 3000)]), Clock).ScheduleNotifications();
        var outside = new NotificationScheduler(Fixture.DataSet([atHalfPastEight], [Slot(0, 60)]), Clock).ScheduleNotifications();

        // Both records are expected at 09:00 on 2 March, the later one too: the morning is the one
        // after the present, not the one of the record's own day.
        Assert.All(inWindow, n => Assert.Equal(nextMorning, n.scheduleTime));
        // Assert.All passes on an empty list, so this check is what proves that both records were
        // planned, and in this order.
        Assert.Equal(["night", "later"], inWindow.Select(n => n.pushNotificationData.Id));
        Assert.True(outside.Count == 0, zoneName);
    }

    [Fact]
    public void AMorningTheZoneSkipsBecomesTheFirstValidTime()
    {
        // The delay leads to 08:30 on 2 March, and the move to 09:00 meets a local time that does
        // not exist, for which TimeZoneInfo.ConvertTimeToUtc throws. The clock jumps from 09:00 to
        // 10:00, and 10:00 summer time is 09:00 UTC, the value expected below.
        SetLocalNow(SkipsTheMorning, new DateTime(2026, 3, 1, 23, 0, 0));

        var planned = Assert.Single(new NotificationScheduler(Fixture.DataSet([Record("night", delay: 570)], [Slot(0, 1440)]), Clock).ScheduleNotifications());

        Assert.Equal(new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc), planned.scheduleTime);
    }

    /// <summary>
    /// The two numbers are the day counted from today and the minutes after local midnight: 600 is
    /// 10:00 and 720 is 12:00. With the present at noon on 1 March, day 3 is 4 March, while days 0
    /// and 1 both give 2 March.
    /// </summary>
    public static TheoryData<string, TimeZoneInfo, int, int, DateTime> FixedTimes => new()
    {
        { "three days on, 10:00", TimeZoneInfo.Utc, 3, 600, new DateTime(2026, 3, 4, 10, 0, 0) },
        { "three days on, 10:00 far east", FarEast, 3, 600, new DateTime(2026, 3, 4, 10, 0, 0) },
        { "day 0 means tomorrow", West, 0, 720, new DateTime(2026, 3, 2, 12, 0, 0) },
        { "day 1 means tomorrow", FarEast, 1, 720, new DateTime(2026, 3, 2, 12, 0, 0) },
    };

    /// <summary>A fixed-time record with a delay too: the fixed time wins; the wall clock of the record's day is what counts.</summary>
    [Theory]
    [MemberData(nameof(FixedTimes))]
    public void AFixedTimeRecordFiresOnItsLocalDay(string because, TimeZoneInfo zone, int fixedDay, int fixedTime, DateTime expectedLocal)
    {
        SetLocalNow(zone, new DateTime(2026, 3, 1, 12, 0, 0));
        // Ten days of slot take in both the 5-minute delay and the fixed time, so the planned time
        // alone tells which of them won.
        var set = Fixture.DataSet([Record("fixed", delay: 5, fixedDay: fixedDay, fixedTime: fixedTime)], [Slot(0, 10 * 1440)]);

        var planned = Assert.Single(new NotificationScheduler(set, Clock).ScheduleNotifications());

        // The expected time has no kind set, so it is read as local time in the given zone.
        // Comparing with == looks at the ticks only, not at the kind.
        Assert.True(TimeZoneInfo.ConvertTimeToUtc(expectedLocal, zone) == planned.scheduleTime, because);
    }

    [Fact]
    public void AFixedTimeBeyondEveryWindowIsNotPosted()
    {
        // Day 3 at 10:00 is more than two days ahead at any hour of the present, so it cannot fall
        // into a slot of 1440 minutes.
        var set = Fixture.DataSet([Record("fixed", fixedDay: 3, fixedTime: 600)], [Slot(0, 1440)]);

        Assert.Empty(new NotificationScheduler(set, Clock).ScheduleNotifications());
    }

    [Fact]
    public void ARecordWithNeitherDelayNorFixedTimeIsNeverPlanned()
    {
        Assert.Empty(new NotificationScheduler(Fixture.DataSet([Record("never")], [Slot(0, 1440)]), Clock).ScheduleNotifications());
    }

    /// <summary>
    /// Both bounds include their own level: the player stands at 0-0-0, which passes as the lowest
    /// and as the highest. A lower bound of 0-0-1 or 0-1-0 is already above the player and drops
    /// the reminder.
    /// </summary>
    public static TheoryData<string, string, string, bool> LevelBounds => new()
    {
        { "unbounded", "", "", true },
        { "below the lowest level", "0-0-1", "", false },
        { "on the lowest level", "0-0-0", "", true },
        { "on the highest level", "", "0-0-0", true },
        { "a later hotel bounds it below", "0-1-0", "", false },
        { "a later location of the first region bounds it above", "", "0-1-0", true },
    };

    /// <summary>A new player stands at the first region's first hotel with no level completed.</summary>
    [Theory]
    [MemberData(nameof(LevelBounds))]
    public void RemindersKeepToTheirLevelBounds(string because, string minLevel, string maxLevel, bool planned)
    {
        // The 10-minute delay fits the slot, which leaves the level bounds as the only reason for
        // a missing reminder.
        var set = Fixture.DataSet([Record("remind", delay: 10, minLevel: minLevel, maxLevel: maxLevel)], [Slot(0, 60)]);

        Assert.True(planned == (new NotificationScheduler(set, Clock).ScheduleNotifications().Count == 1), because);
    }

    [Fact]
    public void LivesArePlannedForTheFullRestoreOfEveryMissingOne()
    {
        var set = Fixture.DataSet([Record("lives", mechanic: "LivesRestore")], [Slot(0, 1440)]);
        // One scheduler serves both calls, so the second result shows that the lives are read when
        // planning, not when the scheduler is built. With no life missing the first call plans
        // nothing.
        var scheduler = new NotificationScheduler(set, Clock);
        Assert.Empty(scheduler.ScheduleNotifications());

        var lives = LivesController.Instance!;
        var save = new DataGame();
        // The controller fills the save first, so that only the number of lives differs when it is
        // loaded back.
        lives.Save(0, save);
        save.lives.lives = 3;
        lives.Load(save);

        var planned = Assert.Single(scheduler.ScheduleNotifications());
        Assert.Equal(Noon.AddSeconds(3600), planned.scheduleTime);
    }

    [Fact]
    public void DebugIdsFireTenSecondsApartWithoutGapsForMissingOnes()
    {
        var set = Fixture.DataSet([Record("a"), Record("b", mechanic: "WinStreak"), Record("c", mechanic: "Leaderboard")]);

        // Push is off and the records have no delay, yet all three come out: the debug path heeds
        // neither. The unknown id takes no turn, so b follows a at 20 seconds, not at 30.
        var debug = new NotificationScheduler(set, Clock) { PushEnabled = false }.ScheduleDebugNotifications(["a", "missing", "b", "c"]);

        Assert.Equal(["a", "b", "c"], debug.Select(n => n.pushNotificationData.Id));
        Assert.Equal([10.0, 20.0, 30.0], debug.Select(n => (n.scheduleTime - Noon).TotalSeconds));
    }

    /// <summary>Without a hotel a delivery has no item to name: nothing goes out for it, though its turn is used.</summary>
    [Fact]
    public void ADebugDeliveryWithoutAHotelTakesItsTurnAndPostsNothing()
    {
        var set = Fixture.DataSet([Record("a"), Record("deliv", mechanic: "Delivery"), Record("b")]);

        var debug = new NotificationScheduler(set, Clock).ScheduleDebugNotifications(["a", "deliv", "b"]);

        // The place at 20 seconds stays empty, unlike the one of an unknown id, which closes up.
        Assert.Equal([10.0, 30.0], debug.Select(n => (n.scheduleTime - Noon).TotalSeconds));
    }

    [Fact]
    public void NoDataSetPlansNothing()
    {
        var empty = Fixture.DataSet([]);

        Assert.Empty(new NotificationScheduler(empty, Clock).ScheduleNotifications());
        // An id without a record gives an empty list here, not an exception.
        Assert.Empty(new NotificationScheduler(empty, Clock).ScheduleDebugNotifications(["a"]));
    }
}
