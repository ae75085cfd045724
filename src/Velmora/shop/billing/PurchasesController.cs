using Corvane.Rozevez;
using game;
using Velmora.Engine;
using Velmora.Events;
using Velmora.Game;
using Velmora.State.Billing;
using Velmora.State.Purchases;
using Velmora.Utils;
using PurchaseInfo = Velmora.State.Purchases.PurchaseInfo;

namespace Velmora.State;

/// <summary>
/// Grants completed purchases and remembers the ones paid with money: the ledger of store transactions (which also
/// keeps a transaction from being granted twice), the count per SKU and the lifetime value in US dollars.
/// </summary>
public sealed class PurchasesController : StateController<PurchasesController>
{
    public const string PayoutCoinsKey = "coins";
    public const string PayoutCrystalsKey = "crystals";

    /// <summary>Prices are counted in US dollars whatever the store's currency.</summary>
    public const string isoCurrencyCode = "USD";

    public const string AnalyticsMissingReport = "[PurchasesController] AnalyticsController.Instance null ";
    public const string StatistMissingLine = "Purchase not send statist !!!";

    private readonly Action<Level_Started> onLevelStarted;
    private Purchases.State _state = new();

    public PurchasesController(GameState owner) : base(owner) => onLevelStarted = _ => MoneySpendPerLevel = 0;

    /// <summary>US dollars spent with money since the current level started; not saved.</summary>
    public float MoneySpendPerLevel { get; set; }

    /// <summary>Money purchases granted.</summary>
    public int Count => _state.Ledger.Count;

    /// <summary>US dollars of every money purchase granted.</summary>
    public float Ltv => _state.Ltv;

    public bool IsPayingUser => _state.Ledger.Count > 0;

    public IReadOnlyList<Transaction> Ledger => _state.Ledger;

    public IReadOnlyDictionary<string, PurchaseInfo> PurchasesInfos => _state.PurchasesInfos;

    /// <summary>The entry with the latest time; of equal times the one added later; none before the first purchase.</summary>
    public PurchaseInfo? LastPurchase
    {
        get
        {
            PurchaseInfo? last = null;
            foreach (var info in _state.PurchasesInfos.Values)
                if (last == null || info.Timestamp >= last.Timestamp)
                    last = info;
            return last;
        }
    }

    /// <summary>US dollars of the purchases made after midnight of the local day <paramref name="days"/> days ago.</summary>
    public double GetLtvForDays(int days)
    {
        var since = Owner.Environment.Clock.LocalNow.Date.AddDays(-days);
        double sum = 0;
        foreach (var transaction in _state.Ledger)
            if (transaction.Timestamp > since)
                sum += transaction.Price;
        return sum;
    }

    public double GetGross()
    {
        double sum = 0;
        foreach (var transaction in _state.Ledger)
            sum += transaction.Price;
        return sum;
    }

    public bool IsHasTransaction(Product product)
    {
        foreach (var transaction in _state.Ledger)
            if (string.Equals(transaction.TransactionId, product.TransactionId, StringComparison.Ordinal))
                return true;
        return false;
    }

    /// <summary>The whole crystals of a slot, each reward's fraction dropped.</summary>
    public static int GetCrystalsInProduct(ProductDefinition definition)
    {
        int crystals = 0;
        foreach (var reward in definition.Rewards ?? [])
            if (IsCrystal(reward))
                crystals += (int)reward.Amount;
        return crystals;
    }

