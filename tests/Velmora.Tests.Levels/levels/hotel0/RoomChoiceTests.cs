using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Game;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.Tests.Shared;

namespace Velmora.Tests.Levels.Hotel0;

/// <summary>
/// The room a player picks for a check-in in the first hotel, by taps where things are drawn: a person taps the desk
/// and then the room at once, while the hostess is still on her way to the desk, and holds each tap a moment.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class RoomChoiceTests
{
    private const int HeldFrames = 9;
    private const string DeluxeMarker = "Level/Suites/DeluxeSuite/Selector";

    [Fact]
    public void ARoomTappedRightAfterTheDeskWhileTheHostessIsOnHerWayIsTheRoomTheGuestGets()
    {
        using var stage = new HotelStage(0);
        var test = stage.Test;
        var desk = DeskWithAGuest(stage);
        var guest = desk.ServableGuest()!;

        test.HeldClickAt(DrawnPictures.MiddleOf(test.Find(ScriptedPlayer.CheckInDesk), test.World.ScreenHeight), HeldFrames);
        test.RunFrames(HotelStage.Second / 4);
        Assert.False(desk.WaitForMoveIn, "the hostess was at the desk already; the tap is to come before she is");
        test.HeldClickAt(DrawnPictures.MiddleOf(test.Find(DeluxeMarker), test.World.ScreenHeight), HeldFrames);

        test.RunUntil(() => guest.suite != null, 5 * HotelStage.Second, "the guest's room, with no other tap");
        Assert.Same(test.Find<Suite>("Level/Suites/DeluxeSuite"), guest.suite);
        Assert.False(test.Find(DeluxeMarker).ActiveInHierarchy);
    }

    [Fact]
    public void RoomsOfferedAtTheDeskTapGoAwayWhenTheLevelEndsBeforeTheHostessComes()
    {
        using var stage = new HotelStage(0);
        var test = stage.Test;
        var desk = DeskWithAGuest(stage);

        test.HeldClickAt(DrawnPictures.MiddleOf(test.Find(ScriptedPlayer.CheckInDesk), test.World.ScreenHeight), HeldFrames);
        Assert.True(test.Find(DeluxeMarker).ActiveInHierarchy, "the rooms are not offered at the desk's tap");
        Assert.False(desk.WaitForMoveIn);
        LevelController.Instance!.ForceEndGame();
        test.RunFrame();

        Assert.False(test.Find(DeluxeMarker).ActiveInHierarchy, "the rooms stay offered after the level's end");
        Assert.Null(desk.moveInTo);
    }

    /// <summary>What of the deluxe room a tap falls on.</summary>
    public enum RoomPart
    {
        /// <summary>Its bed, in the picture of the room itself.</summary>
        Bed,

        /// <summary>Its ring, the red one of a room that cannot be chosen.</summary>
        RedRing,
    }

    /// <summary>
    /// With a guest at the desk waiting to be given a room, in either hotel, a tap where the deluxe room's bed is drawn
    /// does what a tap on its ring does: a free room is the guest's; one left untidy while the rooms are offered, with
    /// linen on the shelf, is tidied by the bellboy, whether its bed or the red ring it shows then is tapped.
    /// </summary>
    [Theory]
    [InlineData(HotelStage.FirstHotel, false, RoomPart.Bed)]
    [InlineData(HotelStage.SecondHotel, false, RoomPart.Bed)]
    [InlineData(HotelStage.FirstHotel, true, RoomPart.Bed)]
    [InlineData(HotelStage.SecondHotel, true, RoomPart.Bed)]
    [InlineData(HotelStage.FirstHotel, true, RoomPart.RedRing)]
    [InlineData(HotelStage.SecondHotel, true, RoomPart.RedRing)]
    public void ARoomTappedWhileAGuestWaitsForARoomIsGivenOrTidied(int hotel, bool untidy, RoomPart tapped)
    {
        using var stage = new HotelStage(0, hotel: hotel);
        var test = stage.Test;
        var desk = DeskWithAGuest(stage);
        var guest = desk.ServableGuest()!;
        var room = test.Find<Suite>("Level/Suites/DeluxeSuite");
        test.HeldClickAt(DrawnPictures.MiddleOf(test.Find(ScriptedPlayer.CheckInDesk), test.World.ScreenHeight), HeldFrames);
        test.RunUntil(() => desk.WaitForMoveIn, 10 * HotelStage.Second, "the hostess offering the rooms");
        if (untidy)
        {
            HotelMoments.Untidy(stage, "Level/Suites/DeluxeSuite");
            var shelf = test.Find<ItemHeap>(ScriptedPlayer.Shelf);
            test.RunUntil(() => shelf.Count > 0, 10 * HotelStage.Second, "linen on the shelf to tidy with");
        }

        test.HeldClickAt(tapped == RoomPart.Bed ? BedOf(test, hotel) : RedRingOf(test, hotel), HeldFrames);

        if (untidy)
            test.RunUntil(() => room.IsClean, 20 * HotelStage.Second, $"hotel {hotel}'s deluxe room tidied from a tap on its {tapped}");
        else
            test.RunUntil(() => guest.suite != null, 5 * HotelStage.Second, $"hotel {hotel}'s guest given a room from a tap on the deluxe room's {tapped}");
        Assert.Same(untidy ? null : room, guest.suite);
    }

    /// <summary>
    /// Where the deluxe room's picture, as the frame draws it, shows its bed: a little right of its middle and two
    /// thirds of the way down, in both hotels' art.
    /// </summary>
    private static Vector2 BedOf(TestHost test, int hotel)
    {
        var picture = DeluxeRoomPicture(test, hotel);
        var bed = new Vector2(picture.X + 0.55f * picture.Width, picture.Y + 0.7f * picture.Height);
        return new Vector2(bed.X, test.World.ScreenHeight - bed.Y);
    }

    /// <summary>The middle of the red ring the frame draws over the deluxe room's picture.</summary>
    private static Vector2 RedRingOf(TestHost test, int hotel)
    {
        const string art = "art/hotel/selector_red.png";
        var ring = DrawnPictures.OfTextureWithin(test.DrawList, art, DeluxeRoomPicture(test, hotel));
        Assert.False(ring.IsNone, $"{art} is not drawn over the deluxe room");
        return DrawnPictures.ScreenPointOf(ring, test.World.ScreenHeight);
    }

    private static DrawRect DeluxeRoomPicture(TestHost test, int hotel)
    {
        string art = hotel == HotelStage.FirstHotel ? "art/hotel/suite_deluxe.png" : "art/hotel_1/suite_deluxe.png";
        var picture = DrawnPictures.OfTexture(test.DrawList, art);
        Assert.False(picture.IsNone, $"{art} is not drawn");
        return picture;
    }

    /// <summary>The level begun and played on until a guest waits at the check-in desk for a room.</summary>
    private static ReceptionDesk DeskWithAGuest(HotelStage stage)
    {
        stage.Begin();
        var desk = stage.Test.Find<ReceptionDesk>(ScriptedPlayer.CheckInDesk);
        stage.Test.RunUntil(() => desk.ServableGuest() != null, 30 * HotelStage.Second, "a guest at the check-in desk");
        return desk;
    }
}
