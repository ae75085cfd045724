/*
 * Checks how AdViewCounter counts ad views, picks the cooldown that follows a view, ends finished
 * cooldowns and turns the ad day. The counter works on a state object the test owns and asks two
 * callbacks for a type's settings and its condition, so a test steers it through the settings
 * dictionary and the conditionMet flag. A test first seeds an entry through Saved, then calls the
 * counter, then reads the result off that same entry. The pinned clock makes the expected dates
 * and minutes exact, and moves only when a test advances it.
 */
using game;
using Velmora.State;
using Velmora.State.AdState;
using Velmora.Tests.App;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;
using Velmora.Utils;

namespace Velmora.Tests.AdsCore;

/// <summary>
/// The view counts and cooldowns per ad type, on the game's clock pinned at 12:00 UTC on 1 March 2026 in a zone
/// three hours east, so the ad day is the local date of the server time, not the machine's.
/// </summary>
public sealed class AdViewCounterTests : GameStateTest
{
    private const EnumAdvertisementType Type = EnumAdvertisementType.Televisor;
    /// <summary>
    /// 12:00 UTC plus the zone's three hours gives 15:00, so the local day has nine hours left;
    /// expected dates are built from LocalNow.Date.
    /// </summary>
    private static readonly DateTime LocalNow = new(2026, 3, 1, 15, 0, 0);

    private readonly ManualClock clock = new() { ZoneOffset = TimeSpan.FromHours(3) };
    private readonly Dictionary<EnumAdvertisementType, ConfAdvertisementInfo> settings = [];
    private readonly Velmora.State.AdState.State state;
    private readonly AdViewCounter counter;
    /// <summary>
    /// The counter's callback reads this field when it is called, so a test can flip it after the
    /// counter is built.
    /// </summary>
    private bool conditionMet = true;

    public AdViewCounterTests()
    {
        Start(clock);
        state = new(null);
        counter = new AdViewCounter(state, type => settings.GetValueOrDefault(type), _ => conditionMet);
    }

    /// <summary>
    /// Takes the entry from the counter itself, so that later changes made by the counter show on
    /// the returned object; a separately built AdsState would stay unchanged and the assertions
    /// would prove nothing.
    /// </summary>
    private AdsState Saved(EnumAdvertisementType type, int count)
    {
        var entry = counter.Entry(type);
        entry.Count = count;
        return entry;
    }

    /// <summary>
    /// A null TimerMinutes means no timer may be running afterwards; otherwise it is the full
    /// length of the started timer.
    /// </summary>
    public sealed record CooldownCase(ConfAdvertisementInfo Settings, int CountBefore, bool IsAdd, int CountAfter, double? TimerMinutes);

    /// <summary>
    /// The view and general cooldowns default to different lengths, 5 and 30 minutes, so the
    /// timer's length tells which of the two was started.
    /// </summary>
    private static ConfAdvertisementInfo Daily(int views, int every, float view = 5, float general = 30, bool untilNextDay = false) => new()
    {
        type = Type,
        amount_views_day = views,
        cooldown_every_amount_views = every,
        cooldown_view = view,
        cooldown_general = general,
        set_cooldown_until_next_day = untilNextDay,
    };

    public static TheoryData<Case<CooldownCase>> Cooldowns => Case.Table<CooldownCase>(new()
    {
        ["no limit in all nor per day counts nothing"] = new(new ConfAdvertisementInfo { type = Type, cooldown_view = 5 }, 0, true, 0, null),
        ["N = 2: the first view starts no cooldown"] = new(Daily(5, 2), 0, true, 1, null),
        ["N = 2: the view after remainder 1 starts the view cooldown"] = new(Daily(5, 2), 1, true, 2, 5),
        ["N = 2: the (N+2)th view starts it again"] = new(Daily(9, 2), 3, true, 4, 5),
        ["N = 1: the remainder is always 0, no view cooldown"] = new(Daily(5, 1), 1, true, 2, null),
        ["N = 0: every view starts the view cooldown"] = new(Daily(5, 0), 0, true, 1, 5),
        ["N below 0: every view starts the view cooldown"] = new(Daily(5, -3), 2, true, 3, 5),
        ["the view that reaches the limit starts the general cooldown"] = new(Daily(2, 2), 1, true, 2, 30),
        ["without a general cooldown, until next day runs to local midnight"] = new(Daily(1, 0, general: 0, untilNextDay: true), 0, true, 1, 9 * 60),
        ["a general cooldown wins over until next day"] = new(Daily(1, 0, general: 45, untilNextDay: true), 0, true, 1, 45),
        ["a limit in all wins over the daily one"] = new(new ConfAdvertisementInfo { type = Type, amount_views = 1, amount_views_day = 9, cooldown_general = 20 }, 0, true, 1, 20),
        ["at the limit nothing is counted or started"] = new(Daily(2, 0), 2, true, 2, null),
        ["not adding still applies the view rule to the count as it is"] = new(Daily(5, 2), 1, false, 1, 5),
    });

