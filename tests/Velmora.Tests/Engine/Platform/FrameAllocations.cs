using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Platform;

/// <summary>Bytes allocated on this thread by frames run after a warm-up, for services that work every frame.</summary>
public static class FrameAllocations
{
    public static long Measure(TestHost test, int frames = 100)
    {
        test.RunFrames(10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        test.RunFrames(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
