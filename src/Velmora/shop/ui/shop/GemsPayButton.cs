/*
 * Takes crystals for an offer and grants it in one press. SetInfo supplies the offer and must come
 * before Purchase, which does nothing without one. Purchase_Started and Purchase_Done travel
 * through the event manager, so the other enabled buttons of this kind are blocked along with the
 * pressed one until the reward window is hidden.
 */
using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Billing;
using Velmora.State.Boosters;
using Corvane.Rozevez;

namespace Velmora.UI;

/// <summary>
/// Buys an offer priced in crystals at once: the crystals go, the reward window shows the rewards and the ledger of
/// store payments stays as it is. Short of crystals, the shop opens instead.
/// </summary>
public sealed class GemsPayButton : Behaviour
{
    public const string SuccessTitle = "Windows/PurchaseSuccess/Title";

    [Serialized] public SceneEvent<string>? OnPriceText;

    private readonly Action<Purchase_Started> onStarted;
    private readonly Action<Purchase_Done> onDone;
    private IOffer? offer;
    private PayloadData? payloadData;
    private Button? button;

    public GemsPayButton()
    {
        onStarted = _ => SetInteractable(false);
        onDone = _ => SetInteractable(true);
    }

    /// <summary>
    /// Looked up on first use and then kept; a lookup that finds nothing is repeated at the next
    /// use.
    /// </summary>
    private Button? UIButton => button ??= GetComponent<Button>();

    private int Price => offer?.ProductDefinition.GemPrice ?? 0;

    public void SetInfo(IOffer offer, PayloadData payload)
    {
        this.offer = offer;
        payloadData = payload;
        UpdateText();
    }

    public void UpdateText() => OnPriceText?.Invoke(Price.ToString(CultureInfo.InvariantCulture));

    public void AddListener(Action action) => UIButton?.OnClick.AddListener(action);

    public void RemoveListener(Action action) => UIButton?.OnClick.RemoveListener(action);

    public void Purchase()
    {
        if (offer == null || BalanceController.Instance is not { } balance)
            return;
        int price = Price;
        // An exact balance is enough: 100 crystals buy an offer at 100, while 99 open the shop.
        // Nothing has been locked or fired yet, so returning here leaves the button usable.
        if (balance.Cryst < price)
        {
            MoneyShortage.OpenShop();
            return;
        }
        // Locked before the crystals go, so a second press cannot pay again while the reward
        // window is up.
        SetInteractable(false);
        EventManager.Fire(new Purchase_Started());
        var payload = payloadData ?? new PayloadData();
        balance.RemoveCryst(price, new BalanceFlowMessage("purchase", ResourceFlowContextEnum.BuyOffer, BoosterName.None, string.Empty), payload.OfferProto);
        // Held in a local because the window callback may run later, and it must show the rewards
        // of the offer paid for even if SetInfo has since changed the field.
        var definition = offer.ProductDefinition;
        // Hiding the reward window fires Purchase_Done, which is what makes the buttons pressable
        // again.
        WindowManager.ShowWindow<RewardWindow>(window => window.Show(definition.Rewards ?? [], SuccessTitle, windowHideCallback: () => EventManager.Fire(new Purchase_Done())));
        PurchasesController.Instance?.OnPurchasesGems(new Product(string.Empty, payload.CreatPayload(), string.Empty, definition));
    }

    protected override void OnEnable()
    {
        AddListener(Purchase);
        EventManager.Subscribe(this, onStarted);
        EventManager.Subscribe(this, onDone);
    }

    protected override void OnDisable()
    {
        RemoveListener(Purchase);
        EventManager.Unsubscribe(onStarted);
        EventManager.Unsubscribe(onDone);
    }

    private void SetInteractable(bool interactable)
    {
        if (UIButton is { } uiButton)
            uiButton.Interactable = interactable;
    }
}
