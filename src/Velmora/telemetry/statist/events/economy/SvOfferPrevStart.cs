namespace Corvane.Rozevez.Events;

/// <summary>An offer was prepared.</summary>
public sealed class SvOfferPrevStart : SvEventClientExpandedBase
{
    public uint offer_type;
    public uint offer_proto_id;
    public uint payment_chain_id;

    /// <summary>The form a held event is rebuilt from.</summary>
    public SvOfferPrevStart()
    {
    }

    public SvOfferPrevStart(uint offerType, uint offerProtoId, uint paymentChainId) =>
        (offer_type, offer_proto_id, payment_chain_id) = (offerType, offerProtoId, paymentChainId);
}
