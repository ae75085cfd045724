/*
 * Follows the transformation event's widget from its prefilled fields through a scheduled event to
 * its finish. Start presses the button and waits until the controller runs, then gives the widget
 * a frame to redraw; tests of the running event go through it. DrawnOf reads the visibility of
 * several paths at one moment, which lets a test compare the rows before and after a click. The
 * last test boots without the controller and shows the widget as its document lays it out.
 */
using Velmora.Game;
using Velmora.State;
using Velmora.State.TransformationEvent;
using Velmora.Tests.Events;

namespace Velmora.Tests.Debug.Features;

/// <summary>The transformation event's widget on the events tab, pressed where it is drawn, with no server schedule.</summary>
[Collection(EventBusCollection.Name)]
public sealed class TransformationEventDebugWidgetTests
{
    private const string Event = EventsTabFlow.Transformation + "/Event";
    private const string Promotion = EventsTabFlow.Transformation + "/Promotion";
    private const string Running = EventsTabFlow.Transformation + "/Running";
    /// <summary>
    /// The same number stands in the Config field from the start, so a test that leaves the field
    /// alone schedules this configuration.
    /// </summary>
    private const uint NoviceConfiguration = 243195521;

    /// <summary>
    /// Builds a new factory on each read; the game calls it at start-up, with bot mode switched on
    /// for the controller it makes.
    /// </summary>
    private static OptionalController Controller => new("transformation_event", state => new TransformationEventController(state)
    {
        Switches = new LauncherSwitches { ExtBotMode = true },
    });

    /// <summary>
    /// Null unless the flow was booted with Controller, so only tests that pass it may read this.
    /// </summary>
    private static TransformationEventController Transformation => TransformationEventController.Instance!;

    private static void Start(EventsTabFlow flow)
    {
        flow.Test.Click(Event + "/Start");
        // The event begins some time after the press, so the helper polls for up to a second and
        // fails the test if it never runs.
        flow.Test.RunUntil(() => Transformation.Running, EventsTabFlow.Second, "the event scheduled from the widget");
        flow.Test.RunFrame();
    }

    /// <summary>
    /// The array is filled at once, so the result keeps the state of this moment even if later
    /// clicks change the widget.
    /// </summary>
    private static bool[] DrawnOf(EventsTabFlow flow, params string[] paths) => paths.Select(flow.Drawn).ToArray();

    [Fact]
    public void TheFieldsStartFilledAndThePromotionSwitchShowsItsFieldsOnlyWhenOn()
    {
        using var flow = new EventsTabFlow(Controller);
        string[] switches = [Promotion + "/On", Promotion + "/Off", Promotion + "/Delay", Promotion + "/Duration", Promotion + "/Factor"];
        // Taken before the click on the switch, so the later reading of the same five paths shows
        // what the click changed.
        var off = DrawnOf(flow, switches);
        var idle = DrawnOf(flow, Event + "/Start", Running + "/Finish", Running + "/Coins");

        flow.Test.Click(Promotion + "/On");
        var on = DrawnOf(flow, switches);

        // Fill is never called here, so these are the widget's own starting texts, including the
        // 30 minutes and the factor of 4 that other tests build on.
        Assert.Equal(["0", "30", "243195521", "1", "1", "4", "100"], new[]
        {
            Event + "/Delay", Event + "/Duration", Event + "/Config", Promotion + "/Delay/Value", Promotion + "/Duration/Value",
            Promotion + "/Factor/Value", Running + "/Coins/Count",
        }.Select(flow.Typed));
        // On and Off take turns: only the one that would change the switch is drawn, and the three
        // fields show along with Off.
        Assert.Equal([true, false, false, false, false], off);
        Assert.Equal([false, true, true, true, true], on);
        Assert.Equal([true, false, false], idle);
    }

    [Fact]
    public void StartWithThePromotionOffSchedulesTheNoviceEventAloneAndShowsTheRunningRow()
    {
        using var flow = new EventsTabFlow(Controller);

        Start(flow);

        Assert.Equal(NoviceConfiguration, Transformation.CurrentProtoID);
        // The 30 prefilled in the Duration field is read as minutes.
        Assert.Equal(TimeSpan.FromMinutes(30), Transformation.TimeEnd - Transformation.StartTime);
        Assert.Empty(Transformation.Promotions);
        Assert.Equal([false, true, true], DrawnOf(flow, Event + "/Start", Running + "/Finish", Running + "/Coins"));
    }

    [Fact]
    public void StartWithThePromotionOnAddsItsPromotionAfterTheTypedDelay()
    {
        using var flow = new EventsTabFlow(Controller);
        flow.Test.Click(Promotion + "/On");
        // 3 differs from the prefilled 4, so the check on the factor proves that the typed text
        // was used.
        flow.Fill(Promotion + "/Factor/Value", "3");

        Start(flow);

        // Single fails on none and on more than one, so it also guards against the promotion being
        // added twice.
        var promotion = Assert.Single(Transformation.Promotions);
        // The delay was left at its prefilled 1, which is a minute counted from the event's start.
        Assert.Equal((3, TimeSpan.FromMinutes(1)), (promotion.Factor, promotion.StartTime - Transformation.StartTime));
    }

    /// <summary>
    /// Text that is not a number, the empty one included, counts as 0 coins rather than as the
    /// prefilled 100.
    /// </summary>
    public static TheoryData<string, int> Coins => new()
    {
        { "100", 100 },
        { "25", 25 },
        { "abc", 0 },
        { "", 0 },
    };

    [Theory]
    [MemberData(nameof(Coins))]
    public void AddCoinsAddsTheTypedCountWhileTheEventRunsAndTextAsNone(string typed, int added)
    {
        using var flow = new EventsTabFlow(Controller);
        Start(flow);
        // The check is on the difference, so it does not depend on how many coins the event starts
        // with.
        int before = Transformation.SportCoins;
        flow.Fill(Running + "/Coins/Count", typed);

        flow.Test.Click(Running + "/Coins/Add");

        Assert.Equal(before + added, Transformation.SportCoins);
    }

    [Fact]
    public void FinishClearsTheEventAndBringsTheStartBack()
    {
        using var flow = new EventsTabFlow(Controller);
        Start(flow);

        flow.Test.Click(Running + "/Finish");
        // Gives the finish a few frames to clear the event and the widget time to swap its rows.
        flow.Test.RunFrames(3);

        // A finished event leaves no configuration behind: the id goes back to 0 as well as
        // Running to false.
        Assert.Equal((false, 0u), (Transformation.Running, Transformation.CurrentProtoID));
        Assert.Equal([true, false, false], DrawnOf(flow, Event + "/Start", Running + "/Finish", Running + "/Coins"));
    }

    [Fact]
    public void WithoutAControllerTheButtonsDoNothingAndTheDocumentsRowsStay()
    {
        using var flow = new EventsTabFlow();

        flow.Test.Click(Event + "/Start");
        flow.Test.Click(Running + "/Coins/Add");
        flow.Test.Click(Running + "/Finish");

        Assert.Null(TransformationEventController.Instance);
        // All three rows are drawn together, which a live controller does not show in the tests
        // above, as Start and the running row then replace each other.
        Assert.Equal([true, true, true], DrawnOf(flow, Event + "/Start", Running + "/Finish", Running + "/Coins"));
    }
}
