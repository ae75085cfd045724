/*
 * Drives the streak window in the running menu, both as the pop-up which the menu opens by itself
 * and as a window opened plainly. Most tests open the gate, wait for the pop-up and then read its
 * texts, cups and labels, while wins or clock changes are made under the open window. The way of
 * opening matters: the pop-up's button leads on to the play window, while in a plainly opened one
 * it just closes. The streak has cups at two, four and six wins.
 */
using Velmora.Engine;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.State.StreakEvent;
using Velmora.UI;
using Cup = Velmora.UI.WinStreakNewMilestoneRewardWidget;

namespace Velmora.Tests.WinStreakNewWindows;

/// <summary>
/// The streak window on the real controller: the menu's pop-up opens it once per streak with a Play button into a
/// level, a plain opening only closes; its cups follow the streak's milestones, the wins so far stand under the last
/// cup reached, and it closes itself when the streak stops running.
/// </summary>
public sealed class WinStreakNewWindowTests : WinStreakWindowStage
{
    /// <summary>
    /// Reads the text shown on the button, which sits on the same object as its localisation
    /// component.
    /// </summary>
    private static string Label(WinStreakNewWindow window) => window._playButtonLocale!.GameObject.GetComponent<Text>()!.Value;

    private static BoostersHipInCupWidget ClusterOf(Cup cup) => cup.GetBoostersHipWidget()!;

    [Fact]
    public void ThePopUpOpensTheWindowOnceAndItsPlayButtonLeadsIntoALevel()
    {
        // The generator is there even while the gate is closed; it is the gate that holds the
        // window back.
        Assert.Single(MainMenuController.Instance!.ActivityGenerators, generator => generator is WinStreakNewActivityGenerator);
        Assert.False(WindowManager.IsWindowShowing(WindowType.WinStreakNewWindow), "the gate is closed");
        OpenGate();

        var window = WaitForWindow<WinStreakNewWindow>();

        Assert.True(window.GoToPlayWindowLogicActive);
        Assert.Equal("Play", Label(window));
        Assert.Equal("Sports Streak", window._titleText!.Value);
        Assert.StartsWith("Win levels in a row to fill the <color=#2ab5fb>cups</color>", window._descriptionText!.Value);
        // Opening the window clears this flag, so that the menu does not offer the same streak
        // again.
        Assert.False(Streak.NeedShowInFace, "the window counts as seen");

        Test.Click(InTop("Play"));
        WaitForWindow<PlayWindow>();
        // Two seconds in the menu give a second pop-up time to appear before its absence is
        // checked.
        Test.RunFrames(2 * Second);
        Assert.False(WindowManager.IsWindowShowing(WindowType.WinStreakNewWindow), "the pop-up does not come back for the same streak");
    }

    [Fact]
    public void OpenedPlainlyItsButtonOnlyClosesIt()
    {
        OpenGate();
        var popUp = WaitForWindow<WinStreakNewWindow>();
        Test.Click(InTop("Close"));
        // Gone, not only closing, so the window opened next is the only one of its name.
        Test.RunUntil(() => popUp.IsDestroyed, 5 * Second, "the pop-up gone");

        var window = OpenPlainly();
        Assert.False(window.GoToPlayWindowLogicActive);
        Assert.Equal("Great!", Label(window));

        // The button's object is still named "Play", although its label now reads "Great!".
        Test.Click(InTop("Play"));
        Test.RunUntil(() => window.IsDestroyed, 5 * Second, "the window closed");
        // A further second passes so that a play window opening late would be noticed.
        Test.RunFrames(Second);
        Assert.False(TopIs<PlayWindow>(), "no level is begun");
        Assert.False(Starter!.StartFromMenu);
    }

