/*
 * Checks how a timer counts whole periods, completes, follows the time zone and goes through its
 * saved form. The constructor starts the game on a ManualClock before any timer is made, because
 * timers take the present time from the running game. Tests then move that clock and compare the
 * timer's start, remaining time or saved numbers with values worked out from it.
 */
using Velmora.Utils;

namespace Velmora.Tests.App;

/// <summary>Timers read the game's server clock, which here follows a device clock that only the test moves.</summary>
public class OffTimerTests : GameStateTest
{
    private readonly ManualClock clock = new();

    public OffTimerTests() => Start(clock);

    private static readonly TimeSpan TenMinutes = TimeSpan.FromMinutes(10);

    /// <summary>
    /// Columns: description, period length, whether the timer is active, time passed, periods
    /// expected from Check, and how far the start must move.
    /// </summary>
    public static TheoryData<string, TimeSpan, bool, TimeSpan, int, TimeSpan> Periods => new()
    {
        { "three periods and a half", TenMinutes, true, TimeSpan.FromMinutes(35), 3, TimeSpan.FromMinutes(30) },
        { "exactly one period is not yet past", TenMinutes, true, TenMinutes, 0, TimeSpan.Zero },
        { "just past one period", TenMinutes, true, TenMinutes + TimeSpan.FromSeconds(1), 1, TenMinutes },
        { "a zero length never counts", TimeSpan.Zero, true, TimeSpan.FromHours(1), 0, TimeSpan.Zero },
        { "an inactive timer never counts", TenMinutes, false, TimeSpan.FromHours(1), 0, TimeSpan.Zero },
    };

    [Theory]
    [MemberData(nameof(Periods))]
    public void CheckCountsWholePeriodsAndKeepsTheRest(string what, TimeSpan length, bool active, TimeSpan elapsed, int periods, TimeSpan startMoved)
    {
        var start = clock.UtcNow;
        var timer = new OffTimer(start, TimeDelta.FromSpan(length)) { IsActive = active };
        clock.Advance(elapsed);

        Assert.Equal(periods, timer.Check());
        // Check moves the start by the periods it counted and not to the present. After 35 minutes
        // of 10-minute periods it returns 3 and moves the start by 30, so the 5 left over count
        // towards the next period and a second call returns 0.
        Assert.Equal(start + startMoved, timer.StartTime);
        Assert.True(timer.Check() == 0, what + ": stepped again at once");
    }

    [Fact]
    public void ATimerCompletesOnceItsEndIsPast()
    {
        var timer = new OffTimer();
        timer.Start(TimeDelta.FromMin(10), use_time_zone: false);
        clock.Advance(TimeSpan.FromMinutes(4));
        Assert.False(timer.TryComplete());
        Assert.Equal(TimeSpan.FromMinutes(6), timer.TimeLeft.Span);

        clock.Advance(TimeSpan.FromMinutes(7));
        // 4 and 7 minutes make 11 of 10, so the time left goes below zero and is not held at it.
        Assert.Equal(TimeSpan.FromMinutes(-1), timer.TimeLeft.Span);
        Assert.True(timer.TryComplete());
        Assert.False(timer.IsActive);
        // TryComplete switches the timer off, and an inactive timer does not report itself
        // complete, so a completion is seen once.
        Assert.False(timer.IsComplete());
    }

    [Fact]
    public void ATimeZoneTimerRunsOnTheWallClockRoundedToWholeHours()
    {
        clock.ZoneOffset = new TimeSpan(5, 30, 0);
        var timer = new OffTimer();
        timer.Start(TimeDelta.FromHours(1), use_time_zone: true);

        // An offset of 5:30 becomes 6 hours, which puts the start at 18:00 for a UTC time of
        // 12:00. The time left is still the full hour because it is measured on the same shifted
        // clock.
        Assert.Equal(clock.UtcNow.AddHours(6), timer.StartTime);
        Assert.Equal(TimeSpan.FromHours(1), timer.TimeLeft.Span);
    }

    /// <summary>
    /// Columns: description, active, length in seconds, factor for the expected start stamp (0
    /// makes it zero), and seconds expected in the save.
    /// </summary>
    public static TheoryData<string, bool, float, long, long> SavedForms => new()
    {
        { "inactive saves nothing", false, 600f, 0, 0 },
        { "the length is cut to whole seconds", true, 90.7f, 1, 90 },
        { "whole seconds stay", true, 600f, 1, 600 },
    };

    [Theory]
    [MemberData(nameof(SavedForms))]
    public void SaveWritesTheStartAndTheWholeSeconds(string what, bool active, float seconds, long startFactor, long savedSeconds)
    {
        var start = clock.UtcNow;
        var timer = new OffTimer(start, TimeDelta.FromSec(seconds)) { IsActive = active };

        timer.Save(out long startStamp, out long deltaSeconds);

        Assert.True((TimeUtils.ConvertToUnixTimestamp(start) * startFactor, savedSeconds) == (startStamp, deltaSeconds), what);
    }

    [Fact]
    public void LoadOfAnInactiveStampKeepsThePreviousFields()
    {
        var start = clock.UtcNow;
        var timer = new OffTimer(start, TimeDelta.FromMin(5)) { IsActive = true };

        // A start stamp of 0 means inactive: the 1234 is ignored, and the start and length from
        // before stay.
        timer.Load(0, 1234);

        Assert.False(timer.IsActive);
        Assert.Equal((start, TimeDelta.FromMin(5)), (timer.StartTime, timer.DeltaTime));
    }

    [Fact]
    public void LoadOfASavedTimerRestoresIt()
    {
        var timer = new OffTimer(clock.UtcNow, TimeDelta.FromSec(90.7f)) { IsActive = true };
        timer.Save(out long startStamp, out long deltaSeconds);

        var loaded = new OffTimer().Load(startStamp, deltaSeconds);

        Assert.True(loaded.IsActive);
        // The fraction is lost on the way through the save, so 90.7 seconds come back as 90.
        Assert.Equal((TimeUtils.ConvertFromUnixTimestamp(startStamp), TimeDelta.FromSec(90)), (loaded.StartTime, loaded.DeltaTime));
    }
}
