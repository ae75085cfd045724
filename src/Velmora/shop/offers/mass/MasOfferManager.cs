using Corvane.Logs;
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Events;
using Velmora.State.Billing;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>
/// The mass offer: a time slot opened for everyone by configuration starts, on the server clock, for its lifetime
/// with the variant of the player's segment at the start, and ends when that runs out, its slot closes or the
/// player buys from it. Its waits run on the frame loop; windows and widgets reach it through the presenter.
/// </summary>
public sealed class MasOfferManager : IOfferManager, IPurchaseOffer, IPlusTimer, ITimeLife
{
    private const string Source = "[MasOfferManager]";

    /// <summary>Seconds of unscaled time between two looks at whether the slot can start.</summary>
    private const float PollSeconds = 2f;

    private readonly MasOfferHandler masOfferHandler;
    private readonly SpecialOffer.MasOfferData masOfferData;
    private readonly GameState owner;
    private CancellationTokenSource? cancellationTokenSource;
    private MasOfferHandler.MasOfferInfo? masOffer;
    private float nextUpdateTime;

    /// <exception cref="InvalidOperationException">The configuration has no mass offer handler.</exception>
    public MasOfferManager(IOffersHandlerCollection collection, SpecialOffer.Data data, GameState owner)
    {
        this.owner = owner;
        masOfferData = data.GetData<SpecialOffer.MasOfferData>() ?? throw new InvalidOperationException(Source + " no MasOfferData");
        masOfferHandler = collection.GetHandler<MasOfferHandler>() ?? throw new InvalidOperationException(Source + " no MasOfferHandler");
        masOfferHandler.SetActionUpdate(() => UpdateCurrentMasOffer(false));
        EventManager.Subscribe<Level_Out>(this, LevelOut);
    }

    /// <summary>Whether a variant fitted the saved segment when the slot was last chosen with the view check.</summary>
    public bool IsCheckCurrentOfferView { get; private set; }

    public bool IsRunning =>
        !masOfferData.IsPayOffer && masOfferData.CheckStart && masOffer != null && ConfRequirementUtil.IsMet(masOffer.Condition, null)
        && masOfferData.EndTime > Now;

    public TimeSpan TimeLife => IsRunning ? masOfferData.EndTime - Now : TimeSpan.Zero;

    public bool IsShowWindow => masOfferData.IsShowPopup;

    private static DateTime Now => OffTimer.CurrentTime;

    /// <summary>Starts a new chain of waits; an offer saved as running goes on with its saved end.</summary>
    public void Init()
    {
        cancellationTokenSource?.Cancel();
        cancellationTokenSource = new CancellationTokenSource();
        UpdateCurrentMasOffer(false);
        if (masOffer != null && ConfRequirementUtil.IsMet(masOffer.Condition, null) && FirstOffer() is { } first)
            StatistController.Instance?.SendOfferPrevStart(first.BillingGroup, first.OfferProtoId);
        bool running = IsRunning;
        if (running)
            EventManager.Fire(new MasOfferStarted_Event());
        var token = cancellationTokenSource.Token;
        FrameTask.Start(() => RunWaits(running, token), Source);
    }

    /// <summary>Any product of the current slot's variants marks the offer bought, running or not.</summary>
    public void CheckPurchase(Product product)
    {
        if (masOffer == null)
            return;
        var definition = product.ProductDefinition;
        foreach (var view in masOffer.Offers.Values)
        {
            if (view.GetOffers().Any(o => o.BillingGroup == definition.GroupId && o.OfferIndex == definition.ProductIndex))
            {
                masOfferData.IsPayOffer = true;
                masOfferData.Save();
                return;
            }
        }
    }

    /// <summary>The mass offer has no timer of its own to skip.</summary>
    public void PlusTime(float hours)
    {
    }

    /// <summary>
    /// The variant for the segment saved at the start, judged at the start time: lower tiers first, then lower
    /// magnate levels, down to tier 0 and magnate level 0.
    /// </summary>
    public IOfferView? GetCurrentOfferView()
    {
        if (masOffer == null || !ConfRequirementUtil.IsMet(masOffer.Condition, null) || masOfferData.IsPayOffer)
            return null;
        int tier = masOfferData.Tier;
        int magnate = masOfferData.Magnate;
        var parameters = new Dictionary<string, object> { [DynamicParameter.ServerTime] = masOfferData.StartTime };
        int topTier = tier;
        while (tier >= 0 && magnate >= 0)
        {
            foreach (var (condition, view) in masOffer.Offers)
            {
                parameters[DynamicParameter.Tier] = tier;
                parameters[DynamicParameter.Magnate] = magnate;
                if (!ConfRequirementUtil.IsMet(condition, parameters))
                    continue;
                (view as IOfferTimeView)?.SetTimeLifeOffer(this);
                return view;
            }
            if (--tier < 0)
            {
                tier = topTier;
                magnate--;
            }
        }
        return null;
    }

