/*
 * Pins down the rounding, parsing, ordering and text forms of the small value types for levels,
 * time spans and client versions. Most tests are tables whose rows sit at an edge, such as a half,
 * an overflow, an empty text or a carry into the next unit. They need no started game and share no
 * state, so each row stands alone.
 */
using Velmora.State;
using Velmora.Utils;

namespace Velmora.Tests.App;

public class ValueTypeTests
{
    /// <summary>
    /// Only the level is padded, and never cut: 5 becomes 005, while 1234 keeps its four digits.
    /// </summary>
    public static TheoryData<int, int, int, string> LevelTexts => new()
    {
        { 1, 2, 5, "1-2-005" },
        { 0, 0, 1234, "0-0-1234" },
    };

    [Theory]
    [MemberData(nameof(LevelTexts))]
    public void ALevelPrintsWithAtLeastThreeLevelDigits(int region, int location, int level, string text) =>
        Assert.Equal(text, new LevelId(region, location, level).String);

    /// <summary>
    /// The first part that differs decides: 1-9-9 is below 2-0-0 although its later parts are
    /// larger. Unknown sorts below the lowest real level.
    /// </summary>
    public static TheoryData<LevelId, LevelId> AscendingLevels => new()
    {
        { new LevelId(1, 9, 9), new LevelId(2, 0, 0) },
        { new LevelId(1, 2, 3), new LevelId(1, 2, 4) },
        { LevelId.Unknown, new LevelId(0, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(AscendingLevels))]
    public void LevelsOrderByRegionThenLocationThenLevel(LevelId lower, LevelId higher)
    {
        Assert.True(lower < higher);
        Assert.True(higher > lower);
        Assert.True(lower <= higher && lower != higher);
        // The result is expected to be exactly -1, which is stricter than the usual contract of
        // any negative number.
        Assert.Equal(-1, lower.CompareTo(higher));
    }

    [Fact]
    public void EqualLevelsAreEqualAndUnknownIsRecognised()
    {
        Assert.True(new LevelId(1, 2, 3) == new LevelId(1, 2, 3));
        Assert.True(new LevelId(-1, 0, 0).IsUnknown);
    }

    /// <summary>
    /// A part that does not parse leaves the old value standing, so "3-7-x" keeps level 99. A
    /// fourth part is ignored.
    /// </summary>
    public static TheoryData<string, LevelId> LevelStrings => new()
    {
        { "3-7-12", new LevelId(3, 7, 12) },
        { "3-7-x", new LevelId(3, 7, 99) },
        { "1-2-3-4", new LevelId(1, 2, 3) },
    };

    [Theory]
    [MemberData(nameof(LevelStrings))]
    public void LoadFromStringKeepsWhatDoesNotParse(string text, LevelId expected)
    {
        // The starting level of 99 makes a kept value distinguishable from one reset to zero.
        var id = new LevelId(0, 0, 99);
        id.LoadFromString(text);
        Assert.Equal(expected, id);
    }

    /// <summary>
    /// 0.0625 seconds is exactly 62.5 milliseconds in binary floating point, so the row tests a
    /// true half: it goes to 63, and its negative to -63.
    /// </summary>
    public static TheoryData<float, long> SecondsToMilliseconds => new()
    {
        { 0.0625f, 63 },
        { -0.0625f, -63 },
        { 1.5f, 1500 },
    };

    [Theory]
    [MemberData(nameof(SecondsToMilliseconds))]
    public void SecondsRoundHalfAwayFromZeroToWholeMilliseconds(float seconds, long ms) =>
        Assert.Equal(ms, TimeDelta.FromSec(seconds).MsLong);

    /// <summary>
    /// A tick is 100 nanoseconds, so 1,999,999 ticks are 199.9999 milliseconds. Rounding would give
    /// 200.
    /// </summary>
    [Fact]
    public void MillisecondsTruncateTowardZero() => Assert.Equal(199, TimeDelta.FromSpan(TimeSpan.FromTicks(1_999_999)).MsLong);

    [Fact]
    public void NaNAndOverflowAreRefused()
    {
        Assert.Throws<ArgumentException>(() => TimeDelta.FromSec(float.NaN));
        Assert.Throws<OverflowException>(() => TimeDelta.FromHours(float.MaxValue));
    }

    /// <summary>
    /// The long forms cut nothing: one day and 23:59:00 is 47:59:00 without days. The short forms
    /// count whole minutes plus one, so zero shows 0h 01m, 59:30 shows 1h 00m and 47:59:00 shows
    /// 48h 00m. From a day upward the last form drops the minutes, giving 2d 0h.
    /// </summary>
    public static TheoryData<TimeSpan, string, string, string, string> DeltaTexts => new()
    {
        { TimeSpan.Zero, "00:00:00", "0:00:00:00", "0h 01m", "0h 01m" },
        { new TimeSpan(0, 0, 59, 30), "00:59:30", "0:00:59:30", "1h 00m", "1h 00m" },
        { new TimeSpan(1, 23, 59, 0), "47:59:00", "1:23:59:00", "48h 00m", "2d 0h" },
        { new TimeSpan(1, 2, 3, 4), "26:03:04", "1:02:03:04", "26h 04m", "1d 2h" },
    };

    [Theory]
    [MemberData(nameof(DeltaTexts))]
    public void DeltaTextForms(TimeSpan span, string pretty, string withDays, string shortForm, string shortWithDays)
    {
        var delta = TimeDelta.FromSpan(span);
        Assert.Equal((pretty, withDays, shortForm, shortWithDays), (delta.Pretty, delta.PrettyWithDays, delta.PrettyShort, delta.PrettyShortWithDays));
    }

    /// <summary>
    /// Letters after the digits are dropped, and a zero third part is not printed. A number too
    /// large for an int becomes 0 without spoiling the parts after it, and only the empty text
    /// counts as default here.
    /// </summary>
    public static TheoryData<string, int, int, int, string, bool> Versions => new()
    {
        { "24.0", 24, 0, 0, "24.0", false },
        { "1.2.3b", 1, 2, 3, "1.2.3", false },
        { "", 0, 0, 0, "0.0", true },
        { "99999999999.1", 0, 1, 0, "0.1", false },
    };

    [Theory]
    [MemberData(nameof(Versions))]
    public void VersionTextsParseByLeadingDigits(string text, int major, int minor, int sub, string printed, bool isDefault)
    {
        var version = new ClientVersion(text);
        Assert.Equal((major, minor, sub, printed, isDefault),
            (version.MajorVersion, version.MinorVersion, version.SubMinorVersion, version.ToString(), version.IsDefault));
    }

    [Fact]
    public void VersionsCompareByTheirParts()
    {
        // The parts compare as numbers, 2 below 10. Compared as text, "1.2.3" would come after
        // "1.10".
        Assert.True(new ClientVersion("1.2.3") < new ClientVersion("1.10"));
        Assert.True(new ClientVersion("24.0") == new ClientVersion(24, 0, 0));
    }

    /// <summary>
    /// Halves go to the even neighbour: 5.5 to 6, 4.5 to 4 and -3.5 to -4.
    /// </summary>
    public static TheoryData<double, int> ZoneOffsets => new()
    {
        { 5.5, 6 },
        { 4.5, 4 },
        { -3.5, -4 },
        { 1, 1 },
    };

    [Theory]
    [MemberData(nameof(ZoneOffsets))]
    public void ZoneOffsetsRoundHalvesToTheEvenHour(double hours, int expected) =>
        Assert.Equal(expected, TimeController.HoursOffset(TimeSpan.FromHours(hours)));

    /// <summary>
    /// The major part weighs 100000 and the minor 100, so 24.3.5 gives 2400000 + 300 + 5. Missing
    /// parts count as zero.
    /// </summary>
    [Theory]
    [InlineData("24.0", 2400000u)]
    [InlineData("24", 2400000u)]
    [InlineData("24.3.5", 2400305u)]
    public void TheVersionNumberOfTheSave(string text, uint number) => Assert.Equal(number, ClientVersionNumber.FromText(text));
}
