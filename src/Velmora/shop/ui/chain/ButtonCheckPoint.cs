using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Corvane.OrvexPurchasing;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Billing;

namespace Velmora.UI;

/// <summary>
/// A card's one button: buys a paid step through the store, takes a free step at once, starts the chain's ad for an
/// ad step, and shows the price, "free" or the ad label; a paid step taken says "Purchase complete!" in its price's
/// place, as the shop does. Locked it is dimmed, takes no tap and tells instead how it opens; while any purchase runs
/// an unlocked buy button waits too. An unlocked buy button carries the no-ads label while the no-ads offer runs,
/// since any purchase then ends the interstitials.
/// </summary>
public sealed class ButtonCheckPoint : Behaviour
{
    private const float LockedAlpha = 0.5f;

    [Serialized] public Image?[] lockImages = [];
    [Serialized] public Text?[] lockTexts = [];
    [Serialized] public GameObject? price;
    [Serialized] public Text? priceText;
    [Serialized] public GameObject? free;
    [Serialized] public GameObject? ad;
    [Serialized] public GameObject? purchased;
    [Serialized] public GameObject? lockIcon;
    [Serialized] public GameObject? checkIcon;
    [Serialized] public GameObject? adsLabel;
    [Serialized] public OrvexIAPButton? button;
    [Serialized] public AdsButton? adsButton;
    [Serialized] public Button? btn;
    [Serialized] public TooltipSummoner? tooltipInfoBlock;

    private readonly Action<Purchase_Started> onPurchaseStarted;
    private readonly Action<Purchase_Done> onPurchaseDone;
    private readonly Action onClick;
    private Action? payCheckPoint;
    private IOffer? offer;
    private bool isPurchaseButton;
    private bool isAdButton;
    private bool isFree;
    private bool isLock;

    public ButtonCheckPoint()
    {
        onPurchaseStarted = _ => SetPurchaseInteractable(false);
        onPurchaseDone = _ => SetPurchaseInteractable(true);
        onClick = OnClick;
    }

    public void Init(CheckPoint checkPoint, Action payCheckPoint)
    {
        this.payCheckPoint = payCheckPoint;
        adsLabel?.SetActive(false);
        checkIcon?.SetActive(false);
        purchased?.SetActive(false);
        SetLockHint(false);
        isFree = checkPoint.IsFree;
        offer = isFree ? null : checkPoint.Offer;
        isPurchaseButton = offer != null;
        if (offer != null && button != null)
            button.SetProduct(offer.ProductDefinition, Payload(offer).CreatPayload());
        price?.SetActive(isPurchaseButton);
        if (priceText != null)
            priceText.Value = offer?.ProductDefinition.Price ?? string.Empty;
        free?.SetActive(isFree);
        ad?.SetActive(checkPoint.Ad != EnumAdvertisementType.None);
        isAdButton = checkPoint.Ad == EnumAdvertisementType.PaymentChain;
        if (isAdButton)
            adsButton?.Init(EnumAdvertisementType.PaymentChain);
    }

    public void Lock(bool isLock)
    {
        this.isLock = isLock;
        float alpha = isLock ? LockedAlpha : 1f;
        foreach (var image in lockImages)
        {
            if (image != null)
                image.Color = image.Color.WithAlpha(alpha);
        }
        foreach (var text in lockTexts)
        {
            if (text != null)
                text.Color = text.Color.WithAlpha(alpha);
        }
        lockIcon?.SetActive(isLock);
        SetLockHint(isLock);
        if (button != null)
            button.Interactable = !isLock;
        if (isAdButton)
            adsButton?.SetEnable(!isLock);
        ShowNoAdsLabel();
    }

    /// <summary>
    /// The taken look: pressed for good, without the grey a disabled button would take, and the done mark in place of
    /// the price, "free" or ad label, which would still offer a step already taken; a bought step confirms its
    /// purchase on the button.
    /// </summary>
    public void CheckPay()
    {
        purchased?.SetActive(isPurchaseButton);
        price?.SetActive(false);
        free?.SetActive(false);
        ad?.SetActive(false);
        checkIcon?.SetActive(true);
        if (btn == null)
            return;
        btn.Colors = btn.Colors with { Disabled = Color.White };
        btn.Interactable = false;
    }

    protected override void Update() => ShowNoAdsLabel();

    protected override void OnEnable()
    {
        EventManager.Subscribe(this, onPurchaseStarted);
        EventManager.Subscribe(this, onPurchaseDone);
        button?.AddListener(onClick);
    }

    protected override void OnDisable()
    {
        EventManager.Unsubscribe(onPurchaseStarted);
        EventManager.Unsubscribe(onPurchaseDone);
        button?.RemoveListener(onClick);
    }

    private static PaymentChainManager? Manager => SpecialOfferPresenter.Instance?.GetManager<PaymentChainManager>();

    private static bool NoAdsOfferRuns => SpecialOfferPresenter.Instance?.GetManager<InterstitialOfferManager>() is { IsRunning: true };

    private void ShowNoAdsLabel()
    {
        if (adsLabel != null && isPurchaseButton && !isLock && adsLabel.ActiveSelf != NoAdsOfferRuns)
            adsLabel.SetActive(!adsLabel.ActiveSelf);
    }

    /// <summary>The hint answers a tap on a locked step only; opened, the step's own tap takes over.</summary>
    private void SetLockHint(bool on)
    {
        if (tooltipInfoBlock == null)
            return;
        if (!on && tooltipInfoBlock.IsTooltipActive)
            tooltipInfoBlock.DestroyForce();
        tooltipInfoBlock.Enabled = on;
    }

    private static PayloadData Payload(IOffer offer) => new()
    {
        BillingGroup = offer.BillingGroup,
        OfferProto = offer.OfferProtoId,
        BillingGrade = offer.BillingGrade,
        OfferIndex = offer.OfferIndex,
        bankWindowType = 0,
        offerWindowType = 1,
        showRewardInWindow = false,
        paymentChainId = Manager?.CurrentId ?? 0,
    };

    private void OnClick()
    {
        if (isLock)
            return;
        if (isFree)
        {
            if (button != null)
                button.Interactable = false;
            payCheckPoint?.Invoke();
        }
        else if (isPurchaseButton)
        {
            EventManager.Fire(new Purchase_Started());
            Manager?.SendStatistOfferClick(StatistOfferButtonClick.OfferPay);
        }
    }

    private void SetPurchaseInteractable(bool interactable)
    {
        if (isPurchaseButton && !isLock && button != null)
            button.Interactable = interactable;
    }
}
