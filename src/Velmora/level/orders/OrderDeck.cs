using Corvane.Logs;
using Utils.Collections;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>
/// Deals its options like cards, each once per cycle. Planned orders come first, in the order they were planned; the
/// deck then goes on with its cycle where the planning left it.
/// </summary>
public sealed class OrderDeck : OrderCollectionAsset
{
    /// <summary>How many orders are planned when the list is read before any planning.</summary>
    private const int UnpreparedCount = 10;

    [Serialized] public OrderAsset[] options = [];
    [Serialized] public bool dontShuffle;

    private Deck<OrderAsset>? deck;
    private List<OrderAsset>? listOfOrders;

    /// <summary>None, after a note in the log, while there are no options.</summary>
    public Deck<OrderAsset>? Deck
    {
        get
        {
            if (deck != null)
                return deck;
            if (options.Length == 0)
            {
                Log.Info("options field is not initialized!");
                return null;
            }
            deck = new Deck<OrderAsset> { DontShuffle = dontShuffle };
            deck.SetOptions(options);
            return deck;
        }
    }

    public override List<OrderAsset> OrdersList
    {
        get
        {
            if (listOfOrders == null)
            {
                listOfOrders = [];
                Plan(listOfOrders, UnpreparedCount);
            }
            return listOfOrders;
        }
    }

    public override void PrepareOrdersListForLevel(int ordersCount)
    {
        listOfOrders ??= [];
        listOfOrders.Clear();
        Plan(listOfOrders, ordersCount);
    }

    public override Order? CreateOrder(Guest? guest)
    {
        if (listOfOrders is { Count: > 0 })
        {
            var planned = listOfOrders[0];
            listOfOrders.RemoveAt(0);
            return planned.CreateOrder(guest);
        }
        return Deck?.GetOption()?.CreateOrder(guest);
    }

    private void Plan(List<OrderAsset> list, int count)
    {
        if (Deck is not { } draw)
            return;
        for (int i = 0; i < count; i++)
            if (draw.GetOption() is { } asset)
                list.Add(asset);
    }
}
