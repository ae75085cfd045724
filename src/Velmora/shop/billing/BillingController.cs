using Corvane.OrvexPurchasing;
using game;
using Velmora.Configs;
using Velmora.Engine.Injection;
using Velmora.Events;
using Velmora.State.Billing.Data;
using Log = Corvane.Logs.Log;

namespace Velmora.State.Billing;

/// <summary>
/// The game's side of in-app purchases: starts the store with the saved currency and the game's SKUs, chooses the
/// billing table for the player's cohort and currency, and keeps the rewards still to show and the purchases still
/// to be confirmed by the game server. Made once for the process, so a reload of the controllers keeps the store.
/// </summary>
public sealed class BillingController : StateController<BillingController>, IOrvexListener
{
    private readonly Data.State _state = new();
    private ProductCreater? productCreater;
    private ABTestBillingHandler? abTestBillingHandler;
    private PurchasingExtensionHandler? extensionHandler;
    private BillingPurchaseWaiting? billingPurchaseWaiting;
    private bool isInitBilling;

    public BillingController(GameState owner, DiContainer container) : base(owner)
    {
        StoryHandlerCollection = container.Resolve<IStoryHandlerCollection>();
        OfferHandlerCollection = container.Resolve<IOffersHandlerCollection>();
        WindowBillingManager = container.Resolve<WindowBillingManager>();
    }

    public IStoryHandlerCollection StoryHandlerCollection { get; }

    public IOffersHandlerCollection OfferHandlerCollection { get; }

    public WindowBillingManager WindowBillingManager { get; }

    /// <summary>True once a billing table was built while the store was ready.</summary>
    public bool IsReady => isInitBilling;

    /// <summary>True once billing is ready and the network was reachable; never cleared.</summary>
    public bool IAPStoreReady { get; private set; }

    /// <summary>True once the billing table was chosen, whether the store started or not.</summary>
    public bool IsRefreshBilling { get; private set; }

    public string CodeCurrence => _state.CodeCurrence;

    private ProductCreater Creater => productCreater ??= new ProductCreater();

    public override void Init()
    {
        abTestBillingHandler?.Dispose();
        abTestBillingHandler = new ABTestBillingHandler { OnUpdateCohort = _ => RefreshBillingTable() };
    }

    public override void PostLoad() => PurchasingInitialized();

    /// <summary>The store starts once for the process; after a reload of the controllers the adapter ignores the call.</summary>
    public void PurchasingInitialized()
    {
        var builder = ConfigurationsBuilder.Instance();
        builder.SetDefaultCodeCurrence(string.IsNullOrEmpty(_state.CodeCurrence) ? "USD" : _state.CodeCurrence);
        builder.AddProducts(ConfigBilling.GetAllProductInfo());
        OrvexPurchasing.Initialized(this, builder);
    }

    public void OnInitialized(IExtensionProvider provider)
    {
        extensionHandler?.Dispose();
        extensionHandler = new PurchasingExtensionHandler(Creater, provider);
        extensionHandler.SetProductCreater(Creater);
        RefreshBillingTable();
    }

    public void OnInitializeFailed(string error)
    {
        RefreshBillingTable();
        Log.Error("[BillingController] OrvexPurchasing initialize failed: " + error);
    }

    /// <summary>Chooses the table and loads the story prices from it, then, with the store up, the products and offers.</summary>
    public void RefreshBillingTable()
    {
        ConfigBilling.UpdateBillingTable(abTestBillingHandler?.cohort ?? EnumABTestCohort.A);
        StoryHandlerCollection.Update(ConfigBilling.CurentBillingTable!);
        if (OrvexPurchasing.IsRedy)
        {
            Creater.BillingTable = ConfigBilling.CurentBillingTable;
            extensionHandler?.LoadUserProducts();
            OfferHandlerCollection.UpdateOffers();
            isInitBilling = true;
            WaitingPurchase(true);
        }
        IsRefreshBilling = true;
    }

    public override void Update()
    {
        base.Update();
        if (isInitBilling && !IAPStoreReady && Services.Services.Instance.NetworkReachable)
        {
            IAPStoreReady = true;
            EventManager.Fire(new Network_ConnectionStatusChanged());
        }
    }

    public override void Load(DataGame data) => _state.Load(data);

    public override void Save(uint playerId, DataGame data)
    {
        BeforeSave();
        _state.Save(playerId, data);
    }

    private void BeforeSave()
    {
        if (OrvexPurchasing.IsRedy && !string.IsNullOrEmpty(OrvexPurchasing.CodeCurrency) && OrvexPurchasing.CodeCurrency != _state.CodeCurrence)
            _state.CodeCurrence = OrvexPurchasing.CodeCurrency;
    }

    public List<SaveAward>? GetAwardsNotShown() => _state.SavesAwards.Count > 0 ? _state.SavesAwards : null;

    public void AddAwardsNotShown(Velmora.Utils.Reward[]? rewards, Product? product)
    {
        if (product == null)
            return;
        _state.SavesAwards.Add(new SaveAward(product.PayloadData, rewards ?? []));
        Owner.Save();
    }

    /// <summary>Matches on the billing group and the offer index only, and removes the first match.</summary>
    public void RemoveAwardsNotShown(PayloadData? payload)
    {
        if (payload == null)
            return;
        int index = _state.SavesAwards.FindIndex(a => a.Payload.billingGroup == payload.billingGroup && a.Payload.offerIndex == payload.offerIndex);
        if (index < 0)
            return;
        _state.SavesAwards.RemoveAt(index);
        Owner.Save();
    }

    public void SetPurchaseInfo(ulong orvexPaymentId, string sku)
    {
        _state.CurrentPurchases.Add(new CurrentPurchase(sku, orvexPaymentId));
        Owner.Save();
        WaitingPurchase(false);
    }

    public void PurchasingCheckComplited(ulong orvexPaymentId)
    {
        if (_state.CurrentPurchases.Count == 0)
            return;
        _state.CurrentPurchases.RemoveAll(p => Data.State.IsPayment(p, orvexPaymentId));
        Owner.Save();
        if (_state.CurrentPurchases.Count == 0 && billingPurchaseWaiting is { IsWaiting: true })
            billingPurchaseWaiting.CancelTheWait();
    }

    public IReadOnlyList<CurrentPurchase> CurrentPurchases => _state.CurrentPurchases;

    public void WaitingPurchase(bool fast)
    {
        billingPurchaseWaiting ??= new BillingPurchaseWaiting(Purchasing);
        billingPurchaseWaiting.WaitingPurchase(fast);
    }

    /// <summary>A purchase the game server holds for the player, processed as the store's own results are.</summary>
    public void Purchasing(string sku, string payload, string transactionId) =>
        WindowBillingManager.OnProcessPurchase(Creater.UserProductCreat(sku, payload, transactionId));

    /// <summary>Lives for the whole process, so a reload of the controllers keeps it.</summary>
    public override void Reset()
    {
    }

    public void Release()
    {
        abTestBillingHandler?.Dispose();
        extensionHandler?.Dispose();
        billingPurchaseWaiting?.CancelTheWait();
        base.Reset();
    }
}
