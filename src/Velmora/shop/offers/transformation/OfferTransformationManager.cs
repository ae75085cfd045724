using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Events;
using Velmora.State.Billing;
using Velmora.State.SpecialOffer;
using Velmora.State.TransformationEvent;

namespace Velmora.State;

/// <summary>
/// Runs the transformation offer during its event: on sale for a variant's lifetime once the event's problem is
/// resolved, then quiet for a cooldown; a failure moves to the next variant of the cycle, a purchase to the next cycle.
/// A new event instance starts the progress over, and an event that stops running leaves the offer inactive.
/// </summary>
public sealed class OfferTransformationManager : IOfferManager, IUpdateOffer, ICurrentOfferView, IPurchaseOffer, IBeenSeenOffer, ITimeLife
{
    private readonly OfferTransformationData data;
    private readonly OfferTransformationHandler handler;
    private readonly float updateTimeIntervalSeconds = 1f;
    private float nextUpdateTime;

    /// <exception cref="InvalidOperationException">The collection has no transformation handler.</exception>
    public OfferTransformationManager(IOffersHandlerCollection offerHandlerCollection, Data offerData)
    {
        data = offerData.GetData<OfferTransformationData>() ?? throw new InvalidOperationException("[OfferTransformationManager] no saved transformation offer");
        if (!offerHandlerCollection.TryGetHandler(out handler))
            throw new InvalidOperationException("[OfferTransformationManager] Not found handler: " + nameof(OfferTransformationHandler));
    }

    public bool IsRunning => Event is { Running: true };

    public bool IsOfferRunning => IsRunning && data.State == OfferTransformationState.RUNNING;

    public OfferTransformationState offerState => data.State;

    public long changeStateStamp => data.ChangeStateStamp;

    /// <summary>Never longer than the event itself has left.</summary>
    public TimeSpan TimeLife
    {
        get
        {
            var eventLeft = Event is { Running: true } running ? (long)running.TimeLeft.TotalSeconds : 0;
            return TimeSpan.FromSeconds(Math.Max(0, Math.Min(eventLeft, data.ChangeStateStamp - Now)));
        }
    }

    private static TransformationEventController? Event => TransformationEventController.Instance;

    /// <summary>The offer's times follow the server clock, so moving the device clock does not move them.</summary>
    private static long Now => TimeController.Instance is { } clock ? SaveTime.ToUnixSeconds(clock.ServerTime) : TimeUtc.Now;

    public void Init()
    {
        if (CheckStartCondition() && data.State != OfferTransformationState.RUNNING && CurrentOffer() is { } offer)
            StatistController.Instance?.SendOfferPrevStart(EnumBillingGoodsGroup.TransformationOffer, offer.OfferProtoId);
    }

    public void Update()
    {
        if (Time.UnscaledTime < nextUpdateTime)
            return;
        var old = data.State;
        FollowEvent();
        switch (data.State)
        {
            case OfferTransformationState.INACTIVE:
                if (CheckStartCondition())
                    TryStart();
                break;
            case OfferTransformationState.RUNNING:
                if (data.ChangeStateStamp < Now)
                    Fail();
                break;
            case OfferTransformationState.WAIT_COOLDOWN:
                if (data.ChangeStateStamp < Now)
                    data.State = OfferTransformationState.INACTIVE;
                break;
        }
        if (data.State != old)
            EventManager.Fire(new OfferTransformationChangeState_Event());
        nextUpdateTime = Time.UnscaledTime + updateTimeIntervalSeconds;
    }

    public IOfferView? GetCurrentOfferView()
    {
        if (!TryGetCurrentRef(out var offerRef))
            return null;
        var view = handler.GetOfferView(offerRef!);
        view.SetTimeLifeOffer(this);
        return view;
    }

    public void CheckPurchase(Product product)
    {
        var definition = product.ProductDefinition;
        if (!IsOfferRunning || !handler.TryGetOffer(definition.GroupId, definition.ProductIndex, out _))
            return;
        data.ChangeStateStamp = Now + handler.GetCooldownAfterPay;
        data.FailCount = 0;
        data.State = OfferTransformationState.WAIT_COOLDOWN;
        data.PurchaseCount++;
        EventManager.Fire(new OfferTransformationChangeState_Event());
    }

    public bool HasBeenSeen() => !IsOfferRunning || data.HasBeenSeen;

    public void CheckBeenSeen() => data.HasBeenSeen = true;

    private bool CheckStartCondition() => IsRunning && handler.CheckStartCondition();

    /// <summary>Progress belongs to one event instance; an event that is not running has no offer.</summary>
    private void FollowEvent()
    {
        if (Event is not { Running: true } running)
        {
            data.State = OfferTransformationState.INACTIVE;
            return;
        }
        if (running.CurrentProtoID != 0 && running.CurrentProtoID != data.EventProtoId)
        {
            data.ResetProgress();
            data.EventProtoId = running.CurrentProtoID;
        }
    }

    /// <summary>Without a tier or a variant for it nothing starts; the next update tries again.</summary>
    private void TryStart()
    {
        if (Segmentation.Handler is not { } segmentation)
            return;
        uint tier = (uint)segmentation.GetPlayerTyr();
        if (!handler.TryGetOfferRef(tier, data.PurchaseCount, data.FailCount, out var offerRef))
            return;
        data.Tier = tier;
        data.ChangeStateStamp = Now + offerRef!.lifetime;
        data.HasBeenSeen = false;
        data.State = OfferTransformationState.RUNNING;
        if (handler.TryGetOffer(offerRef.proto_id, out var offer))
            StatistController.Instance?.SendOfferStart(offer!.BillingGroup, offer.OfferProtoId);
    }

    /// <summary>The lifetime ran out unsold: the variant's cooldown, and the next variant after it.</summary>
    private void Fail()
    {
        if (!TryGetCurrentRef(out var offerRef))
        {
            data.State = OfferTransformationState.INACTIVE;
            return;
        }
        data.ChangeStateStamp = Now + offerRef!.cooldown_after;
        data.FailCount++;
        data.State = OfferTransformationState.WAIT_COOLDOWN;
    }

    private bool TryGetCurrentRef(out ConfOfferTransformationRef? offerRef) => handler.TryGetOfferRef(data.Tier, data.PurchaseCount, data.FailCount, out offerRef);

    private IOffer? CurrentOffer() =>
        TryGetCurrentRef(out var offerRef) && handler.TryGetOffer(offerRef!.proto_id, out var offer) ? offer : null;
}
