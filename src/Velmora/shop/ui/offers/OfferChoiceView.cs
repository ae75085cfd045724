/*
 * Fills the window from one offer view: title, shared countdown, then a clone of the sample slot
 * for each offer, with its own buy button. Init is meant for freshly built content, since it adds
 * slots and a close listener and removes none.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.State.Billing;

namespace Velmora.UI;

/// <summary>The offer window's content for several offers side by side, one slot each and one countdown for all, the first one counted as shown.</summary>
public sealed class OfferChoiceView : Behaviour
{
    [Serialized] public Button? CloseButton;
    [Serialized] public OfferSlot? offerSlotSample;
    [Serialized] public Transform? slotContainer;
    [Serialized] public OfferTimerView? offerTimerView;
    [Serialized] public Text? WindowTitle;

    public void Init(IOfferView offerView, Action hide)
    {
        // Handed over before the countdown's Init, the same order in which the single-offer view
        // gets it.
        if (offerView is IOfferTimeView { TimeLifeOffer: { } timeLife })
            offerTimerView?.SetTimeLifeOffer(timeLife);
        OfferTitle.Show(WindowTitle, offerView.WindowTitleKey);
        var offers = offerView.GetOffers();
        offerTimerView?.Init(offers);
        if (offerSlotSample != null)
        {
            foreach (var offer in offers)
            {
                var slot = EngineObject.Instantiate(offerSlotSample, slotContainer ?? Transform);
                slot.GameObject.SetActive(true);
                slot.Init(offer, StatistOfferWindowType.OfferPopup, StatistOfferButtonClick.OfferPay);
            }
        }
        // Three offers give three slots but one show event, for offers[0]; the count check keeps
        // that index valid when the view has no offers.
        if (offers.Count > 0)
            StatistController.Instance?.SendOfferShow(offers[0].BillingGroup, offers[0].OfferProtoId, StatistOfferWindowType.OfferPopup);
        CloseButton?.OnClick.AddListener(hide);
    }
}
