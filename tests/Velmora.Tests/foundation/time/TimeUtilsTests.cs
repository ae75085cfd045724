/*
 * Pins the conversions between DateTime, Unix seconds and day numbers, the text forms of spans and
 * round-trip times, and the current time. At builds the inputs with a chosen kind. The day count
 * depends on float rounding: near day 19787 neighbouring floats lie 1/512 day, about 169 seconds,
 * apart, so 23:59 rounds up to 19788 while 23:58 does not.
 */
using Velmora.Utils;

namespace Velmora.Tests.Foundation.Time;

public class TimeUtilsTests
{
    /// <summary>
    /// SpecifyKind only labels the parsed clock reading and does not shift it, so the same text
    /// gives the same ticks for every kind.
    /// </summary>
    private static DateTime At(string text, DateTimeKind kind = DateTimeKind.Utc) =>
        DateTime.SpecifyKind(DateTime.Parse(text, System.Globalization.CultureInfo.InvariantCulture), kind);

    /// <summary>
    /// Half a second before 1970 is -0.5, which rounds down to -1 but truncates to 0. After 1970
    /// both agree: 1.7 gives 1.
    /// </summary>
    [Theory]
    [InlineData("1969-12-31 23:59:59.5", -1L, 0L)]
    [InlineData("1970-01-01 00:00:01.7", 1L, 1L)]
    [InlineData("2024-01-01 00:00:00", 1704067200L, 1704067200L)]
    public void UnixSecondsRoundDownButStampsTruncate(string time, long unix, long stampSec)
    {
        Assert.Equal(unix, TimeUtils.ConvertToUnixTimestamp(At(time)));
        Assert.Equal(stampSec, At(time).GetTimeStampSec());
    }

    [Fact]
    public void ZoneKindIsIgnored()
    {
        Assert.Equal(TimeUtils.ConvertToUnixTimestamp(At("2024-01-01", DateTimeKind.Utc)), TimeUtils.ConvertToUnixTimestamp(At("2024-01-01", DateTimeKind.Local)));
        // Milliseconds keep the half second that the seconds stamp drops, so the result is -500.
        Assert.Equal(-500L, At("1969-12-31 23:59:59.5", DateTimeKind.Unspecified).GetTimeStampMs());
    }

    [Theory]
    [InlineData(0L, "1970-01-01 00:00:00")]
    [InlineData(-1L, "1969-12-31 23:59:59")]
    [InlineData(1704067200L, "2024-01-01 00:00:00")]
    public void FromUnixSecondsIsUtc(long seconds, string expected)
    {
        var time = TimeUtils.ConvertFromUnixTimestamp(seconds);
        Assert.Equal(At(expected), time);
        Assert.Equal(DateTimeKind.Utc, time.Kind);
        Assert.Equal(DateTimeKind.Local, TimeUtils.ConvertFromUnixTimestampLocal(seconds).Kind);
        // The local variant differs only in its kind and clock reading. Converted back, it is the
        // same instant.
        Assert.Equal(time, TimeUtils.ConvertFromUnixTimestampLocal(seconds).ToUniversalTime());
    }

    /// <summary>
    /// 253402300800 is the first second of year 10000, one past the last second a DateTime can
    /// hold. The two extremes must be refused as well, without overflowing on the way.
    /// </summary>
    [Theory]
    [InlineData(long.MaxValue)]
    [InlineData(long.MinValue)]
    [InlineData(253402300800L)]
    public void SecondsBeyondTheCalendarAreRefused(long seconds)
    {
        Assert.False(TimeUtils.TryConvertFromUnixTimestamp(seconds, out _));
        Assert.Throws<ArgumentOutOfRangeException>(() => TimeUtils.ConvertFromUnixTimestamp(seconds));
    }

    [Fact]
    public void OriginIsUnixEpochInUtc() => Assert.Equal(new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc), TimeUtils.GetOriginTime());

    /// <summary>5 March 2024 is day 19787 since the origin; counted in single precision, its last minute is already the next day.</summary>
    [Theory]
    [InlineData("2024-03-05 00:00", 19787)]
    [InlineData("2024-03-05 12:00", 19787)]
    [InlineData("2024-03-05 23:58:00", 19787)]
    [InlineData("2024-03-05 23:59:00", 19788)]
    [InlineData("1969-12-31 23:00", -1)]
    public void TheDayIsCountedInSinglePrecision(string time, int day) => Assert.Equal(day, TimeUtils.GetDateTimeDay(At(time)));

    /// <summary>
    /// Days are folded into the hours, so 4 days and 3 hours give 4 * 24 + 3 = 99, and the hours
    /// may grow to three digits.
    /// </summary>
    [Theory]
    [InlineData(4, 3, 2, 1, "99:02:01")]
    [InlineData(0, 100, 0, 0, "100:00:00")]
    [InlineData(0, 0, 0, 59, "00:00:59")]
    public void PrettyCountsHoursAcrossDays(int days, int hours, int minutes, int seconds, string expected) =>
        Assert.Equal(expected, TimeUtils.Pretty(new TimeSpan(days, hours, minutes, seconds)));

    /// <summary>
    /// The clock is read before and after, so a second that ticks over during the test cannot fail
    /// it.
    /// </summary>
    [Fact]
    public void NowFollowsTheDeviceClock()
    {
        long before = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        long now = TimeUtc.Now;
        Assert.InRange(now, before, DateTimeOffset.UtcNow.ToUnixTimeSeconds());
    }

    /// <summary>
    /// A millisecond has 10,000 ticks, so 15,000 ticks print as 1.5 and a single tick as 0.0001.
    /// The cast back to TimeSpan must lose no tick.
    /// </summary>
    [Theory]
    [InlineData(15_000L, "1.5")]
    [InlineData(10_000_000L, "1000")]
    [InlineData(1L, "0.0001")]
    public void RttPrintsMillisecondsInvariantly(long ticks, string text)
    {
        RTT rtt = TimeSpan.FromTicks(ticks);
        Assert.Equal(text, rtt.ToString());
        Assert.Equal(ticks, ((TimeSpan)rtt).Ticks);
    }
}
