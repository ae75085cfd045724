/*
 * Tests the cat streak widget by pressing and typing into it and comparing the controller's state
 * with what is drawn. Started boots the game, starts the novice event from its button and taps the
 * tutorial away, leaving the widget free for clicks; tests of the running event begin there. The
 * others boot EventsTabFlow directly, to see the widget before the start or with no controller at
 * all. State is read through the static controller Instance, so it has to be captured before the
 * next click changes it.
 */
using Velmora.State;
using Velmora.State.StreakEvent;
using Velmora.UI.Stage;
using Velmora.Tests.CatStreakCore;
using Velmora.Tests.Events;
using static Velmora.State.StreakEvent.CatStreakController;

namespace Velmora.Tests.Debug.Features;

/// <summary>The cat streak's widget on the events tab, pressed and typed into where it is drawn; the configured events have 3 stages of 4 steps.</summary>
[Collection(EventBusCollection.Name)]
public sealed class CatStreakDebugWidgetTests
{
    private const string Buttons = EventsTabFlow.CatStreak + "/Buttons";
    private const string Track = EventsTabFlow.CatStreak + "/Track";

    private static CatStreakController Streak => CatStreakController.Instance!;

    /// <summary>
    /// The novice event started from its button and its start tutorial tapped through, as a tester does: its two
    /// lines lie over every canvas, the debug screen's too, until they are tapped away.
    /// </summary>
    private static EventsTabFlow Started()
    {
        var flow = new EventsTabFlow(CatStreakRig.Optional);
        flow.Test.Click(Buttons + "/StartNovice");
        // One frame lets the widget and the event catch up with the click before the state is
        // read.
        flow.Test.RunFrame();
        Assert.True(Streak.IsStarted, "the novice event started from its button");
        flow.Test.RunUntil(() => TutorScreen.Instance is { IsShown: true }, EventsTabFlow.Second, "the start tutorial");
        // The condition is checked before each tap, so tapping stops once the tutorial closes and
        // no tap falls through to the debug screen. The limit of six keeps a stuck tutorial from
        // looping forever; the assertion after the loop then fails.
        for (int tap = 0; tap < 6 && TutorScreen.Instance is { IsShown: true }; tap++)
        {
            flow.Test.ClickAt(new System.Numerics.Vector2(640, 360));
            // Half a second between taps gives the tutorial time to move on to its next line or
            // close.
            flow.Test.RunFrames(EventsTabFlow.Second / 2);
        }
        Assert.True(ProgressController.Instance!.IsTutorialPassed(TutorialKey), "the start tutorial seen to its end");
        return flow;
    }

    [Fact]
    public void BeforeTheStartOnlyTheNoviceStartShowsAndAfterItTheTrackAndTheFinish()
    {
        using var flow = new EventsTabFlow(CatStreakRig.Optional);
        // ToArray matters here: Select is lazy, and without it the buttons would be looked up only
        // in the assertion, after the event had started.
        var before = new[] { "StartNovice", "StartCalendar", "Finish", "MagnifierOn", "MagnifierOff" }.Select(b => flow.Drawn(Buttons + "/" + b)).ToArray();
        // Joined with "or", so even one visible input before the start fails the test.
        bool inputsBefore = flow.Drawn(Track + "/Stage") || flow.Drawn(Track + "/Step");

        flow.Test.Click(Buttons + "/StartNovice");
        flow.Test.RunFrame();

        Assert.Equal([true, false, false, false, false], before);
        Assert.False(inputsBefore, "no track inputs before the start");
        Assert.True(Streak.IsNoviceEvent);
        // StartCalendar stays hidden in both states, while the start button gives way to Finish
        // and MagnifierOn; MagnifierOff waits until the magnifier is on.
        Assert.Equal([false, false, true, true, false], new[] { "StartNovice", "StartCalendar", "Finish", "MagnifierOn", "MagnifierOff" }.Select(b => flow.Drawn(Buttons + "/" + b)));
        // The captions carry the event's sizes, 3 stages of 4 steps, and the fields show a new
        // track's position, 0 and 0.
        Assert.Equal(("Stage [3]", "0", "Step [4]", "0"), (flow.Label(Track + "/StageCaption"), flow.Typed(Track + "/Stage"), flow.Label(Track + "/StepCaption"), flow.Typed(Track + "/Step")));
        Assert.True(flow.Drawn(Track + "/Stage") && flow.Drawn(Track + "/Step"), "the track inputs");
    }

