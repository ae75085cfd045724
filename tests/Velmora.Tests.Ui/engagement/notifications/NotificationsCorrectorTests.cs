/*
 * Tests how NotificationsCorrector moves or drops planned notifications by sending window,
 * cooldown, daily limits and send history. Most tests go the same way: Corrector sets the clock to
 * 06:00 on Today in a chosen zone and builds the object, Candidates turns local hours into UTC,
 * and the outcome of GetCorrectNotifications is compared by type or local time. Candidates reads
 * the zone from the clock, so Corrector has to run first. InZones repeats a table for each zone,
 * and all state sits in one NotificationRules per test.
 */
using Velmora.State;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;
using game;
using static game.EnumNotificationsType;

namespace Velmora.Tests.Engagement.Notifications;

/// <summary>The sending rules over the device's local time, each table run in two zones far from UTC.</summary>
public sealed class NotificationsCorrectorTests : IDisposable
{
    /// <summary>The player's day: the clock shows 06:00 on it.</summary>
    private static readonly DateTime Today = new(2026, 3, 10);

    /// <summary>
    /// xunit creates the test class anew for each test, so clock, history and handler start fresh.
    /// The handler's settings sit in the static ConfigsGame.Configs, which disposing the rules sets
    /// back to null.
    /// </summary>
    private readonly NotificationRules rules = new();

    public void Dispose() => rules.Dispose();

    /// <summary>A candidate as (type, priority, local time as hours from today's midnight).</summary>
    public sealed record Planned(EnumNotificationsType Type, int Priority, double Hours);

    /// <summary>
    /// Hours count from today's midnight and may pass 24, so 33 is 09:00 tomorrow. The rows use the
    /// default rules: window 09:00 to 21:00, cooldown 60 minutes. In the ascending walk, 10:20 is
    /// pushed by 10:00 to 11:00 and then by 10:30 to 11:30; taking 10:30 first would have stopped
    /// at 11:00, too close to it. The window's end is inclusive: 19:30 goes to 20:00, then to
    /// 21:00, and stays.
    /// </summary>
    public static TheoryData<Case<(Planned[] Candidates, (EnumNotificationsType Type, double Hours)[] Expected)>> Times =>
        Case.Table<(Planned[], (EnumNotificationsType, double)[])>(new()
        {
            ["inside the window and clear of cooldowns it stays"] = ([new(LivesRestore, 1, 15)], [(LivesRestore, 15)]),
            ["before the window it moves to the window's start that day"] = ([new(LivesRestore, 1, 7)], [(LivesRestore, 9)]),
            ["after the window it moves to the next day's start"] = ([new(LivesRestore, 1, 23.5)], [(LivesRestore, 33)]),
            ["pushed past the window by a cooldown it lands on the next day's start"] =
                ([new(HotelIncome, 2, 20.5), new(LivesRestore, 1, 20 + 50 / 60.0)], [(HotelIncome, 20.5), (LivesRestore, 33)]),
            ["the cooldown walk goes through the accepted times in ascending order"] =
                ([new(Delivery, 3, 10.5), new(HotelIncome, 2, 10), new(LivesRestore, 1, 10 + 20 / 60.0)],
                    [(Delivery, 10.5), (HotelIncome, 10), (LivesRestore, 11.5)]),
            ["equal priorities keep the generators' order"] =
                ([new(LivesRestore, 1, 10), new(HotelIncome, 1, 10)], [(LivesRestore, 10), (HotelIncome, 11)]),
            ["a higher priority is served first and the cooldown falls on the later ones"] =
                ([new(LivesRestore, 1, 10), new(DailyBonus, 5, 10)], [(DailyBonus, 10), (LivesRestore, 11)]),
            ["pushed by two cooldowns exactly to the window's end it stays inside"] =
                ([new(DailyBonus, 4, 19), new(Delivery, 3, 20), new(LivesRestore, 1, 19.5)],
                    [(DailyBonus, 19), (Delivery, 20), (LivesRestore, 21)]),
        });

    public static IEnumerable<object[]> TimesInZones() => InZones(Times);

