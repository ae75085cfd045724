/*
 * Drives the starter pack chain from a per-frame Update, with its progress kept in the saved
 * starterPackData and only the view and two cached values held here. The constructor must run
 * first, then Init, which restores the view of the current pack. Update waits for the start
 * conditions, closes a finished timer, and once no timer runs asks whether the pause is over. That
 * question and each purchase lead to UpdateInfo, where PushStarterPack keeps the current pack,
 * starts the next, or reports that none can follow, which marks the chain completed.
 */
using game;
using Velmora.Configs;
using Velmora.Events;
using Velmora.State.Billing;
using Velmora.State.SpecialOffer;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>
/// Runs the starter packs for the presenter: each pack is on sale for its lifetime on the server clock, pauses for
/// its cooldown, then makes way for the next; when none can follow, the chain is complete for good.
/// </summary>
public sealed class StarterPacksManager : IOfferManager, IBeenSeenOffer, IPurchaseOffer, IUpdateOffer, IPlusTimer, ICurrentOfferView
{
    private readonly StarterPacksHandler starterPacksHandler;
    private readonly StarterPackData starterPackData;
    private readonly StarterPacks starterPacks;
    private readonly IOffersHandlerCollection offerHandlerCollection;
    private readonly IDeviceClock clock;
    /// <summary>
    /// Null until PushStarterPack first keeps or starts a pack. It is not saved, so Init has to
    /// rebuild it after a load.
    /// </summary>
    private IOfferView? offerView;
    /// <summary>
    /// Latches: once true it stays true, even if the LTV later passes the bound. UpdateInfo
    /// therefore tests the conditions again before it changes packs.
    /// </summary>
    private bool isStart;
    // Filled once per run of the game: the pack whose cooldown the frames test.
    private OfferInfo? currentOfferInfo;

    /// <exception cref="InvalidOperationException">The configuration has no starter packs handler.</exception>
    public StarterPacksManager(IOffersHandlerCollection collection, SpecialOffer.Data data, IDeviceClock clock)
    {
        offerHandlerCollection = collection;
        this.clock = clock;
        starterPacksHandler = collection.GetHandler<StarterPacksHandler>() ?? throw new InvalidOperationException("[StarterPacksManager] no StarterPacksHandler");
        starterPackData = data.GetData<StarterPackData>() ?? throw new InvalidOperationException("[StarterPacksManager] no StarterPackData");
        starterPacks = new StarterPacks(starterPacksHandler, starterPackData);
        isStart = IsStartConditions();
    }

    /// <summary>
    /// Buying the second-payment pack ends the running state at once, even while the timer still
    /// has time left.
    /// </summary>
    public bool IsRunning => starterPackData.Timer.IsActive && isStart && offerView != null && !starterPackData.SecondPaymentPay;

    private static DateTime ServerTime => OffTimer.CurrentTime;

    public void Init()
    {
        // Must come before the statistic, which reads the proto id from the view built here and
        // would otherwise send None.
        UpdateInfo();
        if (isStart)
            PushStartStatist();
    }

    public void Update()
    {
        if (!isStart && IsStartConditions())
        {
            isStart = true;
            UpdateInfo();
            PushStartStatist();
        }
        // Comes before the pause test below, which is reached only when the timer is inactive.
        if (starterPackData.Timer.TryComplete())
            OfferSteps.FireOffed();
        if (!isStart || starterPackData.IsCompleted)
            return;
        // Fired before the timer check so that listeners also hear of the pause, with IsRunning
        // false.
        if (offerView != null)
            EventManager.Fire(new Offer_TimerChange(offerView, IsRunning, starterPackData.Timer.NextTickDelta));
        if (starterPackData.Timer.IsActive)
            return;
        if (currentOfferInfo == null)
        {
            if (!starterPacks.TryGetCurrentOfferInfo(out var current))
                return;
            currentOfferInfo = current;
        }
        // Only a trigger: PushStarterPack looks up the current pack and tests its cooldown again
        // before replacing it.
        if (IsCheckCooldown(currentOfferInfo.Value))
            UpdateInfo();
    }

    public void CheckPurchase(Product product)
    {
        var group = product.PayloadData.BillingGroup;
        int index = product.PayloadData.OfferIndex;
        // The flag guard keeps the first payment time. A repeated purchase would otherwise move it
        // and lengthen the cooldown counted from it.
        if (!starterPackData.WhaleOfferPay && starterPacksHandler.IsWhaleOffer(group, index))
        {
            starterPackData.WhaleOfferPay = true;
            starterPackData.WhaleOfferPayTime = clock.UtcNow;
        }
        if (!starterPackData.SecondPaymentPay && starterPacksHandler.IsSecondPayment(group, index))
        {
            starterPackData.SecondPaymentPay = true;
            starterPackData.SecondPaymentPayTime = clock.UtcNow;
        }
        // Runs for any product, matched or not, so a pack that can no longer be taken after its
        // purchase gives way without waiting for the next frame.
        UpdateInfo();
    }