    [Fact]
    public void TheCupsShowTheMilestonesBoostersAndTimes()
    {
        OpenGate();
        var cups = WaitForWindow<WinStreakNewWindow>()._milestonesRewards;

        // The boosters grow from cup to cup: staff, then staff and income, then the three
        // together.
        Assert.Equal([1, 4, 7], cups.Select(cup => ClusterOf(cup!).Layout));
        Assert.Equal(["30s", "1m", "1m 30s"], cups.Select(cup => cup!._timeText!.Value));
        foreach (var cup in cups)
        {
            Assert.Equal(Cup.State.NotReached, cup!.CurrentState);
            Assert.True(cup._tooltipButton!.GameObject.ActiveSelf, "a timed cup has its tooltip");
            Assert.Equal(Cup.TooltipLocaleKey, cup._tooltipButton.localeKey);
            Assert.True(cup._cupShadow!.ActiveSelf && cup._cupBackStroke!.ActiveSelf && !cup._shineEffect!.ActiveSelf && !cup._tailEffect!.ActiveSelf);
        }
        // The tooltip gets the plain count of seconds, not the formatted time: "60" where the
        // second cup's label says "1m".
        Assert.Equal(((int)Streak.CurrentWinStreak!.Milestones[1].Duration).ToString(), cups[1]!._tooltipButton!.GameObject.GetComponent<LocalizationParamsManager>()!.GetParameterValue(Cup.TooltipParameterKey));
    }

    public static TheoryData<int, int?> PointsPlaces => new()
    {
        // No cup reached: no label.
        { 0, null },
        { 1, null },
        // Each reached cup carries the wins until the next one is reached.
        { 2, 0 },
        { 3, 0 },
        { 5, 1 },
        // All three reached: the last cup keeps them.
        { 6, 2 },
    };

    [Theory]
    [MemberData(nameof(PointsPlaces))]
    public void TheWinsSoFarStandUnderTheLastCupReached(int wins, int? place)
    {
        OpenGate();
        var window = WaitForWindow<WinStreakNewWindow>();

        // The window is already open when the wins come, so its labels have to follow them without
        // being reopened.
        Win(wins);

        Assert.Equal(wins, Streak.Progress);
        var shown = window._milestonesPointsText.Select(label => label!.ActiveSelf).ToArray();
        // Builds the three expected flags: place 1 gives false, true, false. A null place equals
        // no index and gives three times false.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == place), shown);
        if (place is { } at)
            Assert.Equal(wins.ToString(), window._milestonesPointsText[at]!.GetComponentInChildren<Text>()!.Value);
    }

    [Fact]
    public void TheTimerShowsTheStreaksTimeLeft()
    {
        OpenGate();
        var window = WaitForWindow<WinStreakNewWindow>();

        // Of the seven days 6 d 12 h are left, so the clock stands half a day into the streak.
        // Another 12 h 30 min leaves 5 d 23 h 30 min, and the minutes are not shown.
        Assert.Equal("6d 12h", window._timer!.GameObject.GetComponent<Text>()!.Value);
        Clock.Advance(TimeSpan.FromHours(12) + TimeSpan.FromMinutes(30));
        Test.RunFrames(2);
        Assert.Equal("5d 23h", window._timer.GameObject.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void TheWindowClosesItselfWhenTheStreakEnds()
    {
        OpenGate();
        var window = WaitForWindow<WinStreakNewWindow>();

        // Advance takes a span, so the present is subtracted from the moment one second past the
        // end.
        Clock.Advance(SportsEnd.AddSeconds(1) - Clock.UtcNow);
        Test.RunUntil(() => window.IsDestroyed, 5 * Second, "the window closed with the streak");
        Assert.False(Streak.IsStarted);
    }

    [Fact]
    public void WithoutAStartedStreakTheWindowHasNoTitleAndARefreshClosesIt()
    {
        // The gate is not opened here, so there is no streak to name. The window opens all the
        // same and goes when its data is refreshed.
        var window = OpenPlainly();
        Assert.False(Streak.IsStarted);
        Assert.Equal(string.Empty, window._titleText!.Value);

        InGame(window.RefreshInfoData);

        Test.RunUntil(() => window.IsDestroyed, 5 * Second, "the window closed");
    }
}
