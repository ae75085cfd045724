using Corvane.Logs;
using Corvane.Rozevez.Events;
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Events;
using Velmora.State.Billing;
using Velmora.State.SpecialOffer;
using Corvane.Rozevez;
using PaymentChainData = Velmora.State.SpecialOffer.PaymentChainData;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>
/// Runs the payment chains: the starting chain once per save when its condition is first met, then, after its
/// cooldown, each general chain once per id inside its date window. Keeps the player's step and pays steps out.
/// </summary>
public sealed class PaymentChainManager : IOfferManager, IPurchaseOffer, IPlusTimer, ITimeLife
{
    /// <summary>The id that marks the starting chain in the saved state.</summary>
    public const uint StartingChainId = 1;

    private const string Source = "payment_chain";
    private const string Tag = "[PaymentChainManager]";

    private readonly GameState owner;
    private readonly PaymentChainData paymentChainData;
    private readonly PaymentChainHandler paymentChainHandler;
    private readonly Func<bool> startConditionMet;
    private readonly Func<bool> firstCooldownOver;
    private readonly Func<bool> generalChainDue;
    private readonly Func<bool> notRunning;
    private CancellationTokenSource? cancellationTokenSource;
    private int currentChainIndexCash = -1;
    private CheckPoint[] currentChainCash = [];

    /// <exception cref="InvalidOperationException">The configuration has no payment chain handler.</exception>
    public PaymentChainManager(IOffersHandlerCollection collection, Data data, GameState owner)
    {
        this.owner = owner;
        paymentChainHandler = collection.GetHandler<PaymentChainHandler>() ?? throw new InvalidOperationException($"{Tag} no PaymentChainHandler");
        paymentChainData = data.GetData<PaymentChainData>() ?? throw new InvalidOperationException($"{Tag} no PaymentChainData");
        startConditionMet = () => paymentChainHandler.ChainStart is { } start && ConditionHolds(start.StartCondition);
        firstCooldownOver = () => paymentChainHandler.ChainStart is { } start && Now > paymentChainData.EndChainTime.AddHours(start.CooldownAfter);
        generalChainDue = () => paymentChainHandler is { IsLoad: true, ChainGeneral: { } general } && general.IsOpenAt(Now)
            && general.Id != paymentChainData.CurrentId && ConditionHolds(general.StartCondition);
        notRunning = () => !IsRunning;
    }

    /// <summary>Raised with the number of the step just granted, for the chain window to play its grant.</summary>
    public event Action<int>? CompliteChekPoint;

    public bool IsRunning =>
        paymentChainHandler.IsLoad && IsChainActive && currentChainIndexCash != -1 && currentChainCash.Length > 0
        && paymentChainData.NumCheckPoint < currentChainCash.Length;

    public TimeSpan TimeLife => IsRunning ? paymentChainData.EndChainTime - Now : TimeSpan.Zero;

    public int NumCheckPoint => paymentChainData.NumCheckPoint;

    public uint CurrentId => paymentChainData.CurrentId;

    public bool IsShowWindow => paymentChainData.IsFirstShowWindow;

    public bool IsShowGiveReward => paymentChainData.IsShowGiveReward;

    private bool IsChainActive
    {
        get
        {
            var d = paymentChainData;
            if (!d.IsStartFirstChain || d.EndChainTime <= Now)
                return false;
            return !d.IsEndFirstChain || paymentChainHandler.ChainGeneral?.Id == d.CurrentId;
        }
    }

    private static DateTime Now => TimeController.Instance?.ServerTime ?? DateTime.UtcNow;

    public void Init()
    {
        cancellationTokenSource?.Cancel();
        cancellationTokenSource = new CancellationTokenSource();
        var token = cancellationTokenSource.Token;
        FrameTask.Start(() => StartAsync(token), nameof(PaymentChainManager));
        UpdateCurrentChain();
        if (paymentChainHandler is { IsLoad: true, ChainGeneral: { } general } && general.IsOpenAt(Now))
            SendStatistPrevStart();
    }

    /// <summary>
    /// Pays the current step only when the purchase is that step's own offer: a late or restored purchase of another
    /// step must not pay the one the player stands on. The lifetime is not asked, so a purchase that lands just
    /// after the chain ran out still pays the step that was bought. A chain's product carries only the step's marker,
    /// so a pack of another step is granted what its own card showed, and the chain stays where it is.
    /// </summary>
    public void CheckPurchase(Product product)
    {
        if (!IsCheckPointPack(product))
            return;
        var payload = product.PayloadData;
        string pack = $"{Tag} {product.Sku} ({payload.BillingGroup} {payload.OfferIndex})";
        switch (StepSoldAs(payload))
        {
            case null:
                Log.Error($"{pack} is the offer of no step; nothing granted");
                break;
            case { IsCurrent: true }:
                PayCheckPoint();
                break;
            case var (step, _, starting):
                Log.Info($"{pack} is not the offer of step {NumCheckPoint}; its own step's rewards granted");
                RewardUtils.GivRewards(step.Rewards, Source, PaidContext(starting), false, EnumOfferProto.payment_chain, string.Empty);
                break;
        }
    }

