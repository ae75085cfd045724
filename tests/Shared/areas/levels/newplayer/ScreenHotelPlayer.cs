using Velmora.Engine.Drawing;

namespace Velmora.Tests.Levels.NewPlayer;

/// <summary>
/// What a player who knows only what the screen taught taps in the hotel, decided from the frame as drawn, the most
/// pressing first: a room whose selector is lit (the pink one first, the room the goals name as earning a matched
/// key); with linen in the bellboy's hands, the guest whose bubble asks for it, else an untidy room; a guest's
/// check-out bubble over its desk; a check-in bubble over its desk while a room stands free, the pink one or any
/// once the guest's bubble has left its patient green; the shelf while linen is asked for or a room lies untidy.
/// Like a person who has just given an order, it does not give the same one again before a few seconds pass.
/// </summary>
internal sealed class ScreenHotelPlayer
{
    private const int SecondsBeforeTheSameTapAgain = 6;

    private string lastTap = "";
    private int lastTapSecond = int.MinValue / 2;

    /// <summary>Where to tap now, as drawn, and what it is; none when nothing on the screen asks for a tap.</summary>
    public (DrawRect Box, string What)? NextTap(DrawList list, int second)
    {
        var tap = Choose(new DrawnHotel(list));
        if (tap is not { } chosen)
            return null;
        if (chosen.What == lastTap && second - lastTapSecond < SecondsBeforeTheSameTapAgain)
            return null;
        lastTap = chosen.What;
        lastTapSecond = second;
        return chosen;
    }

    private static (DrawRect Box, string What)? Choose(DrawnHotel hotel)
    {
        var rooms = hotel.Rooms();
        var selectors = hotel.FreeRoomSelectors();
        if (selectors.Count > 0)
        {
            var pink = selectors.Where(s => rooms.Any(r => r.Deluxe && r.Box.Contains(s.Centre))).ToList();
            return pink.Count > 0 ? (pink[0], "the pink room's lit selector") : (selectors[0], "a lit room selector");
        }
        var askingForLinen = hotel.Bubbles("linen");
        var untidy = rooms.Where(r => hotel.IsUntidy(r.Box)).OrderByDescending(static r => r.Deluxe).ToList();
        if (hotel.BellboyHoldsLinen)
        {
            if (askingForLinen.Count > 0)
                return (askingForLinen[0], "the bubble asking for linen");
            if (untidy.Count > 0)
                return (hotel.Messes().First(mess => untidy[0].Box.Contains(mess.Centre)), untidy[0].Deluxe ? "the pink room's mess" : "a room's mess");
        }
        var checkOut = hotel.BubbleOver(hotel.Desk("desk_checkout"), "checkout");
        if (!checkOut.IsNone)
            return (hotel.Desk("desk_checkout"), "the check-out desk under its bubble");
        var checkIn = hotel.BubbleOver(hotel.Desk("desk_checkin"), "checkin");
        var free = rooms.Where(r => !hotel.IsUntidy(r.Box) && !hotel.HasGuestIn(r.Box)).ToList();
        if (!checkIn.IsNone && free.Exists(r => r.Deluxe || !hotel.IsPatient(checkIn)))
            return (hotel.Desk("desk_checkin"), "the check-in desk under its bubble");
        bool linenWanted = askingForLinen.Count > 0 || untidy.Count > 0;
        return linenWanted && !hotel.BellboyHoldsLinen && hotel.ShelfHasLinen ? (hotel.ShelfPicture, "the linen shelf") : null;
    }
}
