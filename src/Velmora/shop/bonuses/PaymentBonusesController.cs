using Corvane.Logs;
using Corvane.OrvexPurchasing;
using game;
using Velmora.Configs;
using Velmora.State.Billing;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>
/// Owns the two payment-bonus kinds, the gift first: makes their managers on the first update, passes them the
/// store's purchase notices and the ledger's completed purchases, and answers the shop and the billing about them.
/// </summary>
public sealed class PaymentBonusesController : StateController<PaymentBonusesController>, IRequestedPurchasingListener, IPurchasingListener
{
    public const string LogTag = "[PaymentBonusesController]";

    private readonly GeneralData generalData;
    private readonly Dictionary<PaymentBonusesType, IPaymentBonusesManager> managers = new();
    private List<IPurchaseInfo> purchaseInfos = [];
    private List<IPlusTimer> plusTimer = [];

    public PaymentBonusesController(GameState owner) : base(owner)
    {
        generalData = new GeneralData(owner, static () => [new GiftForPaymentData(), new BonuseForPaymentData()]);
        OrvexPurchasing.AddListener(this);
    }

    /// <summary>True once the managers exist.</summary>
    public bool IsRedy { get; private set; }

    public override void Load(DataGame data) => generalData.Load(data);

    public override void Save(uint playerId, DataGame data) => generalData.Save(playerId, data);

    public override void Update()
    {
        if (IsRedy)
            return;
        CreateManagers();
        IsRedy = true;
    }

    /// <summary>
    /// The controllers are rebuilt after this: the adapter must forget this one, or every reload would add one more
    /// listener counting each purchase towards managers that no longer run.
    /// </summary>
    public override void Reset()
    {
        OrvexPurchasing.RemoveListener(this);
        foreach (var manager in managers.Values)
            manager.Reset();
        managers.Clear();
        purchaseInfos = [];
        plusTimer = [];
        base.Reset();
    }

    public bool IsRunning(PaymentBonusesType type) => managers.TryGetValue(type, out var manager) && manager.IsRunning;

    /// <summary>None when the kind has nothing for the SKU; empty when the kind has no manager.</summary>
    public Reward[]? GetRewardsForSku(PaymentBonusesType type, string sku) =>
        managers.TryGetValue(type, out var manager) ? (manager as IPaymentBonusesSkuRewards)?.GetRewardsForSku(sku) : [];

    public ITimeLife? GetTimeLife(PaymentBonusesType type) => managers.TryGetValue(type, out var manager) ? manager as ITimeLife : null;

    public bool IsActivePurchasing(PaymentBonusesType type) => managers.TryGetValue(type, out var manager) && manager is IPurchaseInfo { ActivePurchasing: true };

    /// <summary>The first manager, gift first, that is a <typeparamref name="T"/>.</summary>
    /// <summary>The manager of the kind while it runs; none otherwise.</summary>
    public IPaymentBonusesManager? RunningManager(PaymentBonusesType type) => managers.TryGetValue(type, out var manager) && manager.IsRunning ? manager : null;

    public T? GetManager<T>() where T : class => managers.Values.OfType<T>().FirstOrDefault();

    /// <summary>Every completed purchase, after the billing applied the running bonuses to it.</summary>
    public void PurchaseComplited(Product product)
    {
        foreach (var info in purchaseInfos)
            info.PurchaseComplited(product);
    }

    public void OnRequestedPurchasing(string sku, string payload)
    {
        foreach (var info in purchaseInfos)
            info.OnRequestedPurchasing(sku, payload);
    }

    public void OnPurchaseFailed(IProduct product, BillingPaymentResult result, string? error)
    {
        foreach (var info in purchaseInfos)
            info.OnPurchaseFailed(product);
    }

    public void OnProcessPurchase(IProduct product)
    {
    }

    public void OnPendingPurchase()
    {
    }

    public void PlusTime(float hours)
    {
        foreach (var timer in plusTimer)
            timer.PlusTime(hours);
    }

    private void CreateManagers()
    {
        managers.Clear();
        var handlers = Ioc.Get<IPaymentBonusesHandlerCollection>();
        Func<DateTime> now = static () => TimeController.Instance!.ServerTime;
        if (Handler<GiftForPaymentHandler>(handlers) is { } gift && generalData.GetData<GiftForPaymentData>() is { } giftData)
            managers.Add(PaymentBonusesType.GiftForPayment, new GiftForPaymentManager(giftData, gift, now));
        if (Handler<BonuseForPaymentHandler>(handlers) is { } bonus && generalData.GetData<BonuseForPaymentData>() is { } bonusData)
            managers.Add(PaymentBonusesType.BonuseForPayment, new BonuseForPaymentManager(bonusData, bonus, now));
        purchaseInfos = managers.Values.OfType<IPurchaseInfo>().ToList();
        plusTimer = managers.Values.OfType<IPlusTimer>().ToList();
        foreach (var manager in managers.Values)
            manager.Init();
    }

    /// <summary>A kind the configuration lacks stays idle: it never runs and adds nothing to a purchase.</summary>
    private static T? Handler<T>(IPaymentBonusesHandlerCollection? handlers) where T : class
    {
        var handler = handlers?.GetHandler<T>();
        if (handler == null)
            Log.Error($"{LogTag} no {typeof(T).Name} in the configuration: that bonus stays idle");
        return handler;
    }
}
