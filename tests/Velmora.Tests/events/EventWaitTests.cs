/*
 * Tests EventManager.WaitFor as a yielded step of a routine and as something a task can await. The
 * tests start routines on a Runner, fire Ping or Pong between frames, and advance the frame loop
 * by hand, so the frame in which a wait ends is exact.
 */
using System.Collections;
using Velmora.Engine;
using Velmora.Events;
using Velmora.Tests.Engine;

namespace Velmora.Tests.Events;

public class EventWaitTests : BusTest
{
    private const int NeverEnded = -1;

    /// <summary>
    /// An event at index i is fired just before frame i + 1, so a wait it satisfies ends in frame i
    /// + 1: index 2 gives 3. The value at index 0 is lost because the wait begins only in frame 1.
    /// </summary>
    public static TheoryData<bool, int[][], int> WaitCases => new()
    {
        // even values only | values fired after each frame (index 0 = before the first frame) | frame the wait ends
        { false, [[], [], [1]], 3 },
        { false, [[1]], NeverEnded },
        { false, [[], []], NeverEnded },
        { true, [[], [], [1], [], [2]], 5 },
        { true, [[], [], [1, 3]], NeverEnded },
        { true, [[], [], [2, 4], [6]], 3 },
    };

    /// <summary>The waiting routine reaches the wait's first step in frame 1.</summary>
    [Theory]
    [MemberData(nameof(WaitCases))]
    public void AWaitEndsAtTheFirstStepAfterAnAcceptedEvent(bool evenOnly, int[][] firedAfterFrame, int expectedEndFrame)
    {
        int endFrame = NeverEnded;
        IEnumerator Waiting()
        {
            yield return null;
            yield return EventManager.WaitFor<Ping>(evenOnly ? e => e.Value % 2 == 0 : null);
            endFrame = Time.FrameCount;
        }
        Runner.Create().StartRoutine(Waiting());
        for (int frame = 0; frame < 10; frame++)
        {
            if (frame < firedAfterFrame.Length)
                foreach (int value in firedAfterFrame[frame])
                    EventManager.Fire(new Ping(value));
            Test.RunFrame();
        }
        Assert.Equal(expectedEndFrame, endFrame);
    }

    [Fact]
    public void AnEndedWaitLeavesNoSubscriptionAndTwoWaitsEndTogether()
    {
        var ended = new List<string>();
        IEnumerator Waiting(string name)
        {
            yield return EventManager.WaitFor<Ping>(null);
            ended.Add(name);
        }
        var runner = Runner.Create();
        runner.StartRoutine(Waiting("first"));
        runner.StartRoutine(Waiting("second"));
        Assert.Equal(2, ListOf<Ping>().Watchers.Count);

        EventManager.Fire(new Ping());
        Test.RunFrame();
        // The list is inspected only after this clean-up, so the test does not promise that it is
        // empty as soon as the waits end.
        EventManager.Instance.CleanUp();

        Assert.Equal(["first", "second"], ended);
        Assert.Empty(ListOf<Ping>().Watchers);
    }

    [Fact]
    public void ATaskOnTheFrameLoopCanAwaitAWait()
    {
        Task? waiting = null;
        IEnumerator StartJob()
        {
            yield return null;
            waiting = Job();
        }
        async Task Job() => await EventManager.WaitFor<Pong>(null);
        Runner.Create().StartRoutine(StartJob());
        Test.RunFrames(3);
        Assert.False(waiting!.IsCompleted);

        EventManager.Fire(new Pong());
        Test.RunUntil(() => waiting.IsCompleted, 3, "the awaited wait");
        // IsCompleted is also true for a failed or cancelled task, so success needs its own check.
        Assert.True(waiting.IsCompletedSuccessfully);
    }
}
