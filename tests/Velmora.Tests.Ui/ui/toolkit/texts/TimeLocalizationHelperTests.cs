/*
 * Checks how spans, whole days and moments in time are turned into short localized texts. Spans
 * and days are passed in as seconds, while a moment is measured against the server clock, which a
 * test has to start first.
 */
using Velmora.Engine.Localization;
using Velmora.Game;
using Velmora.Tests.App;

namespace Velmora.Tests.UI.Toolkit.Texts;

/// <summary>
/// On the game's own terms: the helper keeps the letters it read for a language process-wide, so every world that
/// asks must translate them alike. The event-bus collection keeps these tests from running beside the clock's users.
/// </summary>
public class TimeLocalizationHelperTests : GameStateTest
{
    private const float Day = 86400f;

    /// <summary>
    /// Runs before each test, because the unit letters are looked up among the loaded terms.
    /// </summary>
    public TimeLocalizationHelperTests() =>
        GameEntry.LoadTerms(Test.World);

    /// <summary>
    /// 3725 s is 1 h, 2 min and 5 s; the two largest units are kept and the 5 s dropped. Truncation
    /// affects spans of a day or more: the day loses its leading zero, and zero hours are left out,
    /// so two days give "2d" instead of "02d 00h". Negative spans show as "0s".
    /// </summary>
    public static TheoryData<float, bool, string> Spans => new()
    {
        // seconds, truncated, text
        { 3725f, false, "01h 02m" },
        { 59f, false, "59s" },
        { 9f, false, "9s" },
        { 0f, false, "0s" },
        { 60f, false, "01m 00s" },
        { 3599f, false, "59m 59s" },
        { Day - 1f, true, "23h 59m" },
        { 2 * Day, false, "02d 00h" },
        { 2 * Day, true, "2d" },
        { 12 * Day + 5 * 3600f, true, "12d 05h" },
        { 12 * Day + 5 * 3600f, false, "12d 05h" },
        { Day + 3 * 3600f + 59f, true, "1d 03h" },
        { 100 * Day, false, "100d 00h" },
        { -5f, false, "0s" },
        { -90f, true, "0s" },
    };

    [Theory]
    [MemberData(nameof(Spans))]
    public void ASpanShowsItsTwoLargestUnitsCutNotRounded(float seconds, bool truncated, string expected) =>
        Assert.Equal(expected, TimeLocalizationHelper.GetLocalizationTime(seconds, truncated));

    /// <summary>
    /// Part days are cut off: one second short of a day is still "0d", and a negative span gives
    /// "0d" too.
    /// </summary>
    [Theory]
    [InlineData(0f, "0d")]
    [InlineData(Day - 1f, "0d")]
    [InlineData(Day, "1d")]
    [InlineData(10 * Day + 5f, "10d")]
    [InlineData(-Day, "0d")]
    public void DaysAreWholeDays(float seconds, string expected) =>
        Assert.Equal(expected, TimeLocalizationHelper.GetLocalizationDays(seconds));

    /// <summary>
    /// The language is switched between calls, so letters kept for one language must not appear in
    /// another.
    /// </summary>
    [Fact]
    public void TheLettersFollowTheLanguage()
    {
        LocalizationManager.CurrentLanguage = "German";
        Assert.Equal("01Std 02Min", TimeLocalizationHelper.GetLocalizationTime(3725f, truncated: false));
        Assert.Equal("3T", TimeLocalizationHelper.GetLocalizationDays(3 * Day));

        LocalizationManager.CurrentLanguage = "Russian";
        Assert.Equal("01ч 02м", TimeLocalizationHelper.GetLocalizationTime(3725f, truncated: false));
    }

    [Theory]
    [InlineData(3725, "01h 02m")]
    [InlineData(59, "59s")]
    [InlineData(-90, "0s")]
    public void AMomentShowsTheTimeLeftUntilItByTheServerClock(int secondsAhead, string expected)
    {
        // The moment is built from the same manual clock that the game was started with, so the
        // span left is exactly secondsAhead.
        var clock = new ManualClock();
        Start(clock);

        Assert.Equal(expected, TimeLocalizationHelper.GetLocalizationTime(clock.UtcNow.AddSeconds(secondsAhead), truncated: false));
    }

    /// <summary>
    /// No clock is started here, so even a moment three hours ahead gives "0s".
    /// </summary>
    [Fact]
    public void WithoutTheServerClockNoTimeIsLeft() =>
        Assert.Equal("0s", TimeLocalizationHelper.GetLocalizationTime(DateTime.UtcNow.AddHours(3), truncated: false));
}
