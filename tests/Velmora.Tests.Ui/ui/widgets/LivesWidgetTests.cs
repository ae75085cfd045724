/*
 * Feeds the lives widget by firing events on the bus and reads back its timer text, counter, icons
 * and tooltip. The constructor loads the terms, instantiates the prefab under a canvas and runs a
 * frame, so each test starts from a widget that has already set itself up. Several tests plant a
 * marker in the timer text to tell whether the widget wrote to it. With no lives controller
 * present, the count and times come from the events alone.
 */
using Velmora.Engine;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.State.Buff;
using Velmora.Tests.Events;
using Velmora.Tests.Foundation;
using Velmora.UI;
using Velmora.Utils;
using Resources = Velmora.Engine.Resources.Resources;

namespace Velmora.Tests.UI.Widgets;

/// <summary>The menu's lives widget from its document, with no lives controller: the player has no life left.</summary>
public sealed class LivesWidgetTests : BusTest
{
    private readonly LivesWidget widget;

    public LivesWidgetTests()
    {
        GameEntry.LoadTerms(Test.World);
        widget = Resources.Instantiate("prefabs/widgets/Lives", UiBuild.Canvas().Transform)!.GetComponent<LivesWidget>()!;
        Test.RunFrame();
    }

    private Text Timer => widget.livesTimer!.GetComponent<Text>()!;

    private TooltipSummoner Tooltip => widget.GetComponent<TooltipSummoner>()!;

    private static void TimerEvent(bool available, double seconds) =>
        EventManager.Fire(new Lives_TimerChange(available, TimeDelta.FromSpan(TimeSpan.FromSeconds(seconds))));

    public sealed record TimerRow(bool Available, double Seconds, string Text);

    /// <summary>
    /// Fractions of a second are dropped and two units are shown: 725.4 is 12 * 60 + 5, and 3725 is
    /// 1h 2m with its 5 seconds left out.
    /// </summary>
    public static TheoryData<Case<TimerRow>> TimerTexts => Case.Table<TimerRow>(new()
    {
        ["twelve minutes five seconds to the next life"] = new(true, 725.4, "12m 5s"),
        ["over an hour"] = new(true, 3_725, "1h 2m"),
        ["no countdown: every life is there"] = new(false, 0, "Full"),
        ["a countdown at zero: every life is there"] = new(true, 0, "Full"),
    });

    [Theory]
    [MemberData(nameof(TimerTexts))]
    public void TheTimerShowsTheTimeToTheNextLifeOrThatAllAreThere(Case<TimerRow> row)
    {
        // Puts a different text in place first, so the row's text has to be written by the second
        // event.
        TimerEvent(true, 30);
        TimerEvent(row.Data.Available, row.Data.Seconds);
        Assert.Equal(row.Data.Text, Timer.Value);
    }

    [Fact]
    public void WithNoLifeThePlusShowsTheTooltipGivesWayAndCarriesTheTime()
    {
        TimerEvent(true, 725);
        Assert.True(widget.iconPlus!.ActiveSelf);
        // The tooltip component is off while the plus is shown, but its term and time are still
        // kept up to date.
        Assert.False(Tooltip.Enabled);
        Assert.Equal(LivesWidget.TimerTooltipTerm, Tooltip.localeKey);
        Assert.Equal("12m 5s", Tooltip.localeParams!.GetComponent<LocalizationParamsManager>()!.GetParameterValue(LivesWidget.TimeParameter));
    }

    [Fact]
    public void ATimerInTheSameSecondAndARepeatedFullTextWriteNothing()
    {
        TimerEvent(true, 725.8);
        // 725.8 and 725.2 both fall in second 725, so any write by the second event would replace
        // the marker.
        Timer.Value = "mark";
        TimerEvent(true, 725.2);
        Assert.Equal("mark", Timer.Value);

        TimerEvent(false, 0);
        Assert.Equal("Full", Timer.Value);
        Timer.Value = "mark";
        TimerEvent(false, 0);
        Assert.Equal("mark", Timer.Value);

        // A countdown between two full states must make the widget write "Full" again, so skipping
        // repeats cannot rest on having shown it once before.
        TimerEvent(true, 20);
        TimerEvent(false, 0);
        Assert.Equal(("Full", LivesWidget.AllLivesTooltipTerm), (Timer.Value, Tooltip.localeKey));
    }

    public static TheoryData<string> WaysToHide => ["the menu under a level is deactivated", "the flights' overlay is faded out"];

    [Theory]
    [MemberData(nameof(WaysToHide))]
    public void HiddenTheTimerWritesNothingAndTheFirstTimeShownAgainIsWritten(string way)
    {
        TimerEvent(true, 725);
        // The parent is hidden, not the widget, so the widget has to take its ancestors into
        // account.
        var holder = widget.Transform.Parent!.GameObject;
        var fade = holder.AddComponent<CanvasGroup>();
        // The wording of the row picks the way to hide: "deactivated" switches the holder off,
        // while the other row leaves it active and sets its group's alpha to 0.
        Action<bool> show = way.Contains("deactivated") ? holder.SetActive : shown => fade.Alpha = shown ? 1f : 0f;
        show(false);
        TimerEvent(true, 724);
        TimerEvent(true, 61);
        // Still the text of 725 seconds: neither 724 nor 61 was written while hidden.
        Assert.Equal("12m 5s", Timer.Value);

        show(true);
        TimerEvent(true, 60);
        Assert.Equal("1m 0s", Timer.Value);
        Assert.Equal("1m 0s", Tooltip.localeParams!.GetComponent<LocalizationParamsManager>()!.GetParameterValue(LivesWidget.TimeParameter));
    }

    [Fact]
    public void ImmortalityReplacesTheCountAndTimerUntilItEnds()
    {
        EventManager.Fire(new Buff_TimerChange(BuffName.Immortality, true, TimeDelta.FromMin(30)));
        Assert.Equal((false, false, true, true),
            (widget.livesCounter!.GameObject.ActiveSelf, widget.livesTimer!.GameObject.ActiveSelf, widget.immortalIco!.ActiveSelf, widget.immortalTimer!.GameObject.ActiveSelf));
        Assert.Equal(LivesWidget.ImmortalTooltipTerm, Tooltip.localeKey);
        Assert.Equal("30m 0s", widget.immortalTimer.GetComponent<Text>()!.Value);

        // The timer's object is inactive here, so the marker stays until the end of immortality
        // writes the text anew.
        Timer.Value = "stale";
        EventManager.Fire(new Buff_TimerChange(BuffName.Immortality, false, TimeDelta.Zero));
        Assert.Equal((true, true, false, false),
            (widget.livesCounter.GameObject.ActiveSelf, widget.livesTimer.GameObject.ActiveSelf, widget.immortalIco.ActiveSelf, widget.immortalTimer.GameObject.ActiveSelf));
        Assert.Equal("Full", Timer.Value);
    }

    [Fact]
    public void TheCounterFollowsTheLivesAndALandingWithoutAnAnimatorIsQuiet()
    {
        // Passes by not throwing, as there is no animator to play on.
        widget.AnimateIcon();
        EventManager.Fire(new Lives_CountChange(3));
        Assert.Equal("3", widget.livesCounter!.Value);
    }
}
