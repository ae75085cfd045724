using System.Numerics;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Levels.Hotel0;

/// <summary>
/// An untidy room tapped where it is drawn, in either hotel, while the bellboy's hands are empty: he brings the linen
/// from the shelf and tidies it, with no other tap, instead of standing at its door with nothing to tidy with.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class RoomTidyingTests
{
    private const int Second = HotelStage.Second;
    private const string Deluxe = "Level/Suites/DeluxeSuite";

    /// <summary>
    /// A level of each hotel whose guests come often enough that the bellboy is seen idle with empty hands while the
    /// deluxe room waits to be tidied: the first hotel's third, the second hotel's first.
    /// </summary>
    [Theory]
    [InlineData(HotelStage.FirstHotel, 2)]
    [InlineData(HotelStage.SecondHotel, 0)]
    public void AnUntidyRoomTappedWithEmptyHandsIsTidiedWithTheShelfsLinen(int hotel, int level)
    {
        using var stage = new HotelStage(level, hotel: hotel);
        stage.Begin();
        var test = stage.Test;
        var room = test.Find<Suite>(Deluxe);
        var bellboy = Servant.FindServant(Servant.Role.Bellboy)!;
        stage.Player.Play(() => !room.IsClean && bellboy is { IsBusy: false, ItemsCarriedCount: 0 }, stage.Info.TimeLimit);

        test.ClickAt(DrawnPictures.MiddleOf(test.Find(Deluxe + "/Cleaning/Mess"), test.World.ScreenHeight));

        test.RunUntil(() => room.IsClean, 20 * Second, $"hotel {hotel}'s deluxe room tidied; the bellboy stands at {bellboy.Transform.Position} with {bellboy.ItemsCarriedCount} items");
    }
}
