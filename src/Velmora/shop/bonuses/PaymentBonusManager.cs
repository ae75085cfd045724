using Corvane.OrvexPurchasing;
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Events;
using Velmora.State.Billing;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>
/// What both payment-bonus kinds share: an event starts once per event id when its requirements hold, runs its
/// lifetime, and ends early once the player paid for a listed SKU during it. The purchases requested while it runs
/// are remembered until their results come, so a result that arrives after the end still counts.
/// </summary>
public abstract class PaymentBonusManager<TInfo> : IPaymentBonusesManager, ITimeLife, IPaymentBonusesSkuRewards, IPurchaseInfo, IPlusTimer
    where TInfo : ConfTableBonusesInfo
{
    protected readonly PaymentBonusData data;
    protected readonly IPaymentBonusConfig<TInfo> paymentHandler;
    private readonly Func<DateTime> now;
    private CancellationTokenSource? cancellationTokenSource;
    private SegmentationHandler? segmentation;

    protected PaymentBonusManager(PaymentBonusData data, IPaymentBonusConfig<TInfo> paymentHandler, Func<DateTime> now)
    {
        this.data = data;
        this.paymentHandler = paymentHandler;
        this.now = now;
    }

    /// <summary>The goods group the statistics report this kind under.</summary>
    protected abstract EnumBillingGoodsGroup OfferType { get; }

    public bool IsRunning => !data.IsPay && IsTime && paymentHandler.IsLoad;

    public bool ActivePurchasing => !data.IsPay && RequestedSkus().Length > 0;

    public TimeSpan TimeLife => IsRunning ? data.EndTime - now() : TimeSpan.Zero;

    private bool IsTime
    {
        get
        {
            var at = now();
            return data.EndTime > at && data.StartTime <= at;
        }
    }

    public void Init()
    {
        if (IsTime)
            SendStatistPrevStart();
        cancellationTokenSource?.Cancel();
        cancellationTokenSource = new CancellationTokenSource();
        bool running = IsRunning;
        if (running)
            EventManager.Fire(new PaymentBonusesStarted_Event());
        var token = cancellationTokenSource.Token;
        // On the frame loop whoever starts it, so the waits go on there.
        FrameTask.Start(() => Run(running, token), GetType().Name);
    }

    public void Reset() => cancellationTokenSource?.Cancel();

    /// <summary>The debug time shift leaves the bonuses alone: they follow the server clock.</summary>
    public void PlusTime(float hours)
    {
    }

    public abstract Reward[]? GetRewardsForSku(string sku);

    public abstract void PurchaseComplited(Product product);

    public void OnRequestedPurchasing(string sku, string payload)
    {
        if (!IsRunning || !HasSku(sku))
            return;
        data.RequestedSku += PaymentBonusData.SkuSeparator + sku;
        data.Save();
    }

    public void OnPurchaseFailed(IProduct? product)
    {
        if (product != null && HasRequestedSku(product.Sku))
            RemoveRequestedSku(product.Sku);
    }

    public void SendStatistShowWindow(StatistOfferWindowType offerWindowType) =>
        StatistController.Instance?.SendOfferShow(OfferType, paymentHandler.OfferProto, offerWindowType);

    public void SendStatistOfferClick(StatistOfferButtonClick offerClickType, StatistOfferWindowType offerWindowType) =>
        StatistController.Instance?.SendOfferClick(offerClickType, OfferType, paymentHandler.OfferProto, offerWindowType);

    public void SendStatistPrevStart() => StatistController.Instance?.SendOfferPrevStart(OfferType, paymentHandler.OfferProto);

    public void SendStatistStart() => StatistController.Instance?.SendOfferStart(OfferType, paymentHandler.OfferProto);

    protected abstract IReadOnlyList<string> SkusOf(TInfo info);

    /// <summary>The infos of the first tier whose requirement holds for the segments taken at the event's start; none when none holds.</summary>
    protected TInfo[]? TierInfos()
    {
        if (paymentHandler.Bonuses is not { } bonuses)
            return null;
        var tierParameters = new Dictionary<string, object>
        {
            [DynamicParameter.Tier] = data.Tier,
            [DynamicParameter.Magnate] = data.Magnate,
            [DynamicParameter.ServerTime] = data.StartTime,
        };
        foreach (var (requirement, infos) in bonuses)
            if (ConfRequirementUtil.IsMet(requirement, tierParameters))
                return infos;
        return null;
    }

    /// <summary>The first info of the tier that lists the SKU, exactly as written.</summary>
    protected TInfo? InfoListing(TInfo[]? infos, string sku) =>
        infos?.FirstOrDefault(info => SkusOf(info).Contains(sku, StringComparer.Ordinal));

    protected bool HasRequestedSku(string sku) => !string.IsNullOrEmpty(sku) && RequestedSkus().Contains(sku, StringComparer.Ordinal);

    protected void RemoveRequestedSku(string sku)
    {
        var pending = RequestedSkus().ToList();
        if (string.IsNullOrEmpty(sku) || !pending.Remove(sku))
            return;
        data.RequestedSku = string.Concat(pending.Select(static s => PaymentBonusData.SkuSeparator + s));
        data.Save();
    }

    /// <summary>
    /// Without the game's segmentation source bound, the segmentation can only answer the lowest segments, and its
    /// making and its magnate answer log that as faults at every start: the lowest are then taken without asking.
    /// </summary>
    private SegmentationHandler? Segments() =>
        segmentation ??= Ioc.Find<IPlayerSegmentationMediator>() == null ? null : Segmentation.Handler;

    private bool HasSku(string sku) => InfoListing(TierInfos(), sku) != null;

    private string[] RequestedSkus() => data.RequestedSku.Split(PaymentBonusData.SkuSeparator, StringSplitOptions.RemoveEmptyEntries);

    private async Task Run(bool running, CancellationToken token)
    {
        if (!running)
            await WaitForStart(token);
        while (true)
        {
            await FrameTask.WaitUntil(() => !IsRunning, token);
            token.ThrowIfCancellationRequested();
            EventManager.Fire(new PaymentBonusesEnded_Event());
            await WaitForStart(token);
        }
    }

    private async Task WaitForStart(CancellationToken token)
    {
        await FrameTask.WaitUntil(CanStart, token);
        token.ThrowIfCancellationRequested();
        Start();
    }

    private bool CanStart() =>
        !ActivePurchasing
        && paymentHandler.EventId != data.CurrentId
        && paymentHandler.IsLoad
        && ConfRequirementUtil.IsMet(paymentHandler.StartCondition, null)
        && paymentHandler.Bonuses!.Keys.Any(static requirement => ConfRequirementUtil.IsMet(requirement, null));

    private void Start()
    {
        var segments = Segments();
        data.CurrentId = paymentHandler.EventId;
        data.IsPay = false;
        data.Tier = segments == null ? 0 : (int)segments.GetPlayerTyr();
        data.Magnate = segments == null ? (int)Magnate.magnate_0 : (int)segments.GetMagnate();
        data.StartTime = now();
        data.EndTime = data.StartTime.AddHours(paymentHandler.LifetimeHours);
        data.Save();
        SendStatistPrevStart();
        SendStatistStart();
        EventManager.Fire(new PaymentBonusesStarted_Event());
    }
}
