namespace Corvane.Rozevez.Events;

/// <summary>An offer window or offer view was shown.</summary>
public sealed class SvOfferShow : SvEventClientExpandedBase
{
    public uint offer_window_type;
    public uint offer_type;
    public uint offer_proto_id;
    public uint payment_chain_id;

    /// <summary>The form a held event is rebuilt from.</summary>
    public SvOfferShow()
    {
    }

    public SvOfferShow(uint offerWindowType, uint offerType, uint offerProtoId, uint paymentChainId) =>
        (offer_window_type, offer_type, offer_proto_id, payment_chain_id) = (offerWindowType, offerType, offerProtoId, paymentChainId);
}
