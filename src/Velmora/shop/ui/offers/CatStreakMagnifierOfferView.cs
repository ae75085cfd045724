using Corvane.OrvexPurchasing;
using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.State.Billing;

namespace Velmora.UI;

/// <summary>
/// The offer window's content for the magnifier the cat streak sells: one buy button, a close button and the note
/// that a purchase also ends the interstitials, shown only while that no-ads offer runs.
/// </summary>
public sealed class CatStreakMagnifierOfferView : Behaviour
{
    [Serialized] public OrvexIAPButton? _buyButton;
    [Serialized] public Button? _closeButton;
    [Serialized] public GameObject? interstitialInfo;

    private readonly Action sendOfferClick;
    private readonly Action onClose;
    private Action? hide;
    private IOffer? currentOffer;

    public CatStreakMagnifierOfferView()
    {
        sendOfferClick = SendOfferClick;
        onClose = () => hide?.Invoke();
    }

    public IOffer? CurrentOffer => currentOffer;

    public void Init(IOfferView offerView, Action hide)
    {
        var offers = offerView.GetOffers();
        currentOffer = offers.Count > 0 ? offers[0] : null;
        if (currentOffer is { } offer)
        {
            var payload = PayloadData.ForOffer(offer, StatistOfferWindowType.OfferPopup);
            _buyButton?.SetProduct(offer.ProductDefinition, payload.CreatPayload());
            // A view initialised again keeps its buttons: each click is counted and each close hides once.
            _buyButton?.RemoveListener(sendOfferClick);
            _buyButton?.AddListener(sendOfferClick);
            StatistController.Instance?.SendOfferShow(offer.BillingGroup, offer.OfferProtoId, StatistOfferWindowType.OfferPopup);
        }
        else
        {
            EngineLog.Error("[CatStreakMagnifierOfferView] The view of offer " + offerView.ProtoId + " has no offer: nothing to sell");
        }
        this.hide = hide;
        _closeButton?.OnClick.RemoveListener(onClose);
        _closeButton?.OnClick.AddListener(onClose);
        interstitialInfo?.SetActive(SpecialOfferPresenter.Instance?.GetManager<InterstitialOfferManager>() is { IsRunning: true });
    }

    public void SendOfferClick()
    {
        if (currentOffer is { OfferProtoId: not EnumOfferProto.None } offer)
            StatistController.Instance?.SendOfferClick(StatistOfferButtonClick.OfferPay, offer.BillingGroup, offer.OfferProtoId, StatistOfferWindowType.OfferPopup);
    }
}
