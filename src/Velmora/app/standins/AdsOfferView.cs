using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.State.Billing;

namespace Velmora.UI;

/// <summary>
/// Stand-in until the ad surfaces are built: no offer in this configuration names this content, so it only fills its
/// two slots and closes; its statistics come with the ads.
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
        foreach (var offer in offerView.GetOffers())
        {
            var slot = offer.ProductDefinition.Rewards is { Length: > 0 } ? offerSlotChoice : offerSlotNotChoice;
            slot?.Init(offer, StatistOfferWindowType.OfferPopup, StatistOfferButtonClick.OfferPay);
        }
        CloseButton?.OnClick.AddListener(hide);
    }
}
