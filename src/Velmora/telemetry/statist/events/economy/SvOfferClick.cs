namespace Corvane.Rozevez.Events;

/// <summary>An offer's button was pressed.</summary>
public sealed class SvOfferClick : SvEventClientExpandedBase
{
    public uint click_type;
    public uint offer_window_type;
    public uint offer_type;
    public uint offer_proto_id;
    public uint payment_chain_id;

    /// <summary>The form a held event is rebuilt from.</summary>
    public SvOfferClick()
    {
    }

    public SvOfferClick(uint clickType, uint offerWindowType, uint offerType, uint offerProtoId, uint paymentChainId) =>
        (click_type, offer_window_type, offer_type, offer_proto_id, payment_chain_id) = (clickType, offerWindowType, offerType, offerProtoId, paymentChainId);
}
