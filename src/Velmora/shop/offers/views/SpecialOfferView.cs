using game;
using Velmora.Configs;
using Velmora.Engine.Assets;

namespace Velmora.State;

/// <summary>The view of an offer outside the families' records (the no-ads offer, the cat streak).</summary>
public sealed class SpecialOfferView(OfferManagerType managerType, EnumOfferProto protoId, IReadOnlyList<IBillingInfo> offerBillingInfos, string windowTitleKey,
    AssetDocument? viewSample, AssetDocument? widgetSample) : IOfferView, IOfferWidget, IOfferTimeView
{
    public EnumOfferProto ProtoId { get; } = protoId;

    public string WindowTitleKey { get; } = windowTitleKey;

    public AssetDocument? ViewSample { get; } = viewSample;

    public AssetDocument? WidgetSample { get; } = widgetSample;

    public IReadOnlyList<IBillingInfo> OfferBillingInfos { get; } = offerBillingInfos;

    public OfferManagerType ManagerType { get; } = managerType;

    public ITimeLife? TimeLifeOffer { get; private set; }

    public void SetTimeLifeOffer(ITimeLife? timeLife) => TimeLifeOffer = timeLife;

    /// <summary>The handlers are looked up on every call: this view may outlive a reload of the container's collection.</summary>
    public IReadOnlyList<IOffer> GetOffers() => OfferSlots.Collect(Ioc.Get<IOffersHandlerCollection>(), OfferBillingInfos);
}
