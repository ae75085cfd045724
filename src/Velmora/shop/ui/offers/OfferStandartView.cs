using Velmora.Audio;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.State.Billing;

namespace Velmora.UI;

/// <summary>The offer window's content for one offer: its title, its slot, its countdown and a close button.</summary>
public sealed class OfferStandartView : Behaviour
{
    [Serialized] public Button? CloseButton;
    [Serialized] public Text? WindowTitle;
    [Serialized] public OfferSlot? offerSlot;
    [Serialized] public OfferTimerView? offerTimerView;
    /// <summary>The window's own opening sound is kept while this is <see cref="AudioEvent.Unknown"/>.</summary>
    [Serialized] public AudioEvent ShowSound;

    public void Init(IOffer offer, string windowTitleKey, Action hide)
    {
        OfferTitle.Show(WindowTitle, windowTitleKey);
        offerTimerView?.Init(offer);
        offerSlot?.Init(offer, StatistOfferWindowType.OfferPopup, StatistOfferButtonClick.OfferPay);
        StatistController.Instance?.SendOfferShow(offer.BillingGroup, offer.OfferProtoId, StatistOfferWindowType.OfferPopup);
        CloseButton?.OnClick.AddListener(hide);
    }

    /// <summary>An offer that counts its own life (the mass offer) drives the countdown instead of the pack reports.</summary>
    public void SetTimeLifeOffer(ITimeLife? timeLife)
    {
        if (timeLife != null)
            offerTimerView?.SetTimeLifeOffer(timeLife);
    }
}
