using Velmora.Utils;

namespace Velmora.State.LegacyOffers;

/// <summary>The running offer of one offer type.</summary>
public sealed class OfferState
{
    public string Id = string.Empty;
    public int Step;
    public bool HasBeenSeen;
    public OffTimer Timer = new();
    public bool WasPurchased;
}
