using game;
using Velmora.Configs;
using Velmora.Engine.Assets;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>The view of a family step shown in the offer window only.</summary>
public class OffeView : IOfferView, IOfferTimeView
{
    private readonly IOffersHandlerCollection offerHandlerCollection;

    public OffeView(IReadOnlyList<IBillingInfo> offerBillingInfos, OffTimer timer, EnumOfferProto protoId, string windowTitleKey, AssetDocument? viewSample,
        OfferManagerType managerType, IOffersHandlerCollection offerHandlerCollection)
    {
        OfferBillingInfos = offerBillingInfos;
        Timer = timer;
        ProtoId = protoId;
        WindowTitleKey = windowTitleKey;
        ViewSample = viewSample;
        ManagerType = managerType;
        this.offerHandlerCollection = offerHandlerCollection;
    }

    public EnumOfferProto ProtoId { get; }

    public string WindowTitleKey { get; }

    public AssetDocument? ViewSample { get; }

    public IReadOnlyList<IBillingInfo> OfferBillingInfos { get; }

    /// <summary>The family record's own countdown, so the view always shows the running timer.</summary>
    public OffTimer Timer { get; }

    public OfferManagerType ManagerType { get; }

    public ITimeLife? TimeLifeOffer { get; private set; }

    public void SetTimeLifeOffer(ITimeLife? timeLife) => TimeLifeOffer = timeLife;

    /// <summary>A new list on every call, so a refreshed billing table shows at once.</summary>
    public IReadOnlyList<IOffer> GetOffers() => OfferSlots.Collect(offerHandlerCollection, OfferBillingInfos);
}
