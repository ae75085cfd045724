using Velmora.Engine;

namespace Velmora.Game;

/// <summary>What the stations that serve guests in place share: who is next to be served, and letting an occupant go.</summary>
public static class ServedGuests
{
    public static bool IsServable(Guest? guest) => guest != null && guest && guest.order is { state: Order.State.SERVABLE };

    /// <summary>The first guest of the line whose order is servable, or none.</summary>
    public static Guest? FirstServable(GuestQueue? queue) => queue?.FindFirst(static guest => IsServable(guest));

    public static Guest? Current(GuestQueue? queue) => queue?.Current?.GetComponent<Guest>();

    public static void Send(GameObject occupant, string eventName) =>
        occupant.GetComponent<Character>()?.RoutineBehavior?.SendEvent(eventName);

    /// <summary>
    /// A guest leaving the station leaves its line too, whether the station was still held for it or had already
    /// freed itself; only the occupant frees the station.
    /// </summary>
    public static void Release(ref GameObject? occupant, GameObject leaving, GuestQueue? queue)
    {
        if (occupant != null && occupant == leaving)
            occupant = null;
        queue?.Release(leaving);
    }
}
