using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Finds the station serving a guest's order among the enabled stations, in their list order. Orders ask several
/// times a frame for every guest, so each guest keeps the answer until something it is made of changes: the
/// enabled stations, a station's line or guest, a line's head (<see cref="CustomersChanged"/>), or which objects
/// and components live (<see cref="GameObject.ComponentChanges"/>). While a station that does not announce its
/// customer's changes is enabled, every read asks the stations again.
/// </summary>
public static class GuestOrderStations
{
    private static readonly List<Interactable> serving = [];
    private static int gatheredAt = -1;
    private static int gatheredCount = -1;
    private static bool allAnnounce;
    private static int customerChanges;

    /// <summary>What a guest was last told, and the state of everything the answer was made of; none before the first.</summary>
    internal readonly record struct Answer(Interactable? Station, World? World, List<Interactable>? Enabled, int EnabledCount, int EnabledChanges, int Customers, int Components)
    {
        public bool StillHolds(World world) =>
            ReferenceEquals(world, World) && Enabled!.Count == EnabledCount && Interactable.AnyEnabledChanges == EnabledChanges
            && Volatile.Read(ref customerChanges) == Customers && GameObject.ComponentChanges == Components;
    }

    /// <summary>Called where a station's customer may have become another guest: its line or guest was set, a line's head moved.</summary>
    public static void CustomersChanged() => Interlocked.Increment(ref customerChanges);

    /// <summary>For a setter of what a customer is made of: announces the change and gives the value to store.</summary>
    public static T Announced<T>(T value)
    {
        CustomersChanged();
        return value;
    }

    public static Interactable? ServingStationOf(Guest? guest)
    {
        // Neither a destroyed guest nor one outside every world is served.
        if (guest is not { IsDestroyed: false } || World.CurrentOrNone is not { } world)
            return null;
        ref readonly var known = ref guest.servingStation;
        if (known.StillHolds(world))
            return known.Station;
        int enabledChanges = Interactable.AnyEnabledChanges, customers = Volatile.Read(ref customerChanges), components = GameObject.ComponentChanges;
        var enabled = Interactable.EnabledInteractables;
        if (gatheredAt != Interactable.EnabledChanges || gatheredCount != enabled.Count)
            Gather(enabled);
        var found = Scan(guest);
        guest.servingStation = allAnnounce ? new Answer(found, world, enabled, enabled.Count, enabledChanges, customers, components) : default;
        return found;
    }

    private static Interactable? Scan(Guest guest)
    {
        foreach (var station in serving)
            if (ReferenceEquals(((IGuestOrderInteractable)station).Customer, guest))
                return station;
        return null;
    }

    private static void Gather(List<Interactable> enabled)
    {
        serving.Clear();
        allAnnounce = true;
        foreach (var station in enabled)
        {
            if (station is not IGuestOrderInteractable servingStation)
                continue;
            serving.Add(station);
            allAnnounce &= servingStation.AnnouncesCustomerChanges;
        }
        gatheredAt = Interactable.EnabledChanges;
        gatheredCount = enabled.Count;
    }
}
