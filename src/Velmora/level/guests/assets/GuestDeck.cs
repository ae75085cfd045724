using System.Numerics;
using Utils.Collections;
using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>
/// Deals its guest sources in turn from a shuffled deck, so every source comes once before any repeats and none
/// comes twice in a row; isometric and flat hotels have decks of their own.
/// </summary>
public sealed class GuestDeck : GuestAssetBase
{
    private readonly RoundDeck<GuestAssetBase> _deck = new();
    private readonly RoundDeck<GuestAssetBase> _deck2D = new();

    [Serialized] public GuestAssetBase[]? options;

    [Serialized] public GuestAssetBase[]? options2D;

    public override GuestAssetBase? Determine(bool isometric) => Draw(isometric);

    public override GameObject? SpawnGuest(Vector3 position, bool isometric) => SpawnFrom(Draw(isometric), position, isometric);

    /// <summary>An empty deck refills both, so the two stay in step.</summary>
    private GuestAssetBase? Draw(bool isometric)
    {
        var deck = isometric ? _deck : _deck2D;
        if (deck.IsEmpty)
        {
            if (options != null)
                _deck.Refill(options);
            if (options2D != null)
                _deck2D.Refill(options2D);
        }
        return deck.TryDeal(out var next) ? next : null;
    }
}
