using Velmora.Engine;
using Velmora.Engine.Tweens;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Tweens;

public class TweenSteadyStateTests
{
    private const int FramesCounted = 100;
    private const int MaxFrames = 1000;

    [Fact]
    public void AThousandRunningTweensAndSequencesAllocateNothingPerFrame()
    {
        using var test = new TestHost();
        var values = new float[1000];
        for (int i = 0; i < values.Length; i++)
        {
            int index = i;
            var tween = Tweening.To(() => values[index], v => values[index] = v, 1f, 0.5f);
            if (i % 2 == 0)
                tween.SetLoops(-1, LoopType.Yoyo).Played();
            else
                Tweening.Sequence().Append(tween).AppendInterval(0.1f).SetLoops(-1).Played();
        }
        // Past the first loop ends of both kinds, so the paths they take first are warm before counting.
        test.RunFrames(90);

        // Lines that other tests log on threads without a world wait for the next frame of any world, and their
        // listeners then run, and allocate, on this thread. A frame such a line reached says nothing of the tweens.
        using var delivered = new LinesDeliveredHere();
        long allocated = 0;
        int counted = 0;
        for (int frame = 0; frame < MaxFrames && counted < FramesCounted; frame++)
        {
            int deliveredBefore = delivered.Count;
            long before = GC.GetAllocatedBytesForCurrentThread();
            test.RunFrame();
            long allocatedInFrame = GC.GetAllocatedBytesForCurrentThread() - before;
            if (delivered.Count != deliveredBefore)
                continue;
            allocated += allocatedInFrame;
            counted++;
        }

        Assert.True(counted == FramesCounted, $"log lines reached all but {counted} of {MaxFrames} frames");
        Assert.Equal(0, allocated);
        Assert.Equal(1000, Tweening.Manager.ActiveCount);
    }

    /// <summary>Counts the log lines handed to listeners on the thread that made it, while it is not disposed.</summary>
    private sealed class LinesDeliveredHere : IDisposable
    {
        private readonly int thread = Environment.CurrentManagedThreadId;
        private readonly LogMessageHandler listener;
        private int count;

        public LinesDeliveredHere()
        {
            listener = (_, _, _) =>
            {
                if (Environment.CurrentManagedThreadId == thread)
                    count++;
            };
            EngineLog.MessageReceived += listener;
        }

        public int Count => count;

        public void Dispose() => EngineLog.MessageReceived -= listener;
    }
}
