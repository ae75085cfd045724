namespace Velmora.Events;

public readonly struct SpecialOffer_Offed(string offerId)
{
    public readonly string OfferId = offerId;
}
