using game;
using Velmora.Configs;
using Velmora.Events;
using Velmora.State.Billing;
using Velmora.State.SpecialOffer;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>
/// Counts the player's failed levels and offers a fail pack once enough were lost. A win, a declined offer or the
/// first purchase resets the count and may start a pause on the device's UTC clock, during which nothing is
/// counted. Windows ask it for the pack; it has no frame step and no pop-up of its own.
/// </summary>
public sealed class FailOffersManager : IOfferManager, IPurchaseOffer, IPlusTimer
{
    private const string Source = "[FailOffersManager]";

    private readonly IOffersHandlerCollection offerHandlerCollection;
    private readonly FailOffersHandler failOffersHandler;
    private readonly FailPackData failOffersData;
    private readonly GameState owner;
    private readonly IDeviceClock clock;
    private OfferInfo currentOfferInfo;

    /// <exception cref="InvalidOperationException">The configuration has no fail offers handler.</exception>
    public FailOffersManager(IOffersHandlerCollection collection, SpecialOffer.Data data, GameState owner)
    {
        offerHandlerCollection = collection;
        this.owner = owner;
        clock = owner.Environment.Clock;
        failOffersHandler = collection.GetHandler<FailOffersHandler>() ?? throw new InvalidOperationException(Source + " no FailOffersHandler");
        failOffersData = data.GetData<FailPackData>() ?? throw new InvalidOperationException(Source + " no FailPackData");
    }

    /// <summary>True once the level events are watched.</summary>
    public bool IsInit { get; private set; }

    /// <summary>True once the offer's pre-start statistics were sent in this run of the game.</summary>
    public bool IsPushStatist { get; private set; }

    public bool IsRunning => failOffersData.FailCount >= failOffersHandler.CountFails && IsCheckCooldown();

    public void Init()
    {
        if (IsInit)
            return;
        IsInit = true;
        EventManager.Subscribe<Level_Failed>(this, OnLevelFailed);
        EventManager.Subscribe<Level_End>(this, OnLevelEnd);
    }

    /// <summary>Only the first fail-offer purchase starts the payment pause: the mark is never cleared.</summary>
    public void CheckPurchase(Product product)
    {
        if (failOffersData.PayOffer || !failOffersHandler.HasOffer(product.PayloadData.OfferIndex, product.PayloadData.BillingGroup))
            return;
        ResetFails();
        failOffersData.PayOffer = true;
        StartPause(failOffersHandler.PayCooldawn);
    }

    /// <summary>A debug time skip: the pause moves back by the hours.</summary>
    public void PlusTime(float hours)
    {
        failOffersData.Timer.PlusTime(hours);
        Init();
    }

    /// <summary>The pack for the player's segment, falling back to lower tiers; none while the offer is not running.</summary>
    public IOfferView? GetCurrentOfferView()
    {
        if (!IsRunning)
            return null;
        if (Ioc.Get<IGeneralHandlerCollection>()?.GetHandler<SegmentationHandler>() is not { } segmentation)
            return null;
        var view = FindOffer((int)segmentation.GetPlayerTyr(), (int)segmentation.GetMagnate());
        if (view != null && !IsPushStatist)
        {
            IsPushStatist = true;
            StatistController.Instance?.SendOfferPrevStart(EnumBillingGoodsGroup.FailOffer, view.ProtoId);
        }
        return view;
    }

    /// <summary>The player won or declined: the pause of the step last shown starts, and counting begins again.</summary>
    public void CanceledOffer()
    {
        if (currentOfferInfo.CooldownAfter > 0)
            StartPause(currentOfferInfo.CooldownAfter);
        ResetFails();
    }

    /// <summary>
    /// A timer never started holds nothing back. The pause is never completed, only its end compared with the
    /// clock, so an ended pause stays started.
    /// </summary>
    private bool IsCheckCooldown()
    {
        var timer = failOffersData.Timer;
        return !timer.IsActive || timer.StartTime + timer.DeltaTime.Span < clock.UtcNow;
    }

    private IOfferView? FindOffer(int tier, int magnate)
    {
        var progress = ProgressController.Instance;
        for (; tier >= 0; tier--)
        {
            currentOfferInfo = failOffersHandler.GetOffer(tier, magnate);
            if (!currentOfferInfo.HasStep || progress == null || currentOfferInfo.Condition is not { } condition || !ConfUtils.Condition(condition, progress))
                continue;
            if (OfferHandlerUtils.CreatOfferView(OfferManagerType.FailOffers, failOffersData.Timer, offerHandlerCollection, currentOfferInfo) is { } view)
                return view;
        }
        return null;
    }

    private void OnLevelFailed(Level_Failed failed)
    {
        if (failed.IsSandboxLevel || !IsCheckCooldown())
            return;
        failOffersData.FailCount++;
        owner.Save();
    }

    private void OnLevelEnd(Level_End end)
    {
        if (end.Win && !end.IsSandboxLevel)
            CanceledOffer();
    }

    private void ResetFails()
    {
        failOffersData.FailCount = 0;
        owner.Save();
    }

    private void StartPause(float hours) => failOffersData.Timer.Start(clock.UtcNow, TimeDelta.FromHours(hours), false);
}
