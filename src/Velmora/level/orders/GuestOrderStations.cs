namespace Velmora.Game;

/// <summary>
/// Finds the station serving a guest's order among the enabled stations, in their list order. Orders ask every step,
/// so the stations that serve guest orders at all are kept apart and gathered again only when the enabled list
/// changes (a list emptied by hand counts too).
/// </summary>
public static class GuestOrderStations
{
    private static readonly List<Interactable> serving = [];
    private static int gatheredAt = -1;
    private static int gatheredCount = -1;

    public static Interactable? ServingStationOf(Guest? guest)
    {
        if (guest == null)
            return null;
        var enabled = Interactable.EnabledInteractables;
        if (gatheredAt != Interactable.EnabledChanges || gatheredCount != enabled.Count)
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
        gatheredAt = Interactable.EnabledChanges;
        gatheredCount = enabled.Count;
    }
}
