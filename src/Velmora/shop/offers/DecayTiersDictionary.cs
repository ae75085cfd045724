namespace Velmora.Utils;

/// <summary>The decay of each player tier, by tier.</summary>
public sealed class DecayTiersDictionary : Dictionary<int, OffersTierDecay>;