    public bool HasBeenSeen() => starterPackData.HasBeen;

    public void CheckBeenSeen() => starterPackData.HasBeen = true;

    public IOfferView? GetCurrentOfferView() => offerView;

    /// <summary>The starter packs take no debug time skip.</summary>
    public void PlusTime(float hours)
    {
    }

    /// <summary>The chain may run: under its LTV bound and at or past its level.</summary>
    private bool IsStartConditions()
    {
        var condition = starterPacksHandler.startCondition;
        // Without a progress controller the level counts as Unknown and is passed to the level
        // test as such.
        var current = ProgressController.Instance?.CurrentLevelId ?? LevelId.Unknown;
        return OfferSteps.UnderLtvCap(condition.ltv_up_to, OfferSteps.Ltv) && OfferSteps.LevelReached(condition, current);
    }

    /// <summary>The current pack may be left: its pause is over, or (but for the second-payment pack) it can no longer be taken.</summary>
    private bool IsCheckCooldown(OfferInfo step)
    {
        var cooldown = OfferSteps.Hours(step.CooldownAfter);
        // By default the pause follows the full lifetime: a start at 08:00 with 2 hours on sale
        // and 3 hours of cooldown ends at 13:00. For a paid second-payment or whale pack it counts
        // from the payment instead, so one paid at 09:00 ends at 12:00.
        var end = starterPackData.StartTime + starterPackData.DeltaTime.Span + cooldown;
        if (starterPacks.IsSecondPayment(step) && starterPackData.SecondPaymentPay)
            end = starterPackData.SecondPaymentPayTime + cooldown;
        else if (starterPacks.IsWhale(step) && starterPackData.WhaleOfferPay)
            end = starterPackData.WhaleOfferPayTime + cooldown;
        // Strict comparison: at exactly the end time the pack is still held.
        if (end < ServerTime)
            return true;
        // The second-payment pack is exempt, so it stays current until its own cooldown has run
        // out.
        return !starterPacks.IsSecondPayment(step) && !starterPacks.IsActiveStarterPack(step.Key);
    }

    /// <summary>
    /// True when a pack was kept or started; false means nothing can follow, and UpdateInfo then
    /// completes the chain.
    /// </summary>
    private bool PushStarterPack()
    {
        if (starterPacks.TryGetCurrentOfferInfo(out var current) && !IsCheckCooldown(current))
        {
            offerView = ViewOf(current);
            return true;
        }
        // A bought whale pack ends the chain: its cooldown is still waited out above, but no next
        // pack is looked for.
        if (!starterPackData.WhaleOfferPay && starterPacks.TryGetNextOfferInfo(out int cycle, out var next))
        {
            Push(next, cycle);
            return true;
        }
        starterPackData.Timer.Stop();
        starterPackData.Timer.PostInit(ServerTime, TimeDelta.Zero, false);
        return false;
    }

    /// <summary>
    /// Order matters to listeners: the old offer is announced as over first, and the start is sent
    /// only when the record and timer already describe the new pack.
    /// </summary>
    private void Push(OfferInfo step, int cycle)
    {
        OfferSteps.FireOffed();
        starterPackData.viewOffers[step.Key] = true;
        if (starterPacks.IsWhale(step))
            starterPackData.WhaleOfferIsShow = true;
        offerView = ViewOf(step);
        // Read once so that StartTime and the timer share the same instant; a load rebuilds the
        // timer from StartTime and DeltaTime.
        var now = ServerTime;
        starterPackData.CurrenNamePack = step.Key;
        starterPackData.NumFullCycle = cycle;
        starterPackData.StartTime = now;
        starterPackData.DeltaTime = TimeDelta.FromHours(step.Lifetime);
        starterPackData.Timer.Start(now, TimeDelta.FromHours(step.Lifetime), false);
        // The new pack has not been seen yet, whatever was noted for the one before it.
        starterPackData.HasBeen = false;
        OfferSteps.SendStart(step, offerHandlerCollection);
    }

    private IOfferView? ViewOf(OfferInfo step) =>
        OfferHandlerUtils.CreatOfferView(OfferManagerType.StarterPack, starterPackData.Timer, offerHandlerCollection, step);

    private void UpdateInfo()
    {
        // The order of the tests matters, since PushStarterPack changes state. Unmet conditions
        // skip it and leave the chain open, so only a failed push completes it.
        if (!starterPackData.IsCompleted && IsStartConditions() && !PushStarterPack())
            starterPackData.IsCompleted = true;
    }

    private void PushStartStatist()
    {
        if (!starterPackData.IsCompleted)
            StatistController.Instance?.SendOfferPrevStart(EnumBillingGoodsGroup.StarterPack, offerView?.ProtoId ?? EnumOfferProto.None);
    }
}
