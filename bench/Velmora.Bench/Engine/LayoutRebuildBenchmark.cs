/*
 * Compares two costs of one list under a canvas: a whole host frame while nothing changes, and
 * LayoutRebuilder called on the list directly, outside a frame. Setup builds the list, its rows
 * and their cells once. Both benchmarks then reuse that tree and set nothing on it, so each call
 * starts from the same sizes and settings.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Velmora.Engine;
using Velmora.Engine.Hosting;
using Velmora.Engine.UI;

namespace Velmora.Bench.Engine;

/// <summary>
/// A scrolling list of rows laid out by nested groups: a headless frame when nothing changed (the watched
/// layouts are only checked), and a forced rebuild of the whole list.
/// </summary>
[MemoryDiagnoser]
public class LayoutRebuildBenchmark
{
    private HeadlessHost host = null!;
    private RectTransform list = null!;

    [Params(100)]
    public int Rows { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new WorldOptions { PersistentDataPath = Path.GetTempPath() });
        var canvas = UIElements.CreateCanvas("UICanvas");
        list = UIElements.Create("List", canvas.Transform, Vector2.Zero, new Vector2(600, 10));
        var column = list.GameObject.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.ChildControlWidth, column.ChildControlHeight, column.ChildForceExpandHeight) = (4, true, true, false);
        list.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (int r = 0; r < Rows; r++)
        {
            var row = UIElements.Create($"Row{r}", list.Transform, Vector2.Zero, new Vector2(10, 10));
            var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
            (group.ChildControlWidth, group.ChildControlHeight) = (true, true);
            for (int c = 0; c < 3; c++)
            {
                var cell = UIElements.Create($"Cell{c}", row.Transform, Vector2.Zero, new Vector2(10, 10));
                cell.GameObject.AddComponent<Image>();
                // Preferred heights run 40, 41, 42 across a row and repeat in each row: 100 rows
                // give 300 cells, uneven within a row but alike from row to row.
                cell.GameObject.AddComponent<LayoutElement>().PreferredHeight = 40 + c;
            }
        }
        // Ten frames let the newly built tree go through its first layout before timing starts.
        for (int i = 0; i < 10; i++)
            host.RunFrame();
    }

    [Benchmark]
    public void SteadyFrame() => host.RunFrame();

    [Benchmark]
    public void ForcedRebuild() => LayoutRebuilder.ForceRebuildLayoutImmediate(list);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
