/*
 * Checks a timer that writes a span with unit letters, or a translated term, into one label. Set
 * skips a whole second it has already shown, and most tests here turn on when that memory applies:
 * a term clears it, while a language change does not. Language and glint events arrive over the
 * event bus, so their effect depends on the component being enabled.
 */
using Velmora.Engine;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Tests.Events;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.UI.Framework;

public sealed class PrettyTimerWithLettersTests : BusTest
{
    private readonly PrettyTimerWithLetters timer;
    private readonly Text label;

    public PrettyTimerWithLettersTests()
    {
        UiBuild.LoadTerms(Test);
        var root = UiBuild.Element("Timer", null);
        label = root.AddComponent<Text>();
        timer = root.AddComponent<PrettyTimerWithLetters>();
    }

    [Fact]
    public void ATimeShowsWithLettersAndANegativeOneKeepsTheText()
    {
        // This is 1 h 2 min 5.4 s; the two largest units are shown and the seconds are left out.
        timer.Set(TimeSpan.FromSeconds(3_725.4));
        Assert.Equal(("1h 2m", "1h 2m"), (label.Value, timer.GetCurrentTime()));
        timer.Set(TimeDelta.FromSec(-4f));
        Assert.Equal("1h 2m", label.Value);
    }

    [Fact]
    public void ATermThenTheSameSecondShowsTheTimeAgain()
    {
        timer.Set(TimeDelta.FromSec(65f));
        timer.Set("Offer/Ended");
        Assert.Equal("Ended", label.Value);
        // The same second as before the term must be written again, or "Ended" would stay.
        timer.Set(TimeDelta.FromSec(65f));
        Assert.Equal("1m 5s", label.Value);
    }

    [Fact]
    public void AnEmptyTermLeavesTheLabelAlone()
    {
        timer.Set(TimeDelta.FromSec(65f));
        timer.Set(string.Empty);
        Assert.Equal("1m 5s", label.Value);
        // An empty term must not even add the component that translates the label.
        Assert.Null(label.GameObject.GetComponent<Localize>());
    }

    [Fact]
    public void ShowZeroOffDropsAZeroSecondUnit()
    {
        timer.showZero = false;
        // 120 seconds is two minutes and zero seconds, and the zero unit is left out.
        timer.Set(TimeDelta.FromSec(120f));
        Assert.Equal("2m", label.Value);
    }

    [Fact]
    public void ANewLanguageReachesTheTextWithTheNextNewSecondWhileEnabled()
    {
        var localization = LocalizationService.Of(Test.World);
        timer.Set(TimeDelta.FromSec(65f));
        localization.CurrentLanguage = "German";
        EventManager.Fire(new Settings_LanguageChange());
        // The second is unchanged, so the label keeps its English text although the language event
        // has been heard.
        timer.Set(TimeDelta.FromSec(65f));
        Assert.Equal("1m 5s", label.Value);
        timer.Set(TimeDelta.FromSec(64f));
        Assert.Equal("1Min 4Sek", label.Value);

        // While inactive the timer misses the event, so the next new second is still written with
        // the German letters.
        timer.GameObject.SetActive(false);
        localization.CurrentLanguage = "Russian";
        EventManager.Fire(new Settings_LanguageChange());
        timer.Set(TimeDelta.FromSec(63f));
        Assert.Equal("1Min 3Sek", label.Value);
    }

    [Fact]
    public void SetColorTintsTheLabel()
    {
        timer.SetColor(new Velmora.Engine.Drawing.Color(10, 20, 30));
        Assert.Equal(new Velmora.Engine.Drawing.Color(10, 20, 30), label.Color);
    }

    [Theory]
    [InlineData("Lives", true)]
    [InlineData("Offers", false)]
    public void WithTheWaveOnTheTextBouncesOnItsOwnGlintAndSettlesBack(string glint, bool bounces)
    {
        timer.enableWave = true;
        timer.listeningEvent = "Lives";
        // The timer was already enabled when the wave fields were set; switching it off and on
        // makes it enable again with them in place.
        timer.GameObject.SetActive(false);
        timer.GameObject.SetActive(true);

        EventManager.Fire(new Animation_Glint(glint));
        // Three frames catch the bounce under way; thirty more are enough for the scale to return
        // to 1.
        Test.RunFrames(3);
        Assert.Equal(bounces, label.Transform.LocalScale.X > 1f);
        Test.RunFrames(30);
        Assert.Equal(1f, label.Transform.LocalScale.X, 4);
    }
}
