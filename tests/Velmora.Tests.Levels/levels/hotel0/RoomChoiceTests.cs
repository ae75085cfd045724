using System.Numerics;
using Velmora.Engine;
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

        TapWhereDrawn(test, test.Find(ScriptedPlayer.CheckInDesk));
        test.RunFrames(HotelStage.Second / 4);
        Assert.False(desk.WaitForMoveIn, "the hostess was at the desk already; the tap is to come before she is");
        TapWhereDrawn(test, test.Find(DeluxeMarker));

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

        TapWhereDrawn(test, test.Find(ScriptedPlayer.CheckInDesk));
        Assert.True(test.Find(DeluxeMarker).ActiveInHierarchy, "the rooms are not offered at the desk's tap");
        Assert.False(desk.WaitForMoveIn);
        LevelController.Instance!.ForceEndGame();
        test.RunFrame();

        Assert.False(test.Find(DeluxeMarker).ActiveInHierarchy, "the rooms stay offered after the level's end");
        Assert.Null(desk.moveInTo);
    }

    /// <summary>The level begun and played on until a guest waits at the check-in desk for a room.</summary>
    private static ReceptionDesk DeskWithAGuest(HotelStage stage)
    {
        stage.Begin();
        var desk = stage.Test.Find<ReceptionDesk>(ScriptedPlayer.CheckInDesk);
        stage.Test.RunUntil(() => desk.ServableGuest() != null, 30 * HotelStage.Second, "a guest at the check-in desk");
        return desk;
    }

    /// <summary>A person's tap on the middle of the thing as drawn: pressed, held a moment, let go.</summary>
    private static void TapWhereDrawn(TestHost test, GameObject target)
    {
        var drawn = DrawnPictures.Of(target);
        Assert.False(drawn.IsNone, $"{target.Name} is not drawn");
        Vector2 at = DrawnPictures.ScreenPointOf(drawn, test.World.ScreenHeight);
        test.Enqueue(InputEvent.PointerMove(at));
        test.Enqueue(InputEvent.PointerDown(at));
        test.RunFrames(HeldFrames);
        test.Enqueue(InputEvent.PointerUp(at));
        test.RunFrame();
    }
}
