/*
 * Drives the debug widget by tapping control paths and reading back the labels, check marks and
 * controller state that result. GateClosed starts the flow with the player in group "A", and
 * GateIgnored goes one step further by tapping IgnoreAb, so a test picks its starting point by the
 * helper it calls. The clock field is handed to the flow, which lets a test move the game's time
 * from outside. The last test builds its flow without clock or stage, and there no controller
 * exists.
 */
using Velmora.Engine.Preferences;
using Velmora.Events;
using Velmora.Engine.UI;
using Velmora.State.WinStreakNew;
using Velmora.Tests.ABTests;
using Velmora.Tests.App;
using Velmora.Tests.Events;
using Velmora.Tests.WinStreakNewWindows;

namespace Velmora.Tests.Debug.Features;

/// <summary>
/// The new win streak's widget on the events tab, pressed where it is drawn. The configured streaks, "Sports" and
/// "SportsFinal" (8 wins), lie in the spring, before the device's clock, and the player's A/B group has the feature off.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class WinStreakNewDebugWidgetTests
{
    private const string Header = EventsTabFlow.WinStreak + "/Header";
    private const string Controls = EventsTabFlow.WinStreak + "/Controls";
    private const string Progress = Controls + "/Progress";

    /// <summary>
    /// Shared with the flow, so advancing it here moves the time the controller sees. With no
    /// configured streak due at this time, one that runs must have been forced through the widget.
    /// </summary>
    private readonly ManualClock clock = new() { UtcNow = new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc) };

    /// <summary>
    /// Holds only after a helper has started the flow with a stage; in a flow without a controller
    /// the instance is null.
    /// </summary>
    private static WinStreakNewController Streak => WinStreakNewController.Instance!;

    /// <summary>The player answered into the group for whom the feature is off, once the tester's own answers are in.</summary>
    private EventsTabFlow GateClosed()
    {
        // The settled answers must come before the "A", or they could take the place of it. The
        // closing frame lets the widget show the new state before a test reads it.
        var flow = new EventsTabFlow(clock, WinStreakWindowStage.Optional);
        AbAnswers.Settle(flow.Test);
        AbAnswers.Give(AbAnswers.Controller.WinStreakNew, "A");
        flow.Test.RunFrame();
        return flow;
    }

    private EventsTabFlow GateIgnored()
    {
        var flow = GateClosed();
        // The tap flips a remembered setting, so the helper must start from a closed gate; a frame
        // then brings the title and controls up to date.
        flow.Test.Click(Header + "/IgnoreAb");
        flow.Test.RunFrame();
        return flow;
    }

    [Fact]
    public void WhileTheFeatureIsOffTheTitleSaysSoAndTheStreakControlsTakeNoTap()
    {
        using var flow = GateClosed();

        flow.Test.Click(Controls + "/Id");
        // Read between the two taps, so that the tap on Set cannot change what the first tap did.
        bool listed = flow.Test.Find<Dropdown>(Controls + "/Id").IsExpanded;
        flow.Test.Click(Controls + "/Set");

        Assert.Equal("Win Streak New [Disabled]", flow.Label(Header + "/Title"));
        Assert.False(listed, "the id list stays shut");
        Assert.False(flow.Test.Find<CanvasGroup>(Controls).Interactable);
        // The options are filled in even though the gate is shut: only the interaction is blocked,
        // not the content.
        Assert.Equal(["Default", "Sports", "SportsFinal"], flow.Test.Find<Dropdown>(Controls + "/Id").Options.Select(o => o.Text));
        Assert.Equal(("Default", false, false), (flow.Label(Controls + "/Id/Label"), flow.Drawn(Progress), flow.Drawn(Header + "/IgnoreAb/Checkmark")));
    }

    [Fact]
    public void IgnoringTheGateSwitchesTheFeatureOnAndIsRememberedAndASecondTapUndoesIt()
    {
        using var flow = GateIgnored();
        // Captured before the second tap, which turns all three values back.
        var on = (flow.Label(Header + "/Title"), flow.Drawn(Header + "/IgnoreAb/Checkmark"), flow.Test.Find<CanvasGroup>(Controls).Interactable);
        int remembered = PlayerPrefs.GetInt(WinStreakNewController.IgnoreAbTestPrefsKey);

        flow.Test.Click(Header + "/IgnoreAb");
        flow.Test.RunFrame();

        Assert.Equal(("Win Streak New", true, true), on);
        Assert.Equal(1, remembered);
        Assert.Equal(("Win Streak New [Disabled]", false), (flow.Label(Header + "/Title"), flow.Drawn(Header + "/IgnoreAb/Checkmark")));
    }

    [Fact]
    public void AChosenStreakIsForcedAndItsWinsMoveOneAtATime()
    {
        using var flow = GateIgnored();
        flow.Choose(Controls + "/Id", "SportsFinal");
        flow.Test.Click(Controls + "/Set");
        // A streak forced now starts at the controller's next look, which the next loading screen brings.
        clock.Advance(TimeSpan.FromSeconds(1));
        // The event makes the controller look again, and the frames let the widget draw the
        // started streak before it is read.
        EventManager.Fire(new LoadingScreenAction(LoadingScreenAction.Subject.Hidden));
        flow.Test.RunFrames(2);
        var forced = (Streak.CurrentWinStreak?.Id, Streak.IsStarted, flow.Drawn(Progress), flow.Label(Progress + "/Counter"));

        // The counter goes from 0 to 2 with two taps on Plus and back to 1 with Minus; the
        // controller's Progress and the drawn label must agree on that 1.
        flow.Test.Click(Progress + "/Plus");
        flow.Test.Click(Progress + "/Plus");
        string twice = flow.Label(Progress + "/Counter");
        flow.Test.Click(Progress + "/Minus");

        Assert.Equal(("SportsFinal", true, true, "0 / 8"), forced);
        Assert.Equal("2 / 8", twice);
        Assert.Equal((1, "1 / 8", "SportsFinal"), (Streak.Progress, flow.Label(Progress + "/Counter"), flow.Label(Controls + "/Id/Label")));
    }

    [Fact]
    public void TheDefaultEntryNamesNoStreakSoNoneRuns()
    {
        using var flow = GateIgnored();

        flow.Choose(Controls + "/Id", "Default");
        flow.Test.Click(Controls + "/Set");
        flow.Test.RunFrame();

        // The choice is stored as the literal text "Default", which matches no configured id, so
        // nothing starts although the gate is ignored.
        Assert.Equal("Default", Streak.CheatWinStreakValue);
        Assert.False(Streak.IsStarted);
        Assert.False(flow.Drawn(Progress), "no progress without a streak");
    }

    [Fact]
    public void WithoutAControllerTheButtonsDoNothingAndTheDocumentsTitleStays()
    {
        using var flow = new EventsTabFlow();

        flow.Test.Click(Header + "/IgnoreAb");
        flow.Test.Click(Progress + "/Plus");

        Assert.Null(WinStreakNewController.Instance);
        Assert.Equal(0, PlayerPrefs.GetInt(WinStreakNewController.IgnoreAbTestPrefsKey));
        // The missing "[Disabled]" shows that the widget left the label alone, since a closed gate
        // would have added it.
        Assert.Equal("Win Streak New", flow.Label(Header + "/Title"));
        Assert.Empty(flow.Test.Find<Dropdown>(Controls + "/Id").Options);
    }
}
