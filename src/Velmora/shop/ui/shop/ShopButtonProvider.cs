using System.Globalization;
using Corvane.OrvexPurchasing;
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.State.Billing;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// A shop item: it shows the product (title, icon, crystals, discount, best flag) and hands the product and the
/// purchase payload to its store button, which makes the purchase; its own click only counts the press.
/// </summary>
public class ShopButtonProvider : Behaviour
{
    public const string TitlePrefix = "InApps/";

    [Serialized] public OrvexIAPButton? iapButton;
    [Serialized] public Text? amount;
    [Serialized] public Text? title;
    [Serialized] public Image? lotImage;
    [Serialized] public GameObject? bestFlag;
    [Serialized] public UIInfoObject? saleFlag;
    [Serialized] public UIInfoObject? oldPrice;
    [Serialized] public Text? debugID;
    [Serialized] public GameObject? interstitialLabel;
    [Serialized] public PaymentBonusesLabel? paymentGiftLabel;
    [Serialized] public PaymentBonusesLabel? paymentBonusesLabel;
    [Serialized] public Text? oldAmount;
    [Serialized] public GameObject? oldAmounBlock;
    [Serialized] public GameObject? lineAmount;

    private Action? onPay;

    public PayloadData? PayloadData { get; private set; }

    public IOffer? CurrentOffer { get; private set; }

    public virtual void Init(IOffer? offer, PayloadData payloadData)
    {
        PayloadData = payloadData;
        CurrentOffer = offer;
        ShowDebugId(offer, payloadData);
        paymentBonusesLabel?.SetSku(offer?.Sku ?? string.Empty);
        paymentGiftLabel?.SetSku(offer?.Sku ?? string.Empty);
        oldPrice?.SetActive(false);
        if (offer?.Icon is { } icon && lotImage != null)
            lotImage.Sprite = icon;
        if (iapButton != null && offer != null)
        {
            iapButton.SetProduct(offer.ProductDefinition, payloadData.CreatPayload());
            onPay ??= OnPayButton;
            // A reused item must not count one press twice.
            iapButton.RemoveListener(onPay);
            iapButton.AddListener(onPay);
        }
        interstitialLabel?.SetActive(ShopWindow.NoAdsOfferRuns);
        bestFlag?.SetActive(false);
        ShowDiscount(offer);
        ShowCrystals(offer);
        if (offer != null && !string.IsNullOrEmpty(offer.Title) && title != null)
            title.Value = LocalizationManager.GetTranslation(TitlePrefix + offer.Title) ?? offer.Title;
    }

    /// <summary>A press on an item a running payment bonus grows counts as a click on that bonus too.</summary>
    public virtual void OnPayButton()
    {
        if (CurrentOffer is not { } offer || PayloadData is not { } payload || PaymentBonusesController.Instance is not { } bonuses)
            return;
        var windowType = WindowTypeOf(payload);
        if (bonuses.GetRewardsForSku(PaymentBonusesType.BonuseForPayment, offer.Sku)?.Any(r => r.Item == EnumItem.Gem) == true)
            bonuses.RunningManager(PaymentBonusesType.BonuseForPayment)?.SendStatistOfferClick(StatistOfferButtonClick.OfferPay, windowType);
        if (bonuses.GetRewardsForSku(PaymentBonusesType.GiftForPayment, offer.Sku) is { Length: > 0 })
            bonuses.RunningManager(PaymentBonusesType.GiftForPayment)?.SendStatistOfferClick(StatistOfferButtonClick.OfferPay, windowType);
    }

    public virtual void SetTimerOffer()
    {
    }

    public void ActiveBestPrice() => bestFlag?.SetActive(true);

    /// <summary>The offer window type the payload's shop size stands for.</summary>
    protected static StatistOfferWindowType WindowTypeOf(PayloadData payload) =>
        payload.bankWindowType == ShopWindowContent.BigBankWindowType ? StatistOfferWindowType.BankBig : StatistOfferWindowType.BankMini;

    /// <summary>On a debug device, where the item comes from: its billing group, its place in it and its SKU.</summary>
    protected void ShowDebugId(IOffer? offer, PayloadData payload)
    {
        if (debugID == null)
            return;
        bool show = offer != null && GeneralConfigs.IsCheater && !string.IsNullOrEmpty(offer.Sku);
        debugID.GameObject.SetActive(show);
        if (show)
            debugID.Value = payload.BillingGroup + "/" + payload.OfferIndex.ToString(CultureInfo.InvariantCulture) + " :: " + offer!.Sku;
    }

    private void ShowCrystals(IOffer? offer)
    {
        // Whatever the asset leaves on, the crossed count shows only while a bonus grows the pack.
        oldAmounBlock?.SetActive(false);
        if (offer?.ProductDefinition.Rewards?.FirstOrDefault(r => r.Item == EnumItem.Gem) is not { } gems || LoadPaymentBonusesGems(gems, offer.Sku))
            return;
        if (amount != null)
            amount.Value = NumericUtils.NumberFormat((int)gems.Amount);
    }

    /// <summary>While the bonus for payment lists the pack, its grown count stands over the pack's own, crossed.</summary>
    private bool LoadPaymentBonusesGems(Reward gems, string sku)
    {
        const PaymentBonusesType bonusType = PaymentBonusesType.BonuseForPayment;
        if (PaymentBonusesController.Instance is not { } bonuses || !bonuses.IsRunning(bonusType) || paymentBonusesLabel == null || oldAmounBlock == null
            || oldAmount == null || string.IsNullOrEmpty(sku)
            || bonuses.GetRewardsForSku(bonusType, sku)?.FirstOrDefault(r => r.Item == EnumItem.Gem) is not { } percent)
            return false;
        oldAmounBlock.SetActive(true);
        int crystals = (int)gems.Amount;
        if (amount != null)
            amount.Value = NumericUtils.NumberFormat(crystals + ConfUtils.CalculateBonuseReward(percent, gems));
        oldAmount.Value = NumericUtils.NumberFormat(crystals);
        lineAmount?.SetActive(false);
        return true;
    }

    private void ShowDiscount(IOffer? offer)
    {
        if (saleFlag == null)
            return;
        if (offer is IDiscountOffer { Discount: > 0 } discount)
        {
            saleFlag.SetActive(true);
            saleFlag.SetInfo("-" + discount.Discount.ToString(CultureInfo.InvariantCulture) + "%");
            if (oldPrice != null)
            {
                oldPrice.SetActive(true);
                oldPrice.SetInfo(discount.OldPrice ?? string.Empty);
            }
        }
        else
            saleFlag.SetActive(false);
    }
}
