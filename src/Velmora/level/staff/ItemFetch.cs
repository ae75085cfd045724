using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The fetch a tapped station needs first: a station that takes an item kind the staff member will not have by its
/// turn would only refuse the staff member at its door, and leave it standing there with empty hands. So the source
/// that will still have one to give when he gets there (the linen shelf for an untidy room) is queued ahead of it, as a
/// player who taps the room expects the bellboy to bring the linen for it; with no place in the queue for the fetch as
/// well, the tap is refused and may be made again once a place is free. A heap's stock is promised to the visits
/// queued to it in turn, what its machine adds meanwhile not counted on, so one item is never planned for two tasks.
/// Every tap left to be reached empty-handed says so in the log.
/// </summary>
internal static class ItemFetch
{
    /// <summary>
    /// Whether <paramref name="station"/> may be queued behind <paramref name="ahead"/> (what the staff member works
    /// at or walks to, then the waiting stations) with <paramref name="freePlaces"/> places left, and the source to
    /// queue ahead of it; none when the staff member will have what it takes or nothing can give it.
    /// </summary>
    public static bool TryPlan(Interactable station, IEnumerable<Interactable> ahead, int freePlaces, out Interactable? fetch)
    {
        fetch = null;
        var wanted = Wanted(station);
        if (wanted.Count == 0 || Servant.GetServant(station.servantRole) is not { } servant)
            return true;
        var planned = ahead.ToList();
        if (WillHave(servant, wanted, planned))
            return true;
        string kinds = string.Join(" or ", wanted.Select(static type => type.key));
        if (SourceOf(wanted, servant, planned) is not { } source)
        {
            EngineLog.Info($"[ItemFetch] {station.GameObject.Name} takes {kinds}, which {servant.GameObject.Name} will not carry by its turn and nothing has to give");
            return true;
        }
        if (freePlaces < 2)
        {
            EngineLog.Info($"[ItemFetch] {station.GameObject.Name} is refused: {servant.GameObject.Name} will not carry {kinds} by its turn, and the queue has no place to fetch it from {source.GameObject.Name} first");
            return false;
        }
        EngineLog.Info($"[ItemFetch] {servant.GameObject.Name} fetches {((IItemSource)source).ItemType.key} from {source.GameObject.Name} for {station.GameObject.Name}");
        fetch = source;
        return true;
    }

    /// <summary>
    /// Whether the hands hold one of the kinds for the station by its turn: what the stations ahead take of these
    /// kinds is used up before then, what they give adds to the hands, a visit to a heap only while it has one left.
    /// </summary>
    private static bool WillHave(Servant servant, List<ItemType> wanted, List<Interactable> ahead)
    {
        int had = servant.ItemsCarried.Count(wanted.Contains);
        int needed = 1;
        for (int i = 0; i < ahead.Count; i++)
        {
            var queued = ahead[i];
            if (queued is IItemSource planned && wanted.Exists(planned.CanProduce))
                had += HasOneLeft(queued, ahead.Take(i)) ? 1 : 0;
            else if (Wanted(queued).Exists(wanted.Contains))
                needed++;
        }
        return had >= needed;
    }

    private static Interactable? SourceOf(List<ItemType> wanted, Servant servant, List<Interactable> ahead) => Interactable.EnabledInteractables.Find(candidate =>
        candidate is IItemSource source && candidate.servantRole == servant.role && candidate.CanBeInteracted
        && wanted.Exists(source.CanProduce) && candidate.CanStart(servant, null).IsReadyToStart && HasOneLeft(candidate, ahead));

    /// <summary>
    /// Whether the source still has one to give after the visits to it in <paramref name="before"/>: each visit to a
    /// heap takes one of its stock, while any other source makes its item at the visit. The heap's role is the only
    /// one that takes from it, so that role's queue holds every visit.
    /// </summary>
    private static bool HasOneLeft(Interactable source, IEnumerable<Interactable> before) =>
        source is not ItemHeap heap || heap.Count > before.Count(visit => visit == source);

    private static List<ItemType> Wanted(Interactable station) => station switch
    {
        ItemConsumer consumer => [consumer.itemType],
        ItemConsumerVariant variant => [.. variant.variants.Keys],
        _ => [],
    };
}
