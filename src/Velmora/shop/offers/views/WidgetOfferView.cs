using game;
using Velmora.Configs;
using Velmora.Engine.Assets;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>The view of a family step with a main-menu widget but no shop section: it shows in the menu's offer column and the offer window.</summary>
public sealed class WidgetOfferView(IReadOnlyList<IBillingInfo> offerBillingInfos, OffTimer timer, EnumOfferProto protoId, string windowTitleKey,
    AssetDocument? viewSample, AssetDocument widgetSample, OfferManagerType managerType, IOffersHandlerCollection offerHandlerCollection)
    : OffeView(offerBillingInfos, timer, protoId, windowTitleKey, viewSample, managerType, offerHandlerCollection), IOfferWidget
{
    public AssetDocument? WidgetSample { get; } = widgetSample;
}
