/*
 * Drives the input state of a headless host with queued events and checks what the game sees frame
 * by frame. Events are enqueued first, RunFrame applies them, and the state is read before the
 * next frame replaces it. The tests cover touch phases, events held back to a later frame, the
 * back key, a modal receiver that takes input away from the game, and allocation while fingers
 * move.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Tests.Engine.Platform;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Input;

public sealed class InputTests
{
    /// <summary>
    /// The touch helpers use x for both coordinates, so Describe can print X alone and still
    /// identify the position.
    /// </summary>
    private static InputEvent Down(int finger, float x) => InputEvent.TouchDown(finger, new Vector2(x, x));

    private static InputEvent Move(int finger, float x) => InputEvent.TouchMove(finger, new Vector2(x, x));

    private static InputEvent Up(int finger, float x) => InputEvent.TouchUp(finger, new Vector2(x, x));

    private static InputEvent Cancel(int finger, float x) => InputEvent.TouchCancel(finger, new Vector2(x, x));

    /// <summary>
    /// Touches are sorted by finger, so the expected strings do not depend on the order in which
    /// the input state lists them. No touches give an empty string.
    /// </summary>
    private static string Describe(InputState input) =>
        string.Join(" ", input.Touches.OrderBy(t => t.FingerId).Select(t => $"{t.FingerId}:{t.Phase}@{t.Position.X}"));

    /// <summary>Events queued before each frame, and the touches seen in that frame.</summary>
    public static TheoryData<string, InputEvent[][], string[]> Sequences => new()
    {
        { "tap", [[Down(0, 1)], [], [Up(0, 2)], []], ["0:Began@1", "0:Stationary@1", "0:Ended@2", ""] },
        { "drag", [[Down(0, 1), Move(0, 5)], [Move(0, 6)], [Move(0, 7), Move(0, 8)], []], ["0:Began@5", "0:Moved@6", "0:Moved@8", "0:Stationary@8"] },
        { "down and up in one frame", [[Down(0, 1), Up(0, 1)], [], []], ["0:Began@1", "0:Ended@1", ""] },
        { "two taps in one frame", [[Down(0, 1), Up(0, 2), Down(0, 3), Up(0, 4)], [], [], [], []], ["0:Began@1", "0:Ended@2", "0:Began@3", "0:Ended@4", ""] },
        { "pinch", [[Down(0, 1), Down(1, 9)], [Move(0, 2), Move(1, 8)], [Up(1, 8)], []], ["0:Began@1 1:Began@9", "0:Moved@2 1:Moved@8", "0:Stationary@2 1:Ended@8", "0:Stationary@2"] },
        { "cancel", [[Down(0, 1)], [Cancel(0, 3)], []], ["0:Began@1", "0:Canceled@3", ""] },
        { "unknown fingers", [[Up(4, 1), Move(5, 1), Cancel(6, 1)]], [""] },
        { "one finger waits alone", [[Down(0, 1), Up(0, 1), Down(1, 5)], []], ["0:Began@1 1:Began@5", "0:Ended@1 1:Stationary@5"] },
        { "down again without an up", [[Down(0, 1)], [Down(0, 4)]], ["0:Began@1", "0:Began@4"] },
    };

    /// <summary>
    /// One finger goes through at most one begin or end per frame, and later events wait. Two taps
    /// queued at once, down at 1, up at 2, down at 3, up at 4, therefore take four frames: Began@1,
    /// Ended@2, Began@3, Ended@4, and the fifth frame is empty. Moves do not wait: a down at 1 and
    /// a move to 5 in one frame give Began@5.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sequences))]
    public void TouchesGoThroughTheirPhasesAndNoPhaseIsSkipped(string what, InputEvent[][] frames, string[] expected)
    {
        using var test = new TestHost();
        var seen = new List<string>();

        foreach (var events in frames)
        {
            foreach (var e in events)
                test.Enqueue(e);
            test.RunFrame();
            // The phases are turned into text at once, because the next frame changes the same
            // input state.
            seen.Add(Describe(test.World.Input));
        }

        Assert.True(expected.SequenceEqual(seen), $"{what}: {string.Join(" | ", seen)}");
    }

    /// <summary>
    /// The finger's up waits for the second frame, since its down was applied in the first. The key
    /// event queued after it is not held back, so the first frame lists TouchDown and KeyDown and
    /// the second TouchUp alone.
    /// </summary>
    [Fact]
    public void AWaitingTouchEventIsListedInTheFrameThatAppliesIt()
    {
        using var test = new TestHost();
        test.Enqueue(Down(0, 1));
        test.Enqueue(Up(0, 1));
        test.Enqueue(InputEvent.KeyDown(Key.A));

        test.RunFrame();
        Assert.Equal([InputEventKind.TouchDown, InputEventKind.KeyDown], test.World.Input.Events.Select(e => e.Kind));
        test.RunFrame();
        Assert.Equal([InputEventKind.TouchUp], test.World.Input.Events.Select(e => e.Kind));
    }

    [Fact]
    public void TheBackKeyCountsWhenEscapeIsReleased()
    {
        using var test = new TestHost();
        test.Enqueue(InputEvent.KeyDown(Key.Escape));
        test.RunFrame();
        // Pressing Escape is not enough; BackPressed is true just in the frame that applies the
        // release.
        Assert.False(Velmora.Engine.Input.BackPressed);

        test.Enqueue(InputEvent.KeyUp(Key.Escape));
        test.RunFrame();
        Assert.True(Velmora.Engine.Input.BackPressed);

        test.RunFrame();
        Assert.False(Velmora.Engine.Input.BackPressed);
    }

    private sealed class Receiver : IModalInput
    {
        public List<InputEventKind> Received { get; } = new();

        public void Receive(in InputEvent inputEvent) => Received.Add(inputEvent.Kind);
    }

    [Fact]
    public void UnderAModalReceiverTheGameSeesNoInputAndNothingStaysHeld()
    {
        using var test = new TestHost();
        var input = test.World.Input;
        var modal = new Receiver();
        // A key, a pointer button and a finger are all held before the modal receiver takes over,
        // so each kind of held state can be checked for clearing.
        test.Enqueue(InputEvent.KeyDown(Key.Space));
        test.Enqueue(InputEvent.PointerDown(Vector2.One));
        test.Enqueue(Down(0, 1));
        test.RunFrame();

        input.Modal = modal;
        test.Enqueue(InputEvent.KeyUp(Key.Space));
        test.Enqueue(InputEvent.KeyDown(Key.Escape));
        test.RunFrame();
        Assert.Empty(input.Events);
        // Space and the button read as not held although the game got no release for them; setting
        // the receiver must drop held state.
        Assert.False(input.GetKey(Key.Space) || input.GetKeyDown(Key.Escape) || input.GetButton(0));
        Assert.Equal(0, input.TouchCount);
        // The receiver gets the two events queued while it was set and none made up for the input
        // that was already held.
        Assert.Equal([InputEventKind.KeyUp, InputEventKind.KeyDown], modal.Received);

        input.Modal = null;
        test.RunFrame();
        Assert.Empty(input.Events);
        // The release of Space went to the receiver and is not replayed to the game once the
        // receiver is gone.
        Assert.False(input.GetKeyUp(Key.Space));
    }

    [Fact]
    public void FramesWithFingersHeldAndMovingAllocateNothing()
    {
        using var test = new TestHost();
        test.Enqueue(Down(0, 1));
        test.Enqueue(Down(1, 2));
        // Finger 0 moves while finger 1 rests, so the measured frames cover both a moving and a
        // held touch.
        var mover = new GameObject("Mover").AddComponent<Runner>();
        mover.StartRoutine(MoveFinger(test.World.Input));

        Assert.Equal(0, FrameAllocations.Measure(test));
        Assert.Equal(2, test.World.Input.TouchCount);
    }

    private static System.Collections.IEnumerator MoveFinger(InputState input)
    {
        // The loop has no end, so moves keep coming for as long as frames are measured. Its
        // iterator is allocated once, and yielding null allocates nothing per step.
        for (float x = 0; ; x++)
        {
            input.Enqueue(Move(0, x));
            yield return null;
        }
    }
}
