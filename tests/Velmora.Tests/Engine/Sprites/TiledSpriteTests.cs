using System.Numerics;
using Velmora.Engine.Sprites;
using Velmora.Tests.Harness;
using static Velmora.Tests.Engine.Sprites.DrawnScene;

namespace Velmora.Tests.Engine.Sprites;

/// <summary>A tiled sprite repeats its picture at the tile size over its size and cuts the last tiles to what is left.</summary>
public class TiledSpriteTests
{
    public static TheoryData<SpriteDrawMode, float, float, float, float, string> Tilings => new()
    {
        // mode; size; tile size (square tiles of that side, drawn over a height of one tile); each draw as "width:u1"
        { SpriteDrawMode.Tiled, 50f, 10f, 20f, 10f, "20:1 20:1 10:0.5" },
        { SpriteDrawMode.Tiled, 10f, 10f, 20f, 10f, "10:0.5" },
        { SpriteDrawMode.Tiled, 40f, 10f, 20f, 10f, "20:1 20:1" },
        { SpriteDrawMode.Tiled, 0f, 10f, 20f, 10f, "" },
        { SpriteDrawMode.Tiled, 50f, 10f, 0f, 0f, "50:1" },
        { SpriteDrawMode.Simple, 50f, 10f, 20f, 10f, "50:1" },
    };

    [Theory]
    [MemberData(nameof(Tilings))]
    public void TheTilesCoverTheSizeFromTheLeftAndTheLastOneShowsOnlyItsShare(SpriteDrawMode mode, float width, float height, float tileWidth, float tileHeight, string draws)
    {
        using var test = new TestHost();
        var bar = Sprite("bar");
        bar.Size = new Vector2(width, height);
        bar.DrawMode = mode;
        bar.TileSize = new Vector2(tileWidth, tileHeight);

        test.RunFrame();

        var commands = test.DrawList.Commands.Where(c => c.Texture == "bar").ToList();
        float unit = test.DrawList.Commands.Count == 0 ? 1f : Math.Abs(commands.Select(c => c.Size.Y).DefaultIfEmpty(height).First()) / height;
        Assert.Equal(draws, string.Join(" ", commands.Select(c => $"{Math.Round(Math.Abs(c.Size.X) / unit, 3)}:{Math.Round(c.Uv.Z, 3)}")));
        Assert.All(commands, c => Assert.Equal(new Vector2(0f, 1f), new Vector2(c.Uv.X, c.Uv.W)));
        if (commands.Count > 1)
            Assert.True(commands[0].Position.X < commands[1].Position.X, "the tiles run from the left");
    }
}