    [Fact]
    public void TheMagnifierButtonsSwitchItAndSwapAndTheFinishEndsTheEvent()
    {
        using var flow = Started();

        flow.Test.Click(Buttons + "/MagnifierOn");
        // State and both buttons are captured together, because the next click turns the magnifier
        // off again.
        var on = (Streak.HasSuperMagnifier, flow.Drawn(Buttons + "/MagnifierOn"), flow.Drawn(Buttons + "/MagnifierOff"));
        flow.Test.Click(Buttons + "/MagnifierOff");
        var off = (Streak.HasSuperMagnifier, flow.Drawn(Buttons + "/MagnifierOn"), flow.Drawn(Buttons + "/MagnifierOff"));
        flow.Test.Click(Buttons + "/Finish");
        flow.Test.RunFrame();

        // Switching on from the widget goes straight to DialogueFinished, and only the button for
        // the opposite action remains drawn.
        Assert.Equal((SuperMagnifierState.DialogueFinished, false, true), on);
        Assert.Equal((SuperMagnifierState.None, true, false), off);
        Assert.False(Streak.IsStarted);
        Assert.True(flow.Drawn(Buttons + "/StartNovice"), "the start again after the finish");
        Assert.False(flow.Drawn(Buttons + "/Finish"));
    }

    /// <summary>Typed into the stage or the step field of a track at stage 1, step 2; the track after Enter.</summary>
    public static TheoryData<string, string, int, int> Typing => new()
    {
        { "Stage", "2", 2, 2 },
        { "Stage", "300", 1, 2 },
        { "Stage", "abc", 1, 2 },
        { "Step", "3", 1, 3 },
        { "Step", "7", 2, 0 },
        { "Step", "256", 1, 2 },
        { "Step", "", 1, 2 },
    };

    /// <summary>
    /// A step past the stage's 4 moves to the next stage at step 0 without carrying the rest, so 7
    /// at stage 1 gives (2, 0). 300 and 256 do not fit a byte, whose top is 255, and are ignored
    /// like plain text.
    /// </summary>
    [Theory]
    [MemberData(nameof(Typing))]
    public void ATypedStageOrStepIsHeldToTheEventAndWhatIsNoByteIsIgnored(string field, string typed, int stage, int step)
    {
        using var flow = Started();
        // Both numbers start away from zero, so an ignored entry, which keeps (1, 2), can be told
        // from a reset to 0.
        Streak.CheatChangeStage(1);
        Streak.CheatChangeStep(2);
        flow.Test.RunFrame();

        flow.Type(Track + "/" + field, typed);

        Assert.Equal((stage, step), (Streak.StageNum, Streak.StepNum));
        // The fields' texts are compared only in the rows that move the track; for ignored input
        // just the track itself is checked.
        if ((stage, step) != (1, 2))
            Assert.Equal((stage.ToString(), step.ToString()), (flow.Typed(Track + "/Stage"), flow.Typed(Track + "/Step")));
    }

    [Fact]
    public void AStagePastTheLastWinsTheEventAtItsLastStage()
    {
        using var flow = Started();

        // 9 fits a byte, so unlike 300 it is accepted; being past the 3 stages, it completes the
        // event.
        flow.Type(Track + "/Stage", "9");

        Assert.False(Streak.IsStarted, "the event is over once every stage is passed");
        Assert.True(flow.Drawn(Buttons + "/StartNovice"), "the start again");
    }

    [Fact]
    public void WithoutAControllerTheButtonsDoNothingAndTheDocumentsLabelsStay()
    {
        using var flow = new EventsTabFlow();

        // Without a controller nothing hides the buttons, so both Start and Finish can be clicked
        // here, and neither click may create one.
        flow.Test.Click(Buttons + "/StartNovice");
        flow.Test.Click(Buttons + "/Finish");
        flow.Type(Track + "/Stage", "2");

        Assert.Null(CatStreakController.Instance);
        Assert.True(flow.Drawn(Buttons + "/StartNovice") && flow.Drawn(Buttons + "/Finish"), "the buttons as the document shows them");
        // The zeros are the document's own captions; with a controller running they would read 3
        // and 4.
        Assert.Equal(("Stage [0]", "Step [0]"), (flow.Label(Track + "/StageCaption"), flow.Label(Track + "/StepCaption")));
    }
}
