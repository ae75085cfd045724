using System.Numerics;
using BenchmarkDotNet.Attributes;
using Velmora.Engine;
using Velmora.Engine.Hosting;
using Velmora.Engine.UI;
using Velmora.UI;

namespace Velmora.Bench.UI;

/// <summary>
/// One jitter of the text vertex effect over a label of 200 characters across several lines: the text's geometry
/// regenerated, every character shifted and turned, and the result uploaded. Once warm it should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class TextJitterBenchmark
{
    private HeadlessHost host = null!;
    private Text text = null!;
    private VertexAttributeModifier effect = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new WorldOptions { PersistentDataPath = Path.GetTempPath() });
        var canvas = UIElements.CreateCanvas("UICanvas");
        var rect = UIElements.Create("Label", canvas.Transform, Vector2.Zero, new Vector2(600, 300));
        text = rect.GameObject.AddComponent<Text>();
        text.FontSize = 24;
        text.Value = string.Concat(Enumerable.Repeat("The lobby hums as guests arrive. ", 7))[..200];
        effect = rect.GameObject.AddComponent<VertexAttributeModifier>();
        effect.Stop();
        host.RunFrame();
        text.ManualUpload = true;
        for (int i = 0; i < 10; i++)
            effect.JitterStep(text);
    }

    [Benchmark]
    public void JitterStep() => effect.JitterStep(text);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