    [Theory]
    [MemberData(nameof(TimesInZones))]
    public void CandidatesMoveIntoTheWindowAndClearOfTheCooldowns(Case<(Planned[] Candidates, (EnumNotificationsType Type, double Hours)[] Expected)> row, int zone)
    {
        var corrector = Corrector(zone, rules.Handler());

        var accepted = corrector.GetCorrectNotifications(Candidates(row.Data.Candidates));

        // The order is compared too: results come in the order they were accepted, highest
        // priority first, and not by time. Delivery at 10:30 therefore stands before HotelIncome
        // at 10:00.
        Assert.Equal(row.Data.Expected.Select(e => (e.Type, Today.AddHours(e.Hours))), accepted.Select(a => (a.Type, rules.Local(a.UtcTimePush))));
    }

    /// <summary>A limits row: the rules, the send history (local days from today, total, last type), the candidates and the types kept.</summary>
    public sealed record Limits(uint DailyTypes, uint HotelLimit, (int Day, int Total, EnumNotificationsType Last)[] History, Planned[] Candidates,
        EnumNotificationsType[] Kept);

    /// <summary>
    /// HotelLimit applies to HotelIncome alone; the other types keep the handler's default of 5.
    /// The last two rows need both zones. 20:30 at UTC-11 is already 07:30 UTC on the next day, and
    /// 09:00 tomorrow at UTC+13 is still 20:00 UTC today, so counting by UTC date would miss the
    /// history entry in one zone and wrongly keep the candidate.
    /// </summary>
    public static TheoryData<Case<Limits>> LimitRows => Case.Table<Limits>(new()
    {
        ["after the day's number of types, every further candidate is dropped, also one of a counted type"] =
            new(2, 5, [], [new(LivesRestore, 4, 10), new(HotelIncome, 3, 12), new(Delivery, 2, 14), new(LivesRestore, 1, 16)],
                [LivesRestore, HotelIncome]),
        ["a type's own daily limit drops its next candidate of the day"] =
            new(4, 1, [], [new(HotelIncome, 2, 10), new(HotelIncome, 1, 12)], [HotelIncome]),
        ["a type's limit counts per day: the next day takes it again"] =
            new(4, 1, [], [new(HotelIncome, 2, 10), new(HotelIncome, 1, 30)], [HotelIncome, HotelIncome]),
        ["a history day counts its total for its last type"] =
            new(4, 3, [(0, 3, HotelIncome)], [new(HotelIncome, 2, 10), new(LivesRestore, 1, 12)], [LivesRestore]),
        ["a history day below the type's limit still takes one"] =
            new(4, 3, [(0, 2, HotelIncome)], [new(HotelIncome, 2, 10)], [HotelIncome]),
        ["history of another day does not count"] =
            new(4, 1, [(-1, 3, HotelIncome)], [new(HotelIncome, 2, 10)], [HotelIncome]),
        ["late in the local day: the local date of the push counts, not its UTC date"] =
            new(4, 1, [(0, 1, HotelIncome)], [new(HotelIncome, 2, 20.5)], []),
        ["moved to the next local morning: the next local date counts, not the UTC date"] =
            new(4, 1, [(1, 1, HotelIncome)], [new(HotelIncome, 2, 23.5)], []),
    });

    public static IEnumerable<object[]> LimitsInZones() => InZones(LimitRows);

    [Theory]
    [MemberData(nameof(LimitsInZones))]
    public void DailyLimitsCountTheHistoryAndTheAcceptedByLocalDay(Case<Limits> row, int zone)
    {
        var limits = new Dictionary<EnumNotificationsType, uint> { [HotelIncome] = row.Data.HotelLimit };
        var corrector = Corrector(zone, rules.Handler(dailyTypes: row.Data.DailyTypes, typeLimits: limits));
        // History is keyed by local midnight of the day, the same form as Today, and must be in
        // place before the corrector is asked.
        foreach (var (day, total, last) in row.Data.History)
            rules.Data.SendInfos[Today.AddDays(day)] = new NotificationData.SendInfo(total, last);

        var accepted = corrector.GetCorrectNotifications(Candidates(row.Data.Candidates));

        Assert.Equal(row.Data.Kept, accepted.Select(a => a.Type));
    }

