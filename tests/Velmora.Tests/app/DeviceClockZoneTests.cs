/*
 * Checks how a device clock converts between UTC and wall-clock time, and which clock the game
 * uses. Fixed offsets cover conversions that cross a day, month or year, and a custom zone covers
 * a midnight that does not exist. The last test shows that the current clock follows the
 * environment given to the current world.
 */
using Velmora.Engine;
using Velmora.State;
using Velmora.Utils;

namespace Velmora.Tests.App;

/// <summary>The device clock's zone: every wall-clock time the game reads comes through it, both ways.</summary>
public sealed class DeviceClockZoneTests
{
    /// <summary>
    /// Zone hours, UTC time and matching wall-clock time. For -9.5, 05:00 on 1 March less nine and
    /// a half hours is 19:30 on 28 February.
    /// </summary>
    public static TheoryData<double, DateTime, DateTime> Conversions => new()
    {
        { 0, new DateTime(2026, 3, 1, 23, 30, 0, DateTimeKind.Utc), new DateTime(2026, 3, 1, 23, 30, 0) },
        { 3, new DateTime(2026, 3, 1, 23, 30, 0, DateTimeKind.Utc), new DateTime(2026, 3, 2, 2, 30, 0) },
        { -9.5, new DateTime(2026, 3, 1, 5, 0, 0, DateTimeKind.Utc), new DateTime(2026, 2, 28, 19, 30, 0) },
        { 14, new DateTime(2026, 12, 31, 10, 0, 0, DateTimeKind.Utc), new DateTime(2027, 1, 1, 0, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void UtcAndWallClockTimesConvertThroughTheZone(double zoneHours, DateTime utc, DateTime local)
    {
        IDeviceClock clock = new ManualClock { ZoneOffset = TimeSpan.FromHours(zoneHours), UtcNow = utc };

        Assert.Equal(local, clock.ToLocal(utc));
        // DateTime equality ignores Kind, so the kinds need checks of their own.
        Assert.Equal(DateTimeKind.Local, clock.LocalNow.Kind);
        Assert.Equal(local, clock.LocalNow);
        Assert.Equal(utc, clock.ToUtc(local));
        Assert.Equal(DateTimeKind.Utc, clock.ToUtc(local).Kind);
    }

    /// <summary>A zone that moves its clocks an hour on at midnight of the last Sunday of March and back in October.</summary>
    private static TimeZoneInfo MidnightShiftZone()
    {
        // Week 5 means the last one in the month. Each time of day is read on the clock in force
        // before the change: 00:00 standard time jumps to 01:00, and 01:00 summer time falls back
        // to 00:00. The offset goes from -4 to -3 hours.
        var forward = TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 0, 0, 0), 3, 5, DayOfWeek.Sunday);
        var back = TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 1, 0, 0), 10, 5, DayOfWeek.Sunday);
        var rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1), forward, back);
        return TimeZoneInfo.CreateCustomTimeZone("Midnight shift", TimeSpan.FromHours(-4), "Midnight shift", "Standard", "Summer", [rule]);
    }

    [Fact]
    public void AZoneThatSkipsMidnightGivesSummerTimeAfterItAndRefusesTheSkippedHour()
    {
        IDeviceClock clock = new ManualClock { TimeZone = MidnightShiftZone() };
        var lastSundayOfMarch = new DateTime(2026, 3, 29);

        // 04:00 UTC would be 00:00 at -4, the very moment of the jump, so it reads 01:00. The wall
        // clock does not show 00:30 that day, so it has no UTC counterpart.
        Assert.Equal(lastSundayOfMarch.AddHours(1), clock.ToLocal(new DateTime(2026, 3, 29, 4, 0, 0, DateTimeKind.Utc)));
        Assert.True(clock.TimeZone.IsInvalidTime(lastSundayOfMarch.AddMinutes(30)));
        Assert.Throws<ArgumentException>(() => clock.ToUtc(lastSundayOfMarch.AddMinutes(30)));
    }

    [Fact]
    public void TheCurrentWorldsGameReadsTheClockItsEnvironmentGives()
    {
        using var test = new TestHost(drawList: false);
        var given = new ManualClock();

        // Has to be read before the environment is set, to show the system clock as the default.
        Assert.Same(DeviceClock.System, DeviceClock.Current);
        GameEnvironment.Use(test.World, new GameEnvironment { DataFolder = test.DataPath, Clock = given });
        Assert.Same(given, DeviceClock.Current);
    }
}
