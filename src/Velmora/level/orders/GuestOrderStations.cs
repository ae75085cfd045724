namespace Velmora.Game;

/// <summary>
/// Finds the station serving a guest's order among the enabled stations, in their list order. Orders ask every step,
/// so the stations that serve guest orders at all are kept apart and gathered again only when the enabled list changes.
/// </summary>
public static class GuestOrderStations
{
    private static readonly List<Interactable> serving = [];
    private static List<Interactable>? gatheredFrom;
    private static int gatheredAt = -1;

    public static Interactable? ServingStationOf(Guest? guest)
    {
        if (guest == null)
            return null;
        var enabled = Interactable.EnabledInteractables;
        if (!ReferenceEquals(gatheredFrom, enabled) || gatheredAt != Interactable.EnabledChanges)
            Gather(enabled);
        foreach (var station in serving)
            if (ReferenceEquals(((IGuestOrderInteractable)station).Customer, guest))
                return station;
        return null;
    }

    private static void Gather(List<Interactable> enabled)
    {
        serving.Clear();
        foreach (var station in enabled)
            if (station is IGuestOrderInteractable)
                serving.Add(station);
        gatheredFrom = enabled;
        gatheredAt = Interactable.EnabledChanges;
    }
}