    [Fact]
    public void TheHistoryGivesEachDayItsLastTypeWithTheDayTotal()
    {
        var corrector = Corrector(0, rules.Handler());
        rules.Data.SendInfos[Today] = new NotificationData.SendInfo(3, HotelIncome);

        var counts = corrector.GetInfoPushsDate();

        // Only the entry for Today is checked, so the result may hold other days. The whole total
        // of 3 goes to the last type, since a SendInfo keeps no split by type.
        Assert.Equal(new Dictionary<EnumNotificationsType, int> { [HotelIncome] = 3 }, Assert.Single(counts, c => c.Key == Today).Value);
    }

    [Fact]
    public void ACandidateAlreadyDueIsDroppedWithItsLineAndTheOthersGoOn()
    {
        // The clock stands at 06:00, so the candidate for 05:00 is already past. It is dropped and
        // not moved to 09:00, even though it has the higher priority and is handled first.
        var corrector = Corrector(0, rules.Handler());
        using var log = new LogCapture();

        var accepted = corrector.GetCorrectNotifications(Candidates([new(LivesRestore, 2, 5), new(HotelIncome, 1, 10)]));

        Assert.Equal([HotelIncome], accepted.Select(a => a.Type));
        Assert.Contains(log.Errors, line => line.Contains("[NotificationsCorrector] Notification time is not correct for: LivesRestore time utc: ", StringComparison.Ordinal));
    }

    [Fact]
    public void TheCorrectedCopyKeepsThePayloadWithTheFirstPushTime()
    {
        var corrector = Corrector(0, rules.Handler());
        var candidate = Candidates([new(LivesRestore, 1, 7)])[0];

        var corrected = Assert.Single(corrector.GetCorrectNotifications([candidate]));

        Assert.Same(candidate.DeveloperPayload, corrected.DeveloperPayload);
        // The candidate moves from 07:00 to 09:00, but the payload still holds the seconds of
        // 07:00, because the copy shares the dictionary and an existing date entry is kept.
        Assert.Equal(new DateTimeOffset(candidate.UtcTimePush).ToUnixTimeSeconds(), corrected.DeveloperPayload[NotificationInfo.DeveloperDate]);
    }