    /// <summary>The step a chain's purchase pays: the current step when it is that step's offer, else the step whose offer it is.</summary>
    public bool TryGetCheckPointOf(Product product, out CheckPoint checkPoint)
    {
        var found = IsCheckPointPack(product) ? StepSoldAs(product.PayloadData) : null;
        checkPoint = found?.Step ?? new CheckPoint();
        return found != null;
    }

    public void PlusTime(float hours)
    {
        if (paymentChainData.EndChainTime == default)
            return;
        paymentChainData.EndChainTime = paymentChainData.EndChainTime.AddHours(-hours);
        Init();
    }

    public void PayCheckPoint()
    {
        UpdateCurrentChain();
        int n = paymentChainData.NumCheckPoint;
        if (currentChainCash.Length == 0 || n >= currentChainCash.Length)
            return;
        var step = currentChainCash[n];
        var kind = KindOf(step);
        RewardUtils.GivRewards(step.Rewards, Source, Context(kind), false, EnumOfferProto.payment_chain, string.Empty);
        paymentChainData.IsShowGiveReward = true;
        paymentChainData.NumCheckPoint = n + 1;
        owner.Save();
        SendStatistPaymentChain(TypeAaction.Reward, kind, n);
        if (WindowManager.IsWindowShowing(WindowType.PaymentChainWindow))
            CompliteChekPoint?.Invoke(n);
    }

    public bool TryGetCurrentCheckPoint(out CheckPoint checkPoint)
    {
        UpdateCurrentChain();
        int n = paymentChainData.NumCheckPoint;
        bool found = currentChainIndexCash != -1 && n >= 0 && n < currentChainCash.Length;
        checkPoint = found ? currentChainCash[n] : new CheckPoint();
        return found;
    }

    public CheckPoint[] GetCurrentChain()
    {
        if (paymentChainData.CurrentId == 0)
            return [];
        if (currentChainIndexCash == -1)
            UpdateCurrentChain();
        return currentChainIndexCash == -1 ? [] : currentChainCash;
    }

    /// <summary>The window became shown: marks the chain seen, and replays a grant the window missed while closed.</summary>
    public void CheckShowWindow()
    {
        StatistController.Instance?.SendPaymentChainOfferShow(EnumBillingGoodsGroup.PaymentChain, EnumOfferProto.payment_chain, StatistOfferWindowType.OfferPopup,
            CurrentId);
        if (!paymentChainData.IsFirstShowWindow)
        {
            paymentChainData.IsFirstShowWindow = true;
            owner.Save();
        }
        if (paymentChainData.IsShowGiveReward)
            CompliteChekPoint?.Invoke(paymentChainData.NumCheckPoint - 1);
    }

    /// <summary>A press on the chain's menu button or on a paid step's buy button.</summary>
    public void SendStatistOfferClick(StatistOfferButtonClick click) =>
        StatistController.Instance?.SendPaymentChainOfferClick(click, EnumBillingGoodsGroup.PaymentChain, EnumOfferProto.payment_chain,
            StatistOfferWindowType.OfferPopup, CurrentId);

    /// <summary>The window has played the last grant.</summary>
    public void CheckShowGiveReward()
    {
        paymentChainData.IsShowGiveReward = false;
        owner.Save();
    }

    private static bool ConditionHolds(ConfStartCondition condition) =>
        ProgressController.Instance is { } progress && ConfUtils.Condition(condition, progress);

    private static bool IsCheckPointPack(Product product) =>
        Array.Exists(product.ProductDefinition.Rewards ?? [], r => r?.Item == EnumItem.PaymentChainCheckPoint);

    private static RewardType KindOf(CheckPoint step) => step.Ad == EnumAdvertisementType.PaymentChain ? RewardType.Ads
        : step.Offer != null ? RewardType.Paid
        : RewardType.Free;

    private ResourceFlowContextEnum Context(RewardType kind)
    {
        bool starting = paymentChainData.CurrentId == StartingChainId;
        return kind switch
        {
            RewardType.Ads => starting ? ResourceFlowContextEnum.BeginnerPaymentChainAds : ResourceFlowContextEnum.PaymentChainAds,
            RewardType.Paid => PaidContext(starting),
            _ => starting ? ResourceFlowContextEnum.BeginnerPaymentChainFree : ResourceFlowContextEnum.PaymentChainFree,
        };
    }

    private static ResourceFlowContextEnum PaidContext(bool starting) =>
        starting ? ResourceFlowContextEnum.BeginnerPaymentChainPaid : ResourceFlowContextEnum.PaymentChainPaid;

    /// <summary>The step whose offer a purchase is: the current one first, else a step of either chain, with the chain it is in.</summary>
    private (CheckPoint Step, bool IsCurrent, bool Starting)? StepSoldAs(PayloadData payload)
    {
        if (TryGetCurrentCheckPoint(out var current) && current.IsSoldAs(payload))
            return (current, true, paymentChainData.CurrentId == StartingChainId);
        foreach (var (chains, starting) in new[] { (paymentChainHandler.ChainStart?.Chains, true), (paymentChainHandler.ChainGeneral?.Chains, false) })
        {
            foreach (var chain in chains ?? [])
            {
                if (Array.Find(chain.Value, step => step.IsSoldAs(payload)) is { } step)
                    return (step, false, starting);
            }
        }
        return null;
    }

