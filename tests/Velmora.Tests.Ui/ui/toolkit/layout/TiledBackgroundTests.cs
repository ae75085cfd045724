/*
 * Checks a background that lays picture tiles in a row behind a moving viewport, adding and
 * dropping tiles as the viewport moves or grows. Make builds the canvas, viewport, pool and
 * manager, and activates the manager only once its fields and pictures are set. Tests change the
 * viewport, run frames, and read the row through Tiles, which turns each shown tile's x into a
 * whole index. Each Background is declared after its TestHost, so it is disposed first, while the
 * host still exists.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Sprites;
using Velmora.Engine.UI;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.UI.Toolkit.Layout;

/// <summary>The root canvas link is process-wide: these run alone and destroy theirs.</summary>
[Collection(EventBusCollection.Name)]
public class TiledBackgroundTests
{
    /// <summary>
    /// The width of a shown tile: the canvas height over the picture height, 2160 / 1080 = 2, times
    /// the picture width of 1000.
    /// </summary>
    private const float Tile = 2000f;

    private sealed record Background(TiledBackgroundManager Manager, RectTransform Viewport, ObjectPool Pool, HorizontalLayoutGroup Row, GameObject Root) : IDisposable
    {
        /// <summary>
        /// Destroys just the object that carries the canvas link, at once and not at the end of a
        /// frame, so that the next test starts without it.
        /// </summary>
        public void Dispose() => EngineObject.DestroyImmediate(Root);
    }

    /// <summary>
    /// A 2160-high root canvas and tiles whose picture is 1000 × 1080, so twice their size: 2000 wide. The viewport
    /// starts 3000 wide from the first tile's left edge, so just within the margin of a tile to its left.
    /// </summary>
    private static Background Make(int sprites = 3, float pictureWidth = 1000f)
    {
        var canvas = UIElements.CreateCanvas("UICanvas");
        var root = UIElements.Create("Root", canvas.Transform, default, new Vector2(3840, 2160));
        root.GameObject.AddComponent<RootCanvasStaticLink>();
        var viewport = UIElements.Create("Viewport", canvas.Transform, new Vector2(500, 0), new Vector2(3000, 500));
        var row = UIElements.Create("Row", canvas.Transform, default, new Vector2(100, 100));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Enabled = false;
        // The width argument sizes only this sample; the sprites below stay 1000 wide. A width of
        // 0 therefore gives tiles of no width that still have pictures.
        var sample = UIElements.Create("Tile", row.Transform, default, new Vector2(pictureWidth, 1080));
        sample.GameObject.AddComponent<Image>();
        var pool = row.GameObject.AddComponent<ObjectPool>();
        pool.Sample = sample.GameObject;
        var holder = new GameObject("Background");
        holder.SetActive(false);
        var manager = holder.AddComponent<TiledBackgroundManager>();
        manager._viewport = viewport;
        manager._horizontalLayoutGroup = layout;
        manager._pool = pool;
        for (int i = 0; i < sprites; i++)
            manager._listOfTiles.Add(new Sprite("S" + i, "tiles", 1000, 1080));
        holder.SetActive(true);
        return new Background(manager, viewport, pool, layout, root.GameObject);
    }

    /// <summary>The shown tiles from left to right, each as its index (its x over the tile width) and its picture.</summary>
    private static List<(int Index, string Sprite)> Tiles(Background background) =>
        background.Pool.Transform.Children.Select(c => c.GameObject)
            .Where(o => o.ActiveSelf && o != background.Pool.Sample)
            .Select(o => ((int)MathF.Round(o.Transform.LocalPosition.X / Tile), o.GetComponent<Image>()!.Sprite!.Name))
            .OrderBy(t => t.Item1)
            .ToList();

    [Fact]
    public void TilesFillTheCanvasHeightAndRaiseTheRow()
    {
        using var test = new TestHost();
        using var background = Make();
        test.RunFrames(2);
        // The first tile is centred on 0 and spans -1000 to 1000. The viewport spans -1000 to
        // 2000, so tiles 0 and 1 cover it and tile -1 is kept by the margin. Pictures wrap below
        // zero too: index -1 takes the last of the three.
        Assert.Equal([(-1, "S2"), (0, "S0"), (1, "S1")], Tiles(background));
        var shown = background.Pool.Transform.Children.First(c => c.GameObject.ActiveSelf).GameObject.GetComponent<RectTransform>()!;
        Assert.Equal(new Vector2(2000, 2160), shown.Size);
        Assert.Equal(450, background.Row.Padding.Bottom);
    }

    [Fact]
    public void PicturesRepeatInOrderBothWays()
    {
        using var test = new TestHost();
        using var background = Make();
        test.RunFrame();
        // The viewport now spans -7500 to 7500. Tile -4 covers -9000 to -7000 and tile 4 covers
        // 7000 to 9000, so nine tiles are needed. That is six more than before, over the limit of
        // five a frame, hence several frames.
        background.Viewport.SizeDelta = new Vector2(15000, 500);
        background.Viewport.AnchoredPosition = default;
        test.RunFrames(3);
        Assert.Equal(
            [(-4, "S2"), (-3, "S0"), (-2, "S1"), (-1, "S2"), (0, "S0"), (1, "S1"), (2, "S2"), (3, "S0"), (4, "S1")],
            Tiles(background));
    }

    [Fact]
    public void AFarJumpFillsInAtMostFiveTilesAFrame()
    {
        using var test = new TestHost();
        using var background = Make();
        test.RunFrames(2);
        // The viewport now spans 39000 to 42000, which tiles 20 and 21 cover, far from the row's
        // present right end at tile 1.
        background.Viewport.AnchoredPosition = new Vector2(40500, 0);
        int last = Tiles(background).Max(t => t.Index);
        int frames = 0;
        while (Tiles(background).Min(t => t.Index) < 19)
        {
            test.RunFrame();
            int right = Tiles(background).Max(t => t.Index);
            // The right end never moves back and gains at most five tiles a frame. The row also
            // stays short on the way and is never empty, so passed tiles are dropped as new ones
            // come.
            Assert.InRange(right - last, 0, 5);
            Assert.InRange(Tiles(background).Count, 1, 4);
            last = right;
            Assert.True(++frames < 30, "the row never caught up");
        }
        // From tile 1 to tile 21 is 20 tiles, which at five a frame takes at least four frames.
        Assert.True(frames >= 4);
        // The viewport's left edge meets tile 20's: within the margin, so tile 19 stays too.
        Assert.Equal([19, 20, 21], Tiles(background).Select(t => t.Index));
    }

    public static TheoryData<string, int, float> EmptyBackgrounds => new()
    {
        { "no pictures", 0, 1000f },
        { "tiles of no width", 3, 0f },
    };

    [Theory]
    [MemberData(nameof(EmptyBackgrounds))]
    public void ABackgroundWithNothingToTileAddsNothing(string name, int sprites, float width)
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        using var background = Make(sprites, width);
        test.RunFrames(3);
        Assert.True(Tiles(background).Count == 0, name);
        // Tiles of no width are an error, logged once and not on each of the three frames. Having
        // no pictures is accepted silently.
        Assert.Equal(width == 0f ? 1 : 0, log.Errors.Count(l => l.Contains("[TiledBackgroundManager]", StringComparison.Ordinal)));
    }
}
