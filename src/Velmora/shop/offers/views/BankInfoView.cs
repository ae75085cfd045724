/*
 * Adds a main-menu widget and a shop section to what OffeView already holds.
 * OfferHandlerUtils.CreatOfferView picks it when both the widget and the bank asset loaded; the
 * offers, the timer and the time life all come from the base class.
 */
using game;
using Velmora.Configs;
using Velmora.Engine.Assets;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>The view of a family step that also has a main-menu widget and a shop section.</summary>
public sealed class BankInfoView : OffeView, IOfferWidget, IOfferBankView
{
    public BankInfoView(EnumOfferProto protoId, OfferManagerType managerType, EnumWidgetSchildBank schildBank, string windowTitleKey, AssetDocument widgetSample,
        OffTimer timer, AssetDocument bankViewSample, AssetDocument? viewSample, IReadOnlyList<IBillingInfo> offerBillingInfos,
        IOffersHandlerCollection offerHandlerCollection)
        : base(offerBillingInfos, timer, protoId, windowTitleKey, viewSample, managerType, offerHandlerCollection)
    {
        SchildBank = schildBank;
        WidgetSample = widgetSample;
        BankViewSample = bankViewSample;
    }

    /// <summary>
    /// Nullable only because IOfferWidget declares it so; the constructor asks for a sample that is
    /// not null.
    /// </summary>
    public AssetDocument? WidgetSample { get; }

    public AssetDocument? BankViewSample { get; }

    public EnumWidgetSchildBank SchildBank { get; }
}
