/*
 * Checks a timer that spreads short spans over three labels and writes long ones into the central
 * label alone. The constructor builds the labels and wires them up; each test then calls Set and
 * compares what Shown reads. Several tests overwrite a label by hand first, so that a skipped
 * write can be told from a repeated one.
 */
using Velmora.Engine;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.UI.Framework;

public sealed class PrettyTimerTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly PrettyTimer timer;
    private readonly Text central;
    private readonly Text minutes;
    private readonly Text seconds;

    public PrettyTimerTests()
    {
        UiBuild.LoadTerms(test);
        // Kept inactive until both side labels are assigned, so the timer does not wake without
        // them.
        var root = UiBuild.Element("Timer", null, active: false);
        central = root.AddComponent<Text>();
        timer = root.AddComponent<PrettyTimer>();
        minutes = UiBuild.Label("Minutes", root.Transform);
        seconds = UiBuild.Label("Seconds", root.Transform);
        timer.minutesLabel = minutes;
        timer.secondsLabel = seconds;
        root.SetActive(true);
    }

    public void Dispose() => test.Dispose();

    private (bool Sides, string Central, string Minutes, string Seconds) Shown() =>
        (minutes.GameObject.ActiveSelf && seconds.GameObject.ActiveSelf, central.Value, minutes.Value, seconds.Value);

    /// <summary>
    /// The form changes at 3,600 seconds. Fractions are dropped, so 65.7 shows 01 and 05; 90,061
    /// seconds is one day, one hour, one minute and one second.
    /// </summary>
    [Theory]
    [InlineData(59 * 60 + 59, true, ":", "59", "59")]
    [InlineData(65.7, true, ":", "01", "05")]
    [InlineData(3_600, false, "01:00:00", "", "")]
    [InlineData(25 * 3_600 + 61, false, "1:01:01:01", "", "")]
    public void ShortSpansShowAroundTheColonLongOnesAsOneText(double span, bool sides, string centralText, string minutesText, string secondsText)
    {
        timer.Set(TimeDelta.FromSec((float)span));
        Assert.Equal((sides, centralText, minutesText, secondsText), Shown());
    }

    [Fact]
    public void TheSameWholeSecondChangesNothing()
    {
        timer.Set(TimeDelta.FromSec(125.1f));
        // Both times are 125 whole seconds, so the second Set must leave this marker in place.
        central.Value = "untouched";
        timer.Set(TimeDelta.FromSec(125.8f));
        Assert.Equal((true, "untouched", "02", "05"), Shown());
    }

    [Fact]
    public void ASideLabelIsWrittenOnlyWhenItsNumberChanges()
    {
        timer.Set(TimeDelta.FromSec(125f));
        // 125 and 124 seconds are both two minutes, so the seconds label alone is rewritten.
        minutes.Value = "kept";
        timer.Set(TimeDelta.FromSec(124f));
        Assert.Equal((true, ":", "kept", "04"), Shown());
    }

    [Fact]
    public void ATermHidesTheSidesAndTheNextTimeIsShownAfresh()
    {
        timer.Set(TimeDelta.FromSec(30f));
        timer.Set("Offer/Ended");
        Assert.Equal((false, "Ended"), (Shown().Sides, central.Value));

        // The same 30 seconds as before the term: showing a term must forget the last second, or
        // this call would be skipped.
        timer.Set(TimeDelta.FromSec(30f));
        Assert.Equal((true, ":", "00", "30"), Shown());
    }
}
