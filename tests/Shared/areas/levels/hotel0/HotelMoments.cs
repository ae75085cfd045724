using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Routines;
using Velmora.Tests.Shared;
using Velmora.UI;

namespace Velmora.Tests.Levels.Hotel0;

/// <summary>Moments of a first hotel's level in play, reached by playing it or by the hotel's own operations.</summary>
internal static class HotelMoments
{
    /// <summary>The guest waiting in its room for linen, once the scripted player has got one that far.</summary>
    public static Guest LinenWanted(HotelStage stage)
    {
        stage.Player.Play(() => AskingForLinen() != null, maxSeconds: 90);
        return AskingForLinen()!;
    }

    /// <summary>
    /// A guest waiting in the check-in line behind the one at the desk, checked in through the desk as they all are:
    /// nobody taps until two stand in the line.
    /// </summary>
    public static Guest SecondInCheckInLine(HotelStage stage)
    {
        var desk = stage.Test.Find<ReceptionDesk>(ScriptedPlayer.CheckInDesk);
        Guest? Second() => EngineObject.FindObjectsOfType<Guest>().Find(guest =>
            guest.order is MoveInOrder { state: Order.State.SERVABLE, moveOut: false } && guest != desk.ServableGuest());
        stage.Test.RunUntil(() => Second() != null, 30 * HotelStage.Second, "a second guest in the check-in line");
        return Second()!;
    }

    /// <summary>The room at the path left untidy, its tidying shown and waiting for a tap.</summary>
    public static Suite Untidy(HotelStage stage, string room)
    {
        var suite = stage.Test.Find<Suite>(room);
        suite.MakeDirty();
        stage.Test.RunUntil(() => suite.cleanStation is { IsActiveAndEnabled: true }, what: "the room's tidying shown");
        return suite;
    }

    /// <summary>The bubble showing the guest's order.</summary>
    public static GuestBubble BubbleOf(Guest guest) =>
        EngineObject.FindObjectsOfType<GuestBubble>().Single(bubble => bubble.Order?.guest == guest);

    private static Guest? AskingForLinen() => EngineObject.FindObjectsOfType<Guest>().Find(static guest =>
        guest.order is OrderItem { state: Order.State.SERVABLE, itemReceiver.GameObject.ActiveInHierarchy: true });
}
