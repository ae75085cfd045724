using Velmora.Engine.Tweens;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Tweens;

public class TweenSteadyStateTests
{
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
        long before = GC.GetAllocatedBytesForCurrentThread();
        test.RunFrames(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1000, Tweening.Manager.ActiveCount);
    }
}
