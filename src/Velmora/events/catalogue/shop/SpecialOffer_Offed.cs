namespace Velmora.Events;

/// <summary>
/// A special offer was switched off, by its id. Nothing fires or hears it yet. Kept, with the offer's id, for the
/// special offers' views.
/// </summary>
public readonly struct SpecialOffer_Offed(string offerId)
{
    public readonly string OfferId = offerId;
}