    /// <summary>The shipped window ran from 22:00 to 09:00: every candidate moved on a day for ever, until the stack gave out.</summary>
    [Theory]
    [InlineData("22:00", "09:00")]
    [InlineData("12:00:01", "12:00")]
    public void AWindowThatEndsBeforeItStartsAcceptsNoTimeAndSaysSoOnce(string from, string before)
    {
        // Capturing starts before the corrector is built, so an error logged during construction
        // or during planning counts toward the single one allowed for both candidates.
        using var log = new LogCapture();
        var corrector = Corrector(0, rules.Handler(from, before));

        var accepted = corrector.GetCorrectNotifications(Candidates([new(LivesRestore, 2, 7), new(HotelIncome, 1, 23)]));

        Assert.Empty(accepted);
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// A start equal to its end sends at that one moment of each day: earlier candidates wait for it, later ones and
    /// those a cooldown pushes past it take the next day's.
    /// </summary>
    [Theory]
    [MemberData(nameof(ZoneIndexes))]
    public void AWindowOfOneMomentSendsAtThatMomentOnePerCooldown(int zone)
    {
        using var log = new LogCapture();
        var corrector = Corrector(zone, rules.Handler("12:00", "12:00"));

        // HotelIncome waits from 07:00 to 12:00 today. LivesRestore at 13:00 is past the window
        // and takes 12:00 tomorrow, hour 36. Delivery at 08:00 moves to 12:00, is pushed past it
        // by the cooldown, meets LivesRestore at hour 36 in the same way, and ends at hour 60.
        var accepted = corrector.GetCorrectNotifications(Candidates([new(HotelIncome, 3, 7), new(LivesRestore, 2, 13), new(Delivery, 1, 8)]));

        Assert.Equal([(HotelIncome, Today.AddHours(12)), (LivesRestore, Today.AddHours(36)), (Delivery, Today.AddHours(60))],
            accepted.Select(a => (a.Type, rules.Local(a.UtcTimePush))));
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// Indexes into NotificationRules.Zones, for theories that need the zone but have no table of
    /// rows.
    /// </summary>
    public static TheoryData<int> ZoneIndexes => [.. Enumerable.Range(0, NotificationRules.Zones.Length)];

    /// <summary>A zone that puts its clocks on from 00:00 to 01:00 on 29 March and back from 01:00 to 00:00 on 25 October.</summary>
    private static readonly TimeZoneInfo MidnightChanges = TimeZoneInfo.CreateCustomTimeZone("Midnight changes", TimeSpan.FromHours(2),
        "Midnight changes", "Midnight standard", "Midnight summer",
        [
            TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1),
                TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 0, 0, 0), 3, 29),
                TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 1, 0, 0), 10, 25)),
        ]);

    /// <summary>
    /// In both rows 23:30 lies after the window's end at 21:00, so the next day's start is taken.
    /// On 29 March 00:00 does not exist and 01:00 at UTC+3 is expected, which is 22:00 UTC on the
    /// 28th. On 25 October 00:30 occurs twice; the first is still summer time at UTC+3, so 21:30
    /// UTC on the 24th, an hour before the second.
    /// </summary>
    public static TheoryData<Case<(DateTime Now, string From, double CandidateHours, DateTime ExpectedLocal, TimeSpan ExpectedOffset)>> ClockChanges =>
        Case.Table<(DateTime, string, double, DateTime, TimeSpan)>(new()
        {
            ["the next window starts in the skipped hour: the first minute after it"] =
                (new DateTime(2026, 3, 28, 6, 0, 0), "00:00", 23.5, new DateTime(2026, 3, 29, 1, 0, 0), TimeSpan.FromHours(3)),
            ["the next window starts in the repeated hour: its first occurrence"] =
                (new DateTime(2026, 10, 24, 6, 0, 0), "00:30", 23.5, new DateTime(2026, 10, 25, 0, 30, 0), TimeSpan.FromHours(3)),
        });

    [Theory]
    [MemberData(nameof(ClockChanges))]
    public void AWindowStartThatTheClocksSkipOrRepeatTakesTheNextValidTime(
        Case<(DateTime Now, string From, double CandidateHours, DateTime ExpectedLocal, TimeSpan ExpectedOffset)> row)
    {
        // This test sets the clock itself instead of calling Corrector, since it needs its own
        // zone and date.
        rules.SetLocalNow(MidnightChanges, row.Data.Now);
        var corrector = new NotificationsCorrector(rules.Handler(row.Data.From, "21:00"), rules.Data, rules.Clock);
        var due = TimeZoneInfo.ConvertTimeToUtc(row.Data.Now.Date.AddHours(row.Data.CandidateHours), MidnightChanges);

        var corrected = Assert.Single(corrector.GetCorrectNotifications([NotificationRules.Candidate(LivesRestore, 1, due)]));

        // Local time minus offset gives the UTC moment without asking the zone to resolve a
        // skipped or repeated hour. DateTime equality compares ticks and ignores the kind.
        Assert.Equal(row.Data.ExpectedLocal - row.Data.ExpectedOffset, corrected.UtcTimePush);
    }

    /// <summary>
    /// Sets the clock before building the corrector. 06:00 lies before the default window, so
    /// candidates from 07:00 on are still ahead.
    /// </summary>
    private NotificationsCorrector Corrector(int zone, NotificationHandler handler)
    {
        rules.SetLocalNow(NotificationRules.Zones[zone], Today.AddHours(6));
        return new NotificationsCorrector(handler, rules.Data, rules.Clock);
    }

    /// <summary>
    /// The local time must be of unspecified kind, because ConvertTimeToUtc throws when a UTC or
    /// local kind does not match the given zone. The list keeps the order of the table, which
    /// decides between equal priorities.
    /// </summary>
    private List<NotificationInfo> Candidates(Planned[] planned) => planned
        .Select(p => NotificationRules.Candidate(p.Type, p.Priority,
            TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(Today.AddHours(p.Hours), DateTimeKind.Unspecified), rules.Clock.TimeZone)))
        .ToList();

    /// <summary>
    /// Pairs each row with each zone index: eight rows and two zones give sixteen runs. row[0] is
    /// the Case that TheoryData wraps in an object array.
    /// </summary>
    private static IEnumerable<object[]> InZones<T>(TheoryData<Case<T>> table) =>
        from object[] row in table from zone in Enumerable.Range(0, NotificationRules.Zones.Length) select new[] { row[0], (object)zone };
}
