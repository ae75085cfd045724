using System.Numerics;
using Utils.Collections;
using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>
/// Deals its guest sources in turn from a shuffled deck, so every source comes once before any repeats; isometric
/// and flat hotels have decks of their own.
/// </summary>
public sealed class GuestDeck : GuestAssetBase
{
    private readonly Shuffler shuffler = new();
    private readonly Queue<GuestAssetBase> _deck = new();
    private readonly Queue<GuestAssetBase> _deck2D = new();

    [Serialized] public GuestAssetBase[]? options;

    [Serialized] public GuestAssetBase[]? options2D;

    public override GuestAssetBase? Determine(bool isometric) => Draw(isometric);

    public override GameObject? SpawnGuest(Vector3 position, bool isometric) => SpawnFrom(Draw(isometric), position, isometric);

    /// <summary>An empty deck refills both, so the two stay in step.</summary>
    private GuestAssetBase? Draw(bool isometric)
    {
        var deck = isometric ? _deck : _deck2D;
        if (deck.Count == 0)
        {
            Refill(_deck, options);
            Refill(_deck2D, options2D);
        }
        return deck.TryDequeue(out var next) ? next : null;
    }

    private void Refill(Queue<GuestAssetBase> deck, GuestAssetBase[]? list)
    {
        if (list == null)
            return;
        shuffler.Shuffle(list);
        deck.Clear();
        foreach (var option in list)
            deck.Enqueue(option);
    }
}
