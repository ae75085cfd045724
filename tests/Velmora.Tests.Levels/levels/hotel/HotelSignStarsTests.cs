using Velmora.Engine.Drawing;
using Velmora.Engine.Sprites;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Hotel0;
using Velmora.UI;

namespace Velmora.Tests.Levels.Hotel;

/// <summary>
/// The stars on the hotel's sign in the menu are the rating the player earned there: a gold star for each level won
/// in that hotel, five at most, and empty sockets for the rest, drawn in a row on the sign of the hotel's front.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class HotelSignStarsTests
{
    private const int Second = HotelStage.Second;
    private const string Earned = "art/hotel/zoom/sign_star.png";
    private const string Empty = "art/hotel/zoom/sign_star_empty.png";

    // the hotel, the levels won there, and the gold stars its sign shows
    [Theory]
    [InlineData(HotelStage.SecondHotel, 0, 0)]
    [InlineData(HotelStage.FirstHotel, 1, 1)]
    [InlineData(HotelStage.FirstHotel, 3, 3)]
    [InlineData(HotelStage.FirstHotel, 7, 5)]
    public void TheSignShowsAGoldStarForEachLevelWonThereAndEmptySocketsForTheRest(int hotel, int won, int gold)
    {
        using var stage = new HotelStage(won, hotel: hotel);
        var test = stage.Test;
        test.RunUntil(() => WindowManager.Instance.CurrentWindow == null && LevelController.Instance is not { IsPlaying: true }, 20 * Second, "the menu");
        test.RunFrames(Second);
        Assert.Equal(won, ProgressController.Instance!.CurrentLocation!.LevelId.level);

        var drawn = new DrawnLayout(test.World);
        var front = drawn.Sprite(test.Find<SpriteRenderer>("ZoomDressing/Facade").Sprite!);
        var golden = drawn.Sprites(Earned);
        var empty = drawn.Sprites(Empty);
        Assert.Equal((gold, 5 - gold), (golden.Count, empty.Count));
        var row = golden.Concat(empty).OrderBy(star => star.X).ToList();
        Assert.Equal(golden, row.Take(gold));
        Assert.All(row, star => Assert.True(DrawnPictures.Holds(front, star), $"a star {star} lies off the front {front}"));
        Assert.All(row, star => Assert.Equal(row[0].Y, star.Y, 0.5f));
        float middle = (row[0].X + row[^1].XMax) / 2f;
        Assert.Equal((front.X + front.XMax) / 2f, middle, 1f);
    }

    [Fact]
    public void ALevelBookedAsWonWhileTheMenuIsUpShowsItsStarAtTheNextFrame()
    {
        using var stage = new HotelStage(2);
        var test = stage.Test;
        test.RunUntil(() => WindowManager.Instance.CurrentWindow == null, 20 * Second, "the menu");
        test.RunFrames(Second);
        Assert.Equal(2, new DrawnLayout(test.World).Sprites(Earned).Count);

        var location = ProgressController.Instance!.CurrentLocation!;
        location.LevelId = location.LevelId with { level = 3 };
        test.RunFrame();

        Assert.Equal((3, 2), (new DrawnLayout(test.World).Sprites(Earned).Count, new DrawnLayout(test.World).Sprites(Empty).Count));
    }
}
