/*
 * Plays the real content from the start of level 0 through its win and checks what the menu does
 * next, once by reading the lines with the continue button and once by skipping. Both tests begin
 * with WinTheFirstLevel, which returns when the conversation has a current subtitle, and finish in
 * AssertTheMenuGoesOn. The end counter and the captured log are filled during the run and read by
 * those last checks.
 */
using Velmora.Conversations;
using Velmora.Events;
using Velmora.Telemetry;
using Velmora.Tests.Events;
using Velmora.Tests.Funnel;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Flow;
using Velmora.Tests.Levels.Hotel0;
using Velmora.UI.Stage;

namespace Velmora.Tests.DialogueController;

/// <summary>
/// The whole game on its own content: the first level won, the menu plays the chapter's first conversation over the
/// hotel, and the journal tutorial that waits behind it comes once the conversation is over.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class FirstWinConversationTests : IDisposable
{
    private const string Continues = FlowStage.Conversation + "/Main/";

    private readonly LogCapture log = new();
    private readonly HotelStage stage = new(level: 0);
    private int ends;

    /// <summary>
    /// Counts the end events instead of setting a flag, so a conversation reported as over twice
    /// fails the check for exactly one.
    /// </summary>
    public FirstWinConversationTests() => EventManager.Subscribe<Dialogue_End>(this, _ => ends++);

    public void Dispose()
    {
        stage.Dispose();
        log.Dispose();
    }

    private DialogueSystem Dialogues => DialogueSystem.Of(stage.Test.World);

    private void WinTheFirstLevel()
    {
        stage.Begin();
        stage.Player.Play(() => stage.Ends.Count > 0, stage.Info.TimeLimit + 5);
        stage.LeaveTheWonLevel();
        stage.Test.RunUntil(() => Dialogues.CurrentConversation?.CurrentSubtitle != null, 10 * FlowStage.Second, "the conversation's first line");
    }

    /// <summary>The continue button a person sees: the one of the panel that speaks now.</summary>
    private string VisibleContinue() =>
        new[] { "LeftPanel", "RightPanel" }.Select(side => Continues + side + "/Box/Continue")
            .First(path => stage.Test.Find(path).ActiveInHierarchy);

    /// <summary>
    /// Waits for the tutorial before reading the counter, so an end event repeated up to that
    /// moment is counted too.
    /// </summary>
    private void AssertTheMenuGoesOn()
    {
        stage.Test.RunUntil(() => TutorScreen.Instance is { IsShown: true }, 10 * FlowStage.Second, "the journal tutorial after the conversation");
        Assert.Equal(1, ends);
        Assert.True(FunnelReported.Has(ProgressFunnelStepEnum.Dialogue_Ch1_1_1, ProgressFunnelStepActionEnum.Open), "the funnel heard the first chapter's first dialogue");
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void ThePlayerReadsEveryLineByContinueAndTheMenuGoesOn()
    {
        WinTheFirstLevel();
        Assert.Equal(HotelStage.FirstWinConversation, Dialogues.CurrentConversation!.Conversation.Title);
        Assert.True(stage.Test.Find(FlowStage.Conversation + "/Blocker").ActiveInHierarchy);
        var lines = new List<int>();
        // The limit of 20 taps keeps a conversation that never ends from looping forever; the
        // check after the loop then fails.
        for (int tap = 0; tap < 20 && Dialogues.IsConversationActive; tap++)
        {
            int shown = Dialogues.CurrentConversation!.CurrentSubtitle!.DialogueEntry.Id;
            // A line still shown after a tap is recorded once: ids 1, 1, 2 give [1, 2]. Only the
            // last id is compared, so a jump back to an earlier line would still appear in the
            // list.
            if (lines.Count == 0 || lines[^1] != shown)
                lines.Add(shown);
            stage.Test.Click(VisibleContinue());
            // Half a second of frames lets the click take effect before the loop reads the line
            // again.
            stage.Test.RunFrames(FlowStage.Second / 2);
        }
        Assert.False(Dialogues.IsConversationActive);
        Assert.Equal([1, 2, 3, 4, 5], lines);
        AssertTheMenuGoesOn();
    }

    [Fact]
    public void SkipEndsTheConversationAtOnceAndTheMenuGoesOn()
    {
        WinTheFirstLevel();
        stage.SkipTheConversation(HotelStage.FirstWinConversation);
        AssertTheMenuGoesOn();
    }
}
