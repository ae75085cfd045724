using game;
using Velmora.Configs;
using Velmora.Events;
using Velmora.State.Billing;
using Velmora.State.SpecialOffer;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>
/// Runs the cyclic packs for the presenter once the starter packs are complete: each step is on sale for its
/// lifetime on the device's UTC clock, then pauses for its cooldown, or for the payment cooldown once bought. The
/// next step is chosen only when the manager starts, on a purchase and after a time skip, never by a frame.
/// </summary>
public sealed class CyclicPacksManager : IOfferManager, IBeenSeenOffer, IPurchaseOffer, IUpdateOffer, IPlusTimer, ICurrentOfferView
{
    private readonly CyclicPacksHandler cyclicPacksHandler;
    private readonly CyclicPackData cyclicPackData;
    private readonly StarterPackData starterPackData;
    private readonly CyclicPacks cyclicPacks;
    private readonly IOffersHandlerCollection offerHandlerCollection;
    private readonly IDeviceClock clock;
    private IOfferView? offeView;
    private bool isStrart;

    /// <exception cref="InvalidOperationException">The configuration has no cyclic packs handler.</exception>
    public CyclicPacksManager(IOffersHandlerCollection collection, SpecialOffer.Data data, IDeviceClock clock)
    {
        offerHandlerCollection = collection;
        this.clock = clock;
        cyclicPacksHandler = collection.GetHandler<CyclicPacksHandler>() ?? throw new InvalidOperationException("[CyclicPacksManager] no CyclicPacksHandler");
        cyclicPackData = data.GetData<CyclicPackData>() ?? throw new InvalidOperationException("[CyclicPacksManager] no CyclicPackData");
        starterPackData = data.GetData<StarterPackData>() ?? throw new InvalidOperationException("[CyclicPacksManager] no StarterPackData");
        cyclicPacks = new CyclicPacks(cyclicPacksHandler, cyclicPackData);
        isStrart = starterPackData.IsCompleted;
    }

    public bool IsRunning => cyclicPackData.Timer.IsActive && offeView != null && starterPackData.IsCompleted && !cyclicPackData.PayOffer;

    public void Init()
    {
        if (!isStrart)
            return;
        UpdateStarterPack();
        StartStatist();
    }

    public void Update()
    {
        if (!starterPackData.IsCompleted)
            return;
        if (!isStrart)
        {
            isStrart = true;
            UpdateStarterPack();
            StartStatist();
            return;
        }
        if (cyclicPackData.Timer.TryComplete())
            OfferSteps.FireOffed();
        if (offeView != null)
            EventManager.Fire(new Offer_TimerChange(offeView, IsRunning, cyclicPackData.Timer.NextTickDelta));
    }

    /// <summary>Any purchase, of this family or not, may let the next step in.</summary>
    public void CheckPurchase(Product product)
    {
        if (!starterPackData.IsCompleted)
            return;
        if (!cyclicPackData.PayOffer && cyclicPacksHandler.HasOffer(product.PayloadData.OfferIndex, product.PayloadData.BillingGroup))
        {
            cyclicPackData.PayOffer = true;
            cyclicPackData.TimePayOffer = clock.UtcNow;
        }
        UpdateStarterPack();
    }

    public bool HasBeenSeen() => cyclicPackData.HasBeen;

    public void CheckBeenSeen() => cyclicPackData.HasBeen = true;

    public IOfferView? GetCurrentOfferView() => offeView;

    /// <summary>A debug time skip: the step and its purchase moved back by the hours, then the rotation is looked at again.</summary>
    public void PlusTime(float hours)
    {
        cyclicPackData.Timer.PlusTime(hours);
        if (cyclicPackData.TimePayOffer != default)
            cyclicPackData.TimePayOffer -= OfferSteps.Hours(hours);
        Init();
    }

    private bool IsCheckCooldown(OfferInfo step)
    {
        var timer = cyclicPackData.Timer;
        var end = cyclicPackData.PayOffer
            ? cyclicPackData.TimePayOffer + OfferSteps.Hours(cyclicPacksHandler.PayCooldawn)
            : timer.StartTime + timer.DeltaTime.Span + OfferSteps.Hours(step.CooldownAfter);
        return end < clock.UtcNow;
    }

    private bool UpdateStarterPack()
    {
        if (cyclicPacks.TryGetCurrentOfferInfo(out var current) && !IsCheckCooldown(current))
        {
            offeView = ViewOf(current);
            return true;
        }
        var next = cyclicPacks.GetNextOfferInfo();
        if (next.CycleNume == -1)
            return false;
        OfferSteps.FireOffed();
        offeView = ViewOf(next.OfferInfo);
        cyclicPackData.PayOffer = false;
        cyclicPackData.HasBeen = false;
        cyclicPackData.CycleNume = next.CycleNume;
        cyclicPackData.Tier = next.ActiveTier;
        cyclicPackData.Magnate = next.ActiveMagnate;
        cyclicPackData.Timer.Start(clock.UtcNow, TimeDelta.FromHours(next.OfferInfo.Lifetime), false);
        OfferSteps.SendStart(next.OfferInfo, offerHandlerCollection);
        return true;
    }

    private IOfferView? ViewOf(OfferInfo step) =>
        OfferHandlerUtils.CreatOfferView(OfferManagerType.CyclicPacks, cyclicPackData.Timer, offerHandlerCollection, step);

    private void StartStatist() =>
        StatistController.Instance?.SendOfferPrevStart(EnumBillingGoodsGroup.CyclicOffers, offeView?.ProtoId ?? EnumOfferProto.None);
}
