using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.State.Billing;

namespace Velmora.UI;

/// <summary>
/// An offer window's content with two slots: an offer whose product carries rewards goes into the chosen slot, any
/// other into the plain one; a later offer of a kind takes the earlier one's place.
/// </summary>
public sealed class AdsOfferView : Behaviour
{
    [Serialized] public Button? CloseButton;
    [Serialized] public OfferSlot? offerSlotNotChoice;
    [Serialized] public OfferSlot? offerSlotChoice;
    [Serialized] public Text? WindowTitle;

    public void Init(IOfferView offerView, Action hide)
    {
        OfferTitle.Show(WindowTitle, offerView.WindowTitleKey);
        var offers = offerView.GetOffers();
        foreach (var offer in offers)
        {
            var slot = offer.ProductDefinition.Rewards is { Length: > 0 } ? offerSlotChoice : offerSlotNotChoice;
            slot?.Init(offer, StatistOfferWindowType.OfferPopup, StatistOfferButtonClick.OfferPay);
        }
        if (offers.Count > 0)
            StatistController.Instance?.SendOfferShow(offers[0].BillingGroup, offers[0].OfferProtoId, StatistOfferWindowType.OfferPopup);
        CloseButton?.OnClick.AddListener(hide);
    }
}