    [Theory]
    [MemberData(nameof(Cooldowns))]
    public void StartCooldownCountsTheViewAndStartsTheCooldownItsPhaseCalls(Case<CooldownCase> row)
    {
        var c = row.Data;
        settings[Type] = c.Settings;
        var entry = Saved(Type, c.CountBefore);

        counter.StartCooldown(Type, c.IsAdd);

        Assert.Equal(c.CountAfter, entry.Count);
        Assert.Equal(c.TimerMinutes != null, entry.Timer.IsActive);
        if (c.TimerMinutes is { } minutes)
            Assert.Equal(minutes, entry.Timer.DeltaTime.Span.TotalMinutes, 3);
    }

    [Fact]
    public void ARunningTimerIsNeitherRestartedNorLengthenedWhileViewsAreStillCounted()
    {
        settings[Type] = Daily(3, 0);
        var entry = Saved(Type, 0);
        // The start lies a minute back so that a restart would show as a changed StartTime, even
        // though the view cooldown is also 5 minutes long.
        var start = clock.UtcNow.AddMinutes(-1);
        entry.Timer.Start(start, TimeDelta.FromMin(5), false);

        counter.StartCooldown(Type, true);
        counter.StartCooldown(Type, true);
        counter.StartCooldown(Type, true);
        // The limit is 3, so this fourth call adds nothing; the third reached the limit and still
        // did not replace the running 5 minutes with the general 30.
        counter.StartCooldown(Type, true);

        Assert.Equal((3, start, 5.0), (entry.Count, entry.Timer.StartTime, entry.Timer.DeltaTime.Span.TotalMinutes));
    }

    [Fact]
    public void ATypeWithoutSettingsOrWithItsConditionUnmetChangesNothing()
    {
        counter.StartCooldown(Type, true);
        // Without settings the counter returns before it makes an entry, whereas the unmet
        // condition below leaves an entry with a zero count and no timer.
        Assert.Empty(state.AdsStates);

        settings[Type] = Daily(3, 0);
        conditionMet = false;
        counter.StartCooldown(Type, true);
        Assert.Equal((0, false), (state.AdsStates[Type.ToString()].Count, state.AdsStates[Type.ToString()].Timer.IsActive));
    }

    [Fact]
    public void TheFirstLimitQueryOfANewLocalDayClearsEveryDailyCountAndOnlyThose()
    {
        settings[EnumAdvertisementType.Televisor] = Daily(5, 1);
        settings[EnumAdvertisementType.AdsBox] = Daily(5, 1);
        settings[EnumAdvertisementType.AdsBank] = new ConfAdvertisementInfo { amount_views = 9, amount_views_day = 4 };
        settings[EnumAdvertisementType.RestoreLive] = new ConfAdvertisementInfo { amount_views = 9 };
        var televisor = Saved(EnumAdvertisementType.Televisor, 3);
        var box = Saved(EnumAdvertisementType.AdsBox, 4);
        var bank = Saved(EnumAdvertisementType.AdsBank, 2);
        var live = Saved(EnumAdvertisementType.RestoreLive, 6);
        var unconfigured = Saved(EnumAdvertisementType.AdsOrder, 7);
        state.DayAdAvailable = LocalNow.Date.AddDays(-1);

        // RestoreLive has only a limit in all, so its view is counted, 6 to 7, without a look at
        // the day; the stored day must still be yesterday.
        counter.StartCooldown(EnumAdvertisementType.RestoreLive, true);
        Assert.Equal(LocalNow.Date.AddDays(-1), state.DayAdAvailable);

        counter.StartCooldown(EnumAdvertisementType.Televisor, true);

        Assert.Equal(LocalNow.Date, state.DayAdAvailable);
        // Televisor is cleared from 3 to 0 and then counts its own view, giving 1. AdsBank goes to
        // 0 because it has a daily limit beside its limit in all, and AdsOrder, without settings,
        // keeps its 7.
        Assert.Equal((1, 0, 0, 7, 7), (televisor.Count, box.Count, bank.Count, live.Count, unconfigured.Count));
        Assert.Equal(LocalNow.Date.AddDays(1), counter.DebugToday);
    }

