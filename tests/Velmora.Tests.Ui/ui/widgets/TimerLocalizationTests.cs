/*
 * Checks how a span of time becomes text such as "1h 2m", and when that text is built again. The
 * formatter keeps the last whole second with its text, and keeps the unit letters until told to
 * reread them. Most tests therefore call one formatter several times, where the order of calls
 * decides the result.
 */
using Velmora.Engine.Localization;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.UI.Widgets;

public sealed class TimerLocalizationTests : IDisposable
{
    private readonly TestHost test = new();

    public TimerLocalizationTests() => UiBuild.LoadTerms(test);

    public void Dispose() => test.Dispose();

    /// <summary>
    /// At most two units show, starting from the largest that is not zero: 90,061 s is 1 d 1 h 1
    /// min 1 s and gives "1d 1h". A zero second unit is dropped unless showZero is set, but days
    /// keep their hours, and zero itself reads "0m 0s" either way.
    /// </summary>
    [Theory]
    [InlineData(90_061, false, "1d 1h")]
    [InlineData(86_400, false, "1d 0h")]
    [InlineData(3_600, false, "1h")]
    [InlineData(3_600, true, "1h 0m")]
    [InlineData(3_725, false, "1h 2m")]
    [InlineData(65, false, "1m 5s")]
    [InlineData(60, false, "1m")]
    [InlineData(60, true, "1m 0s")]
    [InlineData(9, false, "9s")]
    [InlineData(0, false, "0m 0s")]
    [InlineData(0, true, "0m 0s")]
    public void ASpanShowsItsLeadingUnits(int seconds, bool showZero, string expected) =>
        Assert.Equal(expected, new TimerLocalization().GetLocalizationTime(TimeSpan.FromSeconds(seconds), showZero));

    [Fact]
    public void TheSameWholeSecondGivesTheSameTextWithoutBuildingItAgain()
    {
        var formatter = new TimerLocalization();
        var first = formatter.GetLocalizationTime(TimeSpan.FromSeconds(65.2), showZero: true);
        // 65.2 and 65.9 both cut down to 65, so the stored string returns even though showZero has
        // changed.
        var second = formatter.GetLocalizationTime(TimeSpan.FromSeconds(65.9), showZero: false);
        Assert.Same(first, second);
        Assert.Same(first, formatter.GetCurrentTime());
        Assert.Equal("1m 4s", formatter.GetLocalizationTime(TimeSpan.FromSeconds(64.9), showZero: true));
    }

    [Fact]
    public void ANegativeSpanGivesNoTextAndTheCurrentTimeFallsBackToZero()
    {
        var formatter = new TimerLocalization();
        Assert.Null(formatter.GetLocalizationTime(TimeSpan.FromSeconds(-1), showZero: true));
        Assert.Equal("0m 0s", formatter.GetCurrentTime());
        formatter.GetLocalizationTime(TimeSpan.FromSeconds(9), showZero: true);
        // A valid second was stored just before, so this shows that a negative span clears it; the
        // repeat shows that null holds on a second call.
        Assert.Null(formatter.GetLocalizationTime(TimeSpan.FromSeconds(-5), showZero: true));
        Assert.Null(formatter.GetLocalizationTime(TimeSpan.FromSeconds(-5), showZero: true));
        Assert.Equal("0m 0s", formatter.GetCurrentTime());
    }

    /// <summary>
    /// TimeSpan.MaxValue is about 922 billion seconds, far beyond what an int can hold.
    /// </summary>
    [Fact]
    public void ASpanBeyondWholeSecondsShowsNothing() =>
        Assert.Null(new TimerLocalization().GetLocalizationTime(TimeSpan.MaxValue, showZero: true));

    [Fact]
    public void LettersChangeOnlyWhenReadAgainAndShowWithTheNextNewSecond()
    {
        var formatter = new TimerLocalization();
        Assert.Equal("1m 5s", formatter.GetLocalizationTime(TimeSpan.FromSeconds(65), showZero: true));
        LocalizationService.Of(test.World).CurrentLanguage = "Russian";
        Assert.Equal("1m 4s", formatter.GetLocalizationTime(TimeSpan.FromSeconds(64), showZero: true));

        formatter.UpdateLocalization();
        // Second 64 is still the stored one, so its old text returns despite the new letters; 63
        // forces a rebuild.
        Assert.Equal("1m 4s", formatter.GetLocalizationTime(TimeSpan.FromSeconds(64), showZero: true));
        Assert.Equal("1м 3с", formatter.GetLocalizationTime(TimeSpan.FromSeconds(63), showZero: true));
        Assert.Equal("0м 0с", formatter.GetZeroTime());
    }

    [Fact]
    public void ForgettingTheSecondWritesTheSameSecondAgain()
    {
        var formatter = new TimerLocalization();
        var first = formatter.GetLocalizationTime(TimeSpan.FromSeconds(3_600), showZero: false);
        // Without this call the stored "1h" would come back, since a changed showZero alone does
        // not rebuild the text.
        formatter.SetTotalSeconds(-1);
        var again = formatter.GetLocalizationTime(TimeSpan.FromSeconds(3_600), showZero: true);
        Assert.Equal(("1h", "1h 0m"), (first, again));
    }
}
