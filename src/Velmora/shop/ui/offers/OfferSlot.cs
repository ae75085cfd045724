/*
 * Turns one offer into a block that can be bought. Init stores the offer and the two statistics
 * tags, then sets up the buttons, the reward layout, the old price and the developer label. The
 * click handler reads the stored fields when a button is pressed, so one delegate serves both
 * buttons. Enabling subscribes to the event that hides the interstitial note; disabling drops that
 * subscription and the click listeners that Init attached.
 */
using System.Globalization;
using Corvane.OrvexPurchasing;
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Billing;

namespace Velmora.UI;

/// <summary>
/// The sellable block of an offer window: the offer's rewards above its buy button, the store's for a money price,
/// the crystal one for a crystal price. A crystal or event-coin reward shows apart when the slot has a layout for it.
/// </summary>
public sealed class OfferSlot : Behaviour
{
    [Serialized] public OrvexIAPButton? iapButton;
    [Serialized] public GemsPayButton? gemsPayButton;
    [Serialized] public RewardLayoutContent? content;
    [Serialized] public RewardLayoutCrystalContent? crystalContent;
    [Serialized] public RewardLayoutTransformationSportCoinsContent? sportCoinsContent;
    [Serialized] public Text? devOfferID;
    [Serialized] public GameObject? interstitialInfo;
    [Serialized] public UIInfoObject? oldPrice;

    private readonly Action sendOfferClick;
    /// <summary>
    /// Built once in the constructor and kept, because Unsubscribe must get the very delegate
    /// Subscribe got, and a lambda written out again would not equal it.
    /// </summary>
    private readonly Action<Ads_DisabledInterstitial> onInterstitialDisabled;
    private IOffer? currentOffer;
    private StatistOfferWindowType windowType;
    private StatistOfferButtonClick offerButtonClick;

    public OfferSlot()
    {
        sendOfferClick = SendOfferClick;
        onInterstitialDisabled = _ => interstitialInfo?.SetActive(false);
    }

    public IOffer? CurrentOffer => currentOffer;

    public void Init(IOffer offer, StatistOfferWindowType windowType, StatistOfferButtonClick offerButtonClick)
    {
        currentOffer = offer;
        this.windowType = windowType;
        this.offerButtonClick = offerButtonClick;
        InitButtons(offer, windowType);
        InitRewards(offer);
        // Hidden first and shown again below only when the cheater flag is set and the offer has a
        // SKU, so a second Init cannot leave an earlier offer's label standing.
        devOfferID?.GameObject.SetActive(false);
        // A missing presenter or manager counts as not running, so the note is hidden then too.
        interstitialInfo?.SetActive(SpecialOfferPresenter.Instance?.GetManager<InterstitialOfferManager>() is { IsRunning: true });
        InitOldPrice(offer);
        if (GeneralConfigs.IsCheater && devOfferID != null && !string.IsNullOrEmpty(offer.Sku))
        {
            devOfferID.GameObject.SetActive(true);
            devOfferID.Value = string.Format(CultureInfo.InvariantCulture, "Offer: {0}", offer.Sku);
            devOfferID.OutlineWidth = 0.1f;
        }
    }

    private void InitButtons(IOffer offer, StatistOfferWindowType type)
    {
        var payload = PayloadData.ForOffer(offer, type);
        // The crystal price alone picks the button: at 50 the crystal one shows and the store one
        // hides, at 0 the other way round. For an int the tests > 0 and < 1 never hold together,
        // so the two are not offered at once.
        int gemPrice = offer.ProductDefinition.GemPrice;
        if (gemsPayButton != null)
        {
            gemsPayButton.GameObject.SetActive(gemPrice > 0);
            if (gemPrice > 0)
            {
                gemsPayButton.SetInfo(offer, payload);
                gemsPayButton.AddListener(sendOfferClick);
            }
        }
        if (iapButton != null)
        {
            iapButton.GameObject.SetActive(gemPrice < 1);
            if (gemPrice < 1)
            {
                iapButton.SetProduct(offer.ProductDefinition, payload.CreatPayload());
                iapButton.AddListener(sendOfferClick);
            }
        }
    }

    private void InitRewards(IOffer offer)
    {
        RewardLayoutAbstract? shown = content;
        ShowOnly(content);
        // ToList makes a copy, so taking a reward out below leaves the product definition's own
        // list whole. Null rewards count as none.
        var rewards = (offer.ProductDefinition.Rewards ?? []).ToList();
        // The reward shown apart leaves the list so that it is not drawn twice: 500 gems and a
        // booster give the crystal layout the number 500 and a list holding just the booster.
        // Without a crystal layout the gems stay in the list.
        if (crystalContent != null && rewards.FirstOrDefault(r => r.Item == EnumItem.Gem) is { } gems)
        {
            shown = ShowOnly(crystalContent);
            rewards.Remove(gems);
            crystalContent.SetCrystal((int)gems.Amount);
        }
        // Tested second, so this layout replaces the crystal one when both kinds are among the
        // rewards.
        if (sportCoinsContent != null && rewards.FirstOrDefault(r => r.Item == EnumItem.TransformationSportCoin) is { } coins)
        {
            shown = ShowOnly(sportCoinsContent);
            rewards.Remove(coins);
            sportCoinsContent.SetCoins(((int)coins.Amount).ToString("N0", CultureInfo.InvariantCulture));
        }
        shown?.Init(offer, [.. rewards]);
    }

    /// <summary>
    /// Hides the layouts other than the one passed and hands it back, so the caller switches and
    /// remembers it in one step. Null hides all the slot has.
    /// </summary>
    private RewardLayoutAbstract? ShowOnly(RewardLayoutAbstract? layout)
    {
        content?.GameObject.SetActive(layout == content);
        crystalContent?.GameObject.SetActive(layout == crystalContent);
        sportCoinsContent?.GameObject.SetActive(layout == sportCoinsContent);
        return layout;
    }

    private void InitOldPrice(IOffer offer)
    {
        if (oldPrice == null)
            return;
        // The old price needs both a discount above zero and a text to show; otherwise the object
        // is hidden, which also clears what an earlier Init left.
        if (offer is IDiscountOffer { Discount: > 0 } discount)
        {
            bool shown = !string.IsNullOrEmpty(discount.OldPrice);
            oldPrice.SetActive(shown);
            if (shown)
                oldPrice.SetInfo(discount.OldPrice!);
        }
        else
        {
            oldPrice.SetActive(false);
        }
    }

    private void SendOfferClick()
    {
        // A click before Init, or on an offer whose proto id is None, is not reported.
        if (currentOffer is { OfferProtoId: not EnumOfferProto.None } offer)
            StatistController.Instance?.SendOfferClick(offerButtonClick, offer.BillingGroup, offer.OfferProtoId, windowType);
    }

    protected override void OnEnable() => EventManager.Subscribe(this, onInterstitialDisabled);

    protected override void OnDisable()
    {
        gemsPayButton?.RemoveListener(sendOfferClick);
        iapButton?.RemoveListener(sendOfferClick);
        EventManager.Unsubscribe(onInterstitialDisabled);
    }
}