    [Fact]
    public void TheAdDayFollowsTheServerClocksLocalDateNotTheMachinesOwn()
    {
        settings[Type] = Daily(1, 0);
        var entry = Saved(Type, 1);
        state.DayAdAvailable = LocalNow.Date;

        // 15:00 plus 8 hours is 23:00 on the same local day, so the count is still at its limit of
        // 1 and the call adds nothing.
        clock.Advance(TimeSpan.FromHours(8));
        counter.StartCooldown(Type, true);
        Assert.Equal(1, entry.Count);

        // Local time is now exactly midnight while UTC is 21:00 on 1 March. The count is cleared
        // and counted up to 1 again, so only the stored day shows that the turn happened.
        clock.Advance(TimeSpan.FromHours(1));
        counter.StartCooldown(Type, true);
        Assert.Equal((LocalNow.Date.AddDays(1), 1), (state.DayAdAvailable, entry.Count));
    }

    public sealed record FinishCase(ConfAdvertisementInfo? Settings, int Count, bool RunOut, int CountAfter, bool Running);

    public static TheoryData<Case<FinishCase>> Finished => Case.Table<FinishCase>(new()
    {
        ["a limit in all reached and run out gets its views back"] = new(new() { amount_views = 2 }, 2, true, 0, false),
        ["a daily limit keeps its count until the next day"] = new(new() { amount_views_day = 2 }, 2, true, 2, false),
        ["below the limit the count stays"] = new(new() { amount_views = 3 }, 2, true, 2, false),
        ["a running cooldown stays as it is"] = new(new() { amount_views = 2 }, 2, false, 2, true),
        ["a type without settings keeps its count"] = new(null, 2, true, 2, false),
    });

    [Theory]
    [MemberData(nameof(Finished))]
    public void UpdateInfoCountEndsFinishedCooldowns(Case<FinishCase> row)
    {
        var c = row.Data;
        if (c.Settings != null)
            settings[Type] = c.Settings;
        // With today already stored as the ad day, a cleared count can only come from the finished
        // cooldown and not from a day change.
        state.DayAdAvailable = LocalNow.Date;
        var entry = Saved(Type, c.Count);
        // The timer lasts 5 minutes: started 10 minutes ago it has run out, started 1 minute ago
        // it has 4 left.
        entry.Timer.Start(clock.UtcNow.AddMinutes(c.RunOut ? -10 : -1), TimeDelta.FromMin(5), false);

        counter.UpdateInfoCount();

        Assert.Equal((c.CountAfter, c.Running), (entry.Count, entry.Timer.IsActive));
    }

    [Fact]
    public void ResetLimitsStopsEveryTimerKeepsTheCountsAndMakesTodayTheAdDay()
    {
        settings[Type] = Daily(2, 0);
        var full = Saved(Type, 2);
        full.Timer.Start(TimeDelta.FromMin(30), false);
        var other = Saved(EnumAdvertisementType.AdsBox, 1);
        other.Timer.Start(TimeDelta.FromMin(30), false);
        state.DayAdAvailable = LocalNow.Date.AddDays(-3);

        counter.ResetLimits();

        Assert.Equal((false, false, 2, 1, LocalNow.Date), (full.Timer.IsActive, other.Timer.IsActive, full.Count, other.Count, state.DayAdAvailable));
        // Proves that today was stored: the count of 2 is still at the daily limit, so nothing is
        // added or started. With the old day left in place this call would clear the count and end
        // at 1.
        counter.StartCooldown(Type, true);
        Assert.Equal((2, false), (full.Count, full.Timer.IsActive));
    }
}