    /// <summary>The mass offer's pop-up was shown.</summary>
    public void CheckShowPopup()
    {
        masOfferData.IsShowPopup = true;
        masOfferData.Save();
    }

    /// <summary>Requirements that depend on progress are judged again after each level.</summary>
    public void LevelOut(Level_Out _)
    {
        if (!IsRunning)
            UpdateCurrentMasOffer(false);
    }

    private IOffer? FirstOffer() => GetCurrentOfferView()?.GetOffers() is { Count: > 0 } offers ? offers[0] : null;

    /// <summary>A bought slot is left out until another slot has started.</summary>
    private void UpdateCurrentMasOffer(bool updateCurrentOfferView)
    {
        uint excluded = masOfferData.IsPayOffer ? masOfferData.CurrentId : 0;
        var parameters = new Dictionary<string, object> { [DynamicParameter.ServerTime] = Now };
        masOffer = masOfferHandler.MasOffers.FirstOrDefault(slot => slot.Id != excluded && ConfRequirementUtil.IsMet(slot.Condition, parameters));
        if (masOffer != null && updateCurrentOfferView)
            IsCheckCurrentOfferView = GetCurrentOfferView() != null;
    }

    private async Task RunWaits(bool running, CancellationToken token)
    {
        while (true)
        {
            if (running || await WaitForEventStart(token))
                await WaitForEventEnd(token);
            running = false;
        }
    }

    /// <summary>True once the offer runs; false when no variant fitted and the segment has since changed, to wait again.</summary>
    private async Task<bool> WaitForEventStart(CancellationToken token)
    {
        while (!IsPollDue() || !CanStart())
        {
            await FrameTask.NextFrame(token);
            ThrowIfGameEnded();
        }
        StartOffer();
        if (!IsRunning)
        {
            int tier = masOfferData.Tier;
            int magnate = masOfferData.Magnate;
            while (!(SegmentChanged(tier, magnate) && AnyVariantMet()))
            {
                await FrameTask.NextFrame(token);
                ThrowIfGameEnded();
            }
            return false;
        }
        if (FirstOffer() is { } first)
        {
            StatistController.Instance?.SendOfferPrevStart(first.BillingGroup, first.OfferProtoId);
            StatistController.Instance?.SendOfferStart(first.BillingGroup, first.OfferProtoId);
        }
        EventManager.Fire(new MasOfferStarted_Event());
        return true;
    }

    /// <summary>A slot whose requirement still holds starts again at the next poll, with a new lifetime and pop-up.</summary>
    private async Task WaitForEventEnd(CancellationToken token)
    {
        while (IsRunning)
        {
            await FrameTask.NextFrame(token);
            ThrowIfGameEnded();
        }
        EventManager.Fire(new MasOfferEnded_Event());
        UpdateCurrentMasOffer(true);
    }

    private bool IsPollDue()
    {
        if (Time.UnscaledTime < nextUpdateTime)
            return false;
        nextUpdateTime = Time.UnscaledTime + PollSeconds;
        return true;
    }

    private bool CanStart() => masOffer != null && ConfRequirementUtil.IsMet(masOffer.Condition, null) && AnyVariantMet();

    private bool AnyVariantMet()
    {
        if (masOffer == null)
            return false;
        foreach (var condition in masOffer.Offers.Keys)
        {
            if (ConfRequirementUtil.IsMet(condition, null))
                return true;
        }
        return false;
    }

    private static bool SegmentChanged(int tier, int magnate) => Segment() is var (nowTier, nowMagnate) && (nowTier != tier || nowMagnate != magnate);

    private void StartOffer()
    {
        var (tier, magnate) = Segment();
        var now = Now;
        masOfferData.IsPayOffer = false;
        masOfferData.IsShowPopup = false;
        masOfferData.CurrentId = masOffer!.Id;
        masOfferData.Tier = tier;
        masOfferData.Magnate = magnate;
        masOfferData.CheckStart = false;
        masOfferData.EndTime = now.AddSeconds(masOffer.LifetimeSecunds);
        masOfferData.StartTime = now;
        UpdateCurrentMasOffer(true);
        masOfferData.CheckStart = IsCheckCurrentOfferView;
        masOfferData.Save();
    }

    /// <summary>Without segmentation the player fits no variant, which a log line tells.</summary>
    private static (int Tier, int Magnate) Segment()
    {
        if (Ioc.Get<IGeneralHandlerCollection>()?.GetHandler<SegmentationHandler>() is { } segmentation)
            return ((int)segmentation.GetPlayerTyr(), (int)segmentation.GetMagnate());
        Log.Error(Source + " no SegmentationHandler: the player fits no variant");
        return (-1, -1);
    }

    /// <summary>
    /// The waits end with the game they were started in: a restarted game has a manager of its own. Checked after
    /// each frame's wait rather than wrapped around it, so that a frame's wait stays free of allocations.
    /// </summary>
    private void ThrowIfGameEnded()
    {
        if (GameState.Instance != owner)
            throw new OperationCanceledException(Source + " the game ended");
    }
}
