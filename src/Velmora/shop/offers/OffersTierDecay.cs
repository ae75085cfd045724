using Velmora.Engine.Assets;

namespace Velmora.Utils;

/// <summary>How long a player tier lasts without a purchase before it drops by one.</summary>
public sealed class OffersTierDecay
{
    [Serialized]
    public int Tier;

    /// <summary>In hours.</summary>
    [Serialized]
    public int TimeToDecay;
}
