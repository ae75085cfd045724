using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The fetch a tapped station needs first: a station that takes an item kind the staff member neither carries nor
/// is already going to fetch would only refuse the staff member at its door, and leave it standing there with empty
/// hands. So the source that has one to give now (the linen shelf for an untidy room) is queued ahead of it, as a
/// player who taps the room expects the bellboy to bring the linen for it.
/// </summary>
internal static class ItemFetch
{
    /// <summary>The source to visit before <paramref name="station"/>, none when the staff member will have what it takes or nothing can give it.</summary>
    public static Interactable? SourceAhead(Interactable station, IEnumerable<Interactable> ahead)
    {
        var wanted = Wanted(station);
        if (wanted.Count == 0 || Servant.GetServant(station.servantRole) is not { } servant)
            return null;
        // What the stations ahead take of these kinds is used up before this one's turn; what they give adds to the hands.
        int had = servant.ItemsCarried.Count(wanted.Contains);
        int needed = 1;
        foreach (var queued in ahead)
        {
            if (queued is IItemSource planned && wanted.Exists(planned.CanProduce))
                had++;
            else if (Wanted(queued).Exists(wanted.Contains))
                needed++;
        }
        if (had >= needed)
            return null;
        foreach (var candidate in Interactable.EnabledInteractables)
        {
            if (candidate is IItemSource source && candidate.servantRole == station.servantRole && candidate.CanBeInteracted
                && wanted.Exists(source.CanProduce) && candidate.CanStart(servant, null).IsReadyToStart)
            {
                EngineLog.Info($"[ItemFetch] {servant.GameObject.Name} fetches {source.ItemType.key} from {candidate.GameObject.Name} for {station.GameObject.Name}");
                return candidate;
            }
        }
        EngineLog.Info($"[ItemFetch] {station.GameObject.Name} takes {string.Join(" or ", wanted.Select(static type => type.key))}, which {servant.GameObject.Name} does not carry and nothing has to give");
        return null;
    }

    private static List<ItemType> Wanted(Interactable station) => station switch
    {
        ItemConsumer consumer => [consumer.itemType],
        ItemConsumerVariant variant => [.. variant.variants.Keys],
        _ => [],
    };
}