    /// <summary>
    /// The start condition gates only the first chain: a player who has since outgrown it (a lifetime value over its
    /// cap) must still get the general chains after a restart.
    /// </summary>
    private async Task StartAsync(CancellationToken token)
    {
        if (!paymentChainData.IsStartFirstChain)
        {
            await FrameTask.WaitUntil(startConditionMet, token);
            if (!paymentChainData.IsStartFirstChain)
            {
                paymentChainData.IsStartFirstChain = true;
                LoadPaymentChainData(paymentChainHandler.ChainStart!.Lifetime, StartingChainId);
                SendStatistChainStarted();
            }
        }
        UpdateCurrentChain();
        if (IsRunning)
        {
            EventManager.Fire(new PaymentChainStarted_Event());
            await WaitForEventEnd(token);
        }
        else
            await WaitForEventStart(token);
    }

    private async Task WaitForEventStart(CancellationToken token)
    {
        while (true)
        {
            if (paymentChainData is { IsStartFirstChain: true, IsEndFirstChain: false })
            {
                await FrameTask.WaitUntil(firstCooldownOver, token);
                paymentChainData.IsEndFirstChain = true;
                owner.Save();
            }
            await FrameTask.WaitUntil(generalChainDue, token);
            LoadPaymentChainData(paymentChainHandler.ChainGeneral!.Lifetime, paymentChainHandler.ChainGeneral.Id);
            SendStatistChainStarted();
            EventManager.Fire(new PaymentChainStarted_Event());
            await FrameTask.WaitUntil(notRunning, token);
            EventManager.Fire(new PaymentChainEnded_Event());
        }
    }

    private async Task WaitForEventEnd(CancellationToken token)
    {
        await FrameTask.WaitUntil(notRunning, token);
        EventManager.Fire(new PaymentChainEnded_Event());
        await WaitForEventStart(token);
    }

    private void LoadPaymentChainData(int lifetime, uint id)
    {
        var d = paymentChainData;
        var segmentation = Segmentation.Handler;
        d.Tier = IsMeasured(segmentation, EnumAnalyticsUserMetric.player_tyr) ? (int)segmentation!.GetPlayerTyr() : 0;
        d.Magnate = IsMeasured(segmentation, EnumAnalyticsUserMetric.magnate) ? (int)segmentation!.GetMagnate() : 0;
        d.CurrentId = id;
        d.NumCheckPoint = 0;
        d.IsFirstShowWindow = false;
        d.IsShowGiveReward = false;
        d.EndChainTime = Now.AddHours(lifetime);
        currentChainIndexCash = -1;
        currentChainCash = [];
        UpdateCurrentChain();
        d.IndexChain = currentChainIndexCash;
        owner.Save();
    }

    /// <summary>
    /// Whether the player is measured for the criterion: without a bound measure the segment reads as the lowest, which
    /// the chain takes as it is instead of asking and logging the segmentator's error.
    /// </summary>
    private static bool IsMeasured(SegmentationHandler? segmentation, EnumAnalyticsUserMetric criterion) =>
        segmentation != null && segmentation.Segmentators.TryGetValue(criterion, out var segmentator) && segmentator is Segmentator { playerSegmentation: not null };

    private void SendStatistPrevStart() =>
        StatistController.Instance?.SendPaymentChainOfferPrevStart(EnumBillingGoodsGroup.PaymentChain, EnumOfferProto.payment_chain, CurrentId);

    /// <summary>A chain begun: it was prepared, it started, and it activated with no step taken yet.</summary>
    private void SendStatistChainStarted()
    {
        SendStatistPrevStart();
        StatistController.Instance?.SendPaymentChainOfferStart(EnumBillingGoodsGroup.PaymentChain, EnumOfferProto.payment_chain, CurrentId);
        SendStatistPaymentChain(TypeAaction.Activation, RewardType.None, -1);
    }

    private void SendStatistPaymentChain(TypeAaction action, RewardType rewardType, int step) =>
        StatistController.Instance?.SendPaymentChain(CurrentId == StartingChainId ? TypePaymentChain.FirstPaymentChain : TypePaymentChain.GeneralPaymentChain,
            CurrentId, paymentChainData.IndexChain, action, rewardType, currentChainCash.Length - 1, step);

    private void UpdateCurrentChain()
    {
        var d = paymentChainData;
        if (d.Tier < 0 && d.Magnate < 0)
            return;
        var table = d.CurrentId == StartingChainId ? paymentChainHandler.ChainStart?.Chains : paymentChainHandler.ChainGeneral?.Chains;
        if (table == null)
            return;
        int index = ChainLookup.Find(table, d.Tier, d.Magnate);
        if (index == -1)
            return;
        currentChainIndexCash = index;
        currentChainCash = table[index].Value;
    }
}
