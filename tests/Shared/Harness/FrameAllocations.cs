namespace Velmora.Tests.Harness;

/// <summary>
/// Bytes allocated on this thread by steady frames after a warm-up. It measures several windows and reports the
/// smallest: work that allocates every frame shows in each window, while a one-off (a lazily made cache, a
/// runtime recompiling a hot method) cannot fail the test.
/// </summary>
public static class FrameAllocations
{
    public static long Measure(TestHost test, int frames = 100, int windows = 3)
    {
        test.RunFrames(10);
        return Least(() => test.RunFrames(frames), windows);
    }

    /// <summary>The least that one run of already warm <paramref name="work"/> allocated on this thread, over several runs.</summary>
    public static long Least(Action work, int windows = 3)
    {
        long least = long.MaxValue;
        for (int w = 0; w < windows; w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