    /// <summary>Grants and records a purchase paid with money; a transaction already granted changes nothing.</summary>
    public void PurchaseComplete(Product product)
    {
        if (IsHasTransaction(product))
            return;
        var presenter = SpecialOfferPresenter.Instance;
        if (presenter?.GetManager<InterstitialOfferManager>() is { IsRunning: true })
            AdsController.Instance?.Interstitial.DisabledInterstitial();
        var definition = product.ProductDefinition;
        string sku = product.Sku;
        Record(product);
        float gems = CheckPointCrystals(product, presenter);
        PaymentBonusesController.Instance?.PurchaseComplited(product);
        presenter?.CheckPurchase(product);
        if (AnalyticsController.Instance is { } analytics)
            analytics.GrossEvent(definition.UsedPrice);
        else
            FirebaseController.LogException(AnalyticsMissingReport, true);
        EventManager.Fire(new Offer_Offed(definition));
        gems += PurchasePayout.Pay(product);
        DevToDevController.Instance?.RealPayment(product.TransactionId, definition.UsedPrice, sku, isoCurrencyCode);
        if (LevelController.Instance is not { } level || level.IsPlaying)
            MoneySpendPerLevel += definition.UsedPrice;
        if (StatistController.Instance is { } statist)
            statist.SendPurchaseEvent(product, PurchasePayout.Whole(gems));
        else
            EngineLog.Error(StatistMissingLine);
        BillingController.Instance?.PurchasingCheckComplited(product.PayloadData.OrvexPaymentId);
        EventManager.Fire(new Purchase_Complete(sku));
    }

    /// <summary>Grants an offer paid with crystals: the ledger, the counts and the lifetime value stay as they are.</summary>
    public void OnPurchasesGems(Product product)
    {
        var definition = product.ProductDefinition;
        var rewards = definition.Rewards ?? [];
        SpecialOfferPresenter.Instance?.CheckPurchase(product);
        RewardUtils.GivRewards(rewards, PurchasePayout.Source, ResourceFlowContextEnum.BuyOffer, false, product.PayloadData.OfferProto, string.Empty);
        StatistController.Instance?.SendOfferPurchasEvent(product, PurchasePayout.Whole(CrystalsIn(rewards)));
        EventManager.Fire(new Offer_Offed(definition));
    }

    /// <summary>Moves every purchase back in time by the hours, as if it had been made that much earlier.</summary>
    public void PlusTime(float hours)
    {
        var back = TimeSpan.FromHours(hours);
        foreach (var info in _state.PurchasesInfos.Values)
            info.Timestamp -= back;
        foreach (var transaction in _state.Ledger)
            transaction.Timestamp -= back;
    }

    public override void Init() => EventManager.Subscribe(this, onLevelStarted);

    public override void Stop() => EventManager.Unsubscribe(onLevelStarted);

    public override void Load(DataGame data) => PurchasesRecords.Read(data, _state);

    public override void Save(uint playerId, DataGame data) => PurchasesRecords.Write(_state, playerId, data);

    private void Record(Product product)
    {
        var definition = product.ProductDefinition;
        string sku = product.Sku;
        _state.Ltv += definition.UsedPrice;
        if (!_state.PurchasesInfos.TryGetValue(sku, out var info))
        {
            info = new PurchaseInfo(sku);
            _state.PurchasesInfos.Add(sku, info);
        }
        _state.Ledger.Add(new Transaction(sku, definition.UsedPrice, product.TransactionId, product.PayloadData.BillingGroup,
            Owner.Environment.Clock.LocalNow));
        info.Count++;
    }

    /// <summary>
    /// A step of the payment chain bought with money: its product carries only the step's marker, and the crystals
    /// of the step it pays count into the statistics.
    /// </summary>
    private static float CheckPointCrystals(Product product, SpecialOfferPresenter? presenter) =>
        presenter?.GetManager<PaymentChainManager>() is { } chain && chain.TryGetCheckPointOf(product, out var step) ? CrystalsIn(step.Rewards) : 0;

    private static float CrystalsIn(Reward?[] rewards)
    {
        float crystals = 0;
        foreach (var reward in rewards)
            if (IsCrystal(reward))
                crystals += reward!.Amount;
        return crystals;
    }

    private static bool IsCrystal(Reward? reward) => reward?.Item == EnumItem.Gem;
}
