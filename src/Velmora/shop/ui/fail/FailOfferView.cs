/*
 * Shows the first offer of an offer view and follows its purchase through events. Init must supply
 * the offer view and the controller before closing or buying can have an effect. Controls are
 * locked while a purchase runs. Both a purchase and a plain close end in the window hiding, and
 * isPayOffer tells the two apart when the hide event arrives.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Billing;

namespace Velmora.UI;

/// <summary>
/// The offer window's content for the pack offered after lost levels. Buying it goes back to the menu; closing it
/// without buying asks first whether the player really gives it up.
/// </summary>
public sealed class FailOfferView : Behaviour
{
    [Serialized] public Button? CloseButton;
    [Serialized] public Text? WindowTitle;
    [Serialized] public OfferSlot? offerSlot;
    [Serialized] public BalanceCrystalWidget? balanceCrystalWidget;

    private readonly Action<Window_Hide> onWindowHide;
    private readonly Action<Purchase_Started> onPurchaseStarted;
    private readonly Action<Purchase_Done> onPurchaseDone;
    private readonly Action<Offer_Offed> onOfferOffed;
    private readonly Action onClose;
    private bool isPayOffer;
    private WindowController? controller;
    private IOfferView? offerView;
    private IOffer? offer;

    public FailOfferView()
    {
        onWindowHide = OnWindowHide;
        onPurchaseStarted = _ => GameController.Instance?.LockAllControls();
        onPurchaseDone = _ => GameController.Instance?.UnlockAllControls();
        onOfferOffed = OnOfferOffed;
        // Reads the controller at click time, so the one delegate serves whichever controller Init
        // last set.
        onClose = () => controller?.Hide();
    }

    public void Init(IOfferView offerView, WindowController? controller)
    {
        // Cleared on each Init, or a purchase made in an earlier showing would suppress the
        // question on the next close.
        isPayOffer = false;
        this.controller = controller;
        this.offerView = offerView;
        offer = null;
        balanceCrystalWidget?.GameObject.SetActive(false);
        var offers = offerView.GetOffers();
        // An empty list leaves offer null, so the balance stays hidden and OnOfferOffed ignores
        // whatever is sold.
        if (offers.Count > 0)
        {
            offer = offers[0];
            offerSlot?.Init(offer, StatistOfferWindowType.OfferPopup, StatistOfferButtonClick.OfferPay);
            StatistController.Instance?.SendOfferShow(offer.BillingGroup, offer.OfferProtoId, StatistOfferWindowType.OfferPopup);
            // The crystal balance matters only for an offer priced in gems; a GemPrice of 0 keeps
            // it hidden.
            balanceCrystalWidget?.GameObject.SetActive(offer.ProductDefinition.GemPrice > 0);
        }
        OfferTitle.Show(WindowTitle, offerView.WindowTitleKey);
    }

    protected override void OnEnable()
    {
        EventManager.Subscribe(this, onWindowHide);
        EventManager.Subscribe(this, onPurchaseStarted);
        EventManager.Subscribe(this, onPurchaseDone);
        EventManager.Subscribe(this, onOfferOffed);
        CloseButton?.OnClick.AddListener(onClose);
    }

    // Only its own handler leaves the close button: the button's sound clicker stays with it.
    protected override void OnDisable()
    {
        CloseButton?.OnClick.RemoveListener(onClose);
        EventManager.Unsubscribe(onWindowHide);
        EventManager.Unsubscribe(onPurchaseStarted);
        EventManager.Unsubscribe(onPurchaseDone);
        EventManager.Unsubscribe(onOfferOffed);
        // Once unsubscribed, this view no longer hears Purchase_Done, so a lock taken by
        // Purchase_Started is released here.
        GameController.Instance?.UnlockAllControls();
    }

    private void OnOfferOffed(Offer_Offed offed)
    {
        var product = offed.ProductDefinition;
        // The event can concern another product, so both index and group must match the offer on
        // show.
        if (offer == null || product.ProductIndex != offer.OfferIndex || product.GroupId != offer.BillingGroup)
            return;
        GameController.Instance?.UnlockAllControls();
        // Set before Hide, so that OnWindowHide takes the close for a purchase and doesn't open
        // the cancel window.
        isPayOffer = true;
        controller?.Hide();
        GameController.Instance?.StartMenu();
    }

    private void OnWindowHide(Window_Hide hidden)
    {
        if (hidden.Window != controller || isPayOffer || offerView is not { } view)
            return;
        WindowManager.ShowWindow<OfferFailCancelWindow>(window => window.Show(view));
    }
}
