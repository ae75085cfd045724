/*
 * Drives the sequencer one frame at a time and checks when a played sequence calls back, what it
 * logs, and how its text is parsed into commands. xUnit builds a new instance for each test case,
 * so each has its own host and sequencer. The timing theory counts frames with
 * FramesUntilFinished, while the message and stop tests watch a flag set by the callback.
 */
using Velmora.Conversations;
using Velmora.Tests.Harness;

namespace Velmora.Tests.DialogueConversations;

public sealed class SequencerTests : IDisposable
{
    private readonly TestHost test = new(drawList: false);
    private readonly Sequencer sequencer;

    public SequencerTests() => sequencer = DialogueSystem.Of(test.World).Sequencer;

    public void Dispose() => test.Dispose();

    /// <summary>The frame on which the sequence is heard to end, or -1 when it has not within the limit.</summary>
    private int FramesUntilFinished(string sequence, int limit = 300)
    {
        // The flag is read only after a frame has run, so a sequence that ends within Play itself
        // still counts as ending on frame 1.
        bool finished = false;
        sequencer.Play(sequence, () => finished = true);
        for (int frame = 1; frame <= limit; frame++)
        {
            test.RunFrame();
            if (finished)
                return frame;
        }
        return -1;
    }

    // Frames of 1/60 s: half a second is 30 frames.
    public static TheoryData<string, int, string?> Sequences => new()
    {
        { "", 1, null },
        { "None()", 1, null },
        { "Delay(0.5)", 30, null },
        { "None(); Delay(0.5);; Delay(0.25)", 30, null },
        { "Delay(soon)", 1, null },
        { "Delay()", 1, null },
        { "Vanish(3)", 1, "No command 'Vanish'" },
        { "Delay(0.5", 1, "'Delay(0.5' is no command" },
        { "WaitForMessage(Go)", -1, null },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void ASequenceEndsWhenItsLastCommandDoesAndBadCommandsAreLoggedAndLeftOut(string sequence, int frames, string? logged)
    {
        using var log = new LogCapture();
        // Commands run side by side: "None(); Delay(0.5);; Delay(0.25)" ends with its longest
        // delay after 30 frames, not after 45.
        int heard = FramesUntilFinished(sequence);
        // One frame of slack is allowed, so Delay(0.5) may end on frame 30 or 31. A negative count
        // means never: both bounds become -1, and the whole limit has to pass.
        Assert.InRange(heard, frames < 0 ? -1 : frames, frames < 0 ? -1 : frames + 1);
        // With null, neither errors nor warnings may appear, so Delay(soon) and Delay() pass as
        // delays of no length rather than as bad commands.
        if (logged != null)
            Assert.Contains(log.Lines, line => line.Contains(logged, StringComparison.Ordinal));
        else
            Assert.Empty(log.Errors.Concat(log.Warnings));
    }

    [Fact]
    public void WaitForMessageEndsOnItsOwnMessageOnly()
    {
        bool finished = false;
        sequencer.Play("WaitForMessage(Go)", () => finished = true);
        sequencer.Message("Stop");
        // Messages are matched by case, so "go" must not end a wait for "Go".
        sequencer.Message("go");
        test.RunFrames(3);
        Assert.False(finished);

        DialogueSystem.Of(test.World).SendSequencerMessage("Go");
        test.RunFrame();
        Assert.True(finished);
        Assert.Equal(0, sequencer.PlayingCount);
    }

    [Fact]
    public void AStoppedPlaybackIsNeverHeardToFinish()
    {
        bool finished = false;
        var playback = sequencer.Play("Delay(0.1)", () => finished = true);
        playback.Stop();
        // The delay is 6 frames long, so 30 frames leave ample time for a callback that the stop
        // failed to drop.
        test.RunFrames(30);
        Assert.False(finished);
        Assert.False(playback.IsPlaying);
        Assert.Equal(0, sequencer.PlayingCount);
    }

    [Fact]
    public void CommandsAreFoundByTheirClassName()
    {
        Assert.Equal("SequencerCommandBackground", SequencerCommandTypes.Find("Background")?.Name);
        Assert.Null(SequencerCommandTypes.Find("Command"));
        // The name asked for is what follows SequencerCommand in the class name. An empty one
        // would leave only that prefix, and must find nothing.
        Assert.Null(SequencerCommandTypes.Find(""));
    }

    [Theory]
    [InlineData("Background( art/a b , 2 )", "Background", new[] { "art/a b", "2" })]
    [InlineData("None()", "None", new string[0])]
    [InlineData("  Delay (1) ", "Delay", new[] { "1" })]
    public void ParametersAreSplitAtCommasAndTrimmed(string text, string name, string[] parameters)
    {
        // Spaces inside a parameter stay, as in "art/a b", and empty brackets give no parameters
        // rather than one empty one.
        var command = Assert.Single(SequenceParser.Parse(text));
        Assert.Equal(name, command.Name);
        Assert.Equal(parameters, command.Parameters);
    }
}
