/*
 * Keeps the crystal count current and gates the way to the shop. OnEnable subscribes to crystal,
 * network and offer-timer events and OnDisable drops them; the handlers are stored delegates so
 * that the same objects can be unsubscribed. A tap runs ShowShopWindow, which asks IsActiveBank
 * again instead of relying on what the plus sign shows. The nb object follows offer-timer events
 * until isViewBonus closes it off.
 */
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Billing;

namespace Velmora.UI;

/// <summary>
/// The player's crystals. Its plus sign opens the shop while the shop can sell (online, store ready, something in
/// the bank); a tap without it tells the player there is no connection.
/// </summary>
public sealed class BalanceCrystalWidget : BalanceWidget
{
    [Serialized] public bool HideUiMenu;
    [Serialized] public GameObject? nb;
    [Serialized] public GameObject? plus;

    private readonly Action<Cryst_CountChange> onCrystChange;
    private readonly Action<Network_ConnectionStatusChanged> onNetworkChange;
    private readonly Action<Offer_TimerChange> onOfferTimerChange;
    private bool ignoreBtnClick;
    /// <summary>
    /// While true, an offer-timer event hides nb; Start sets it when HideUiMenu is off, and opening
    /// the shop sets it too.
    /// </summary>
    private bool isViewBonus;
    private bool wired;

    public BalanceCrystalWidget()
    {
        onCrystChange = _ => UpdateBalance();
        onNetworkChange = _ => RefreshPlus();
        onOfferTimerChange = OnOfferTimerChange;
    }

    public override int ActualBalance => BalanceController.Instance?.Cryst ?? 0;

    /// <summary>While set, taps do nothing and the plus sign is hidden: a shop is already open.</summary>
    public bool IgnoreBtnClick
    {
        get => ignoreBtnClick;
        set
        {
            ignoreBtnClick = value;
            RefreshPlus();
        }
    }

    private bool IsActiveBank =>
        !ignoreBtnClick
        && Velmora.Services.Services.Instance?.NetworkReachable == true
        && BillingController.Instance?.IAPStoreReady == true
        && Ioc.Get<IOffersHandlerCollection>()?.GetHandler<BankHandler>() is { CountOffers: > 0 };

    public void ShowShopWindow()
    {
        if (ignoreBtnClick)
            return;
        bool bank = IsActiveBank;
        if (!bank)
        {
            WindowManager.ShowWindow<NoInternetWindow>();
            return;
        }
        // The sign itself must be showing as well: with plus missing or hidden the tap ends
        // without a window.
        if (plus is not { ActiveSelf: true })
            return;
        isViewBonus = true;
        nb?.SetActive(false);
        WindowManager.TryShowWindow<ShopWindow>(shop => shop.Show(HideUiMenu));
    }

    protected override void Start()
    {
        nb?.SetActive(false);
        isViewBonus = !HideUiMenu;
        WireButton();
    }

    protected override void OnEnable()
    {
        // Events were not heard while disabled, so the sign here and the number below are brought
        // up to date.
        RefreshPlus();
        EventManager.Subscribe(this, onCrystChange);
        EventManager.Subscribe(this, onNetworkChange);
        if (nb != null)
            EventManager.Subscribe(this, onOfferTimerChange);
        UpdateBalance();
    }

    protected override void OnDisable()
    {
        EventManager.Unsubscribe(onCrystChange);
        EventManager.Unsubscribe(onNetworkChange);
        EventManager.Unsubscribe(onOfferTimerChange);
    }

    private void RefreshPlus() => plus?.SetActive(IsActiveBank);

    /// <summary>The widget's own button takes every tap on it; without one, the first button beneath it does.</summary>
    private void WireButton()
    {
        if (wired)
            return;
        wired = true;
        var own = GetComponent<Button>();
        if (own != null)
        {
            // The search covers own as well, which is why the flag is a comparison: own ends
            // enabled and the buttons beneath it disabled.
            foreach (var button in GetComponentsInChildren<Button>(includeInactive: true))
                button.Enabled = button == own;
            own.OnClick.AddListener(ShowShopWindow);
            return;
        }
        GetComponentsInChildren<Button>(includeInactive: true).FirstOrDefault()?.OnClick.AddListener(ShowShopWindow);
    }

    private void OnOfferTimerChange(Offer_TimerChange e)
    {
        if (nb == null)
            return;
        // One failed condition is enough to hide nb: isViewBonus set, no view, an unavailable
        // offer, a timer at zero, or a view of another kind.
        if (isViewBonus || e.OfferView == null || !e.IsAvailable || e.Timer.IsZero || e.OfferView is not IOfferBankView bankView)
        {
            nb.SetActive(false);
            return;
        }
        // A default SchildBank leaves nb as it was, neither shown nor hidden.
        if (bankView.SchildBank != default)
            nb.SetActive(true);
    }
}
