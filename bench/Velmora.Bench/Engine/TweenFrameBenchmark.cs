/*
 * Times a host frame while tweens write into one float array, each to its own element. Setup
 * starts them all and runs ten frames, so creation and start-up are not timed.
 */
using BenchmarkDotNet.Attributes;
using Velmora.Engine;
using Velmora.Engine.Hosting;
using Velmora.Engine.Tweens;

namespace Velmora.Bench.Engine;

/// <summary>One steady-state frame with a thousand running tweens, half of them inside looping sequences.</summary>
[MemoryDiagnoser]
public class TweenFrameBenchmark
{
    private HeadlessHost host = null!;
    private float[] values = [];

    [Params(1000)]
    public int Tweens { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new WorldOptions { PersistentDataPath = Path.GetTempPath() });
        Tweening.Manager.SetCapacity(Tweens, Tweens);
        values = new float[Tweens];
        for (int i = 0; i < Tweens; i++)
        {
            // Each lambda needs its own copy: a for loop's variable is shared, so capturing i
            // would leave them all reading index Tweens, past the array's end.
            int index = i;
            var tween = Tweening.To(() => values[index], v => values[index] = v, 1f, 0.5f).SetEase(Ease.InOutSine);
            // Of 1000 tweens, 500 loop alone and 500 sit in a sequence each, 0.5 + 0.1 seconds a
            // round.
            if (i % 2 == 0)
                tween.SetLoops(-1, LoopType.Yoyo).Played();
            else
                Tweening.Sequence().Append(tween).AppendInterval(0.1f).SetLoops(-1).Played();
        }
        for (int i = 0; i < 10; i++)
            host.RunFrame();
    }

    [Benchmark]
    public void Frame() => host.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
