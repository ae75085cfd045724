/*
 * Lists which handler classes can be built, from which record type and by which delegate. Each
 * FactoryConfigHandler filters the list by its collection's interface, then pairs a class with the
 * first unused record whose runtime type equals the registered one, so a record of a derived type
 * does not match. A delegate runs only once such a record is found.
 */
using game;
using Velmora.State;

namespace Velmora.Configs;

/// <summary>Every handler class in registry order: a collection's candidates are those implementing its interface, in this order.</summary>
public static class HandlerRegistry
{
    /// <summary>
    /// Order matters: CreateHandlers walks its candidates from last to first, so among classes of
    /// one collection a later entry is built and stored earlier, and
    /// OffersHandlerCollection.TryGetOffer asks it first. With candidates A, B, C the handlers end
    /// up as C, B, A. A class left out here is no candidate, and GetHandler returns null for it.
    /// </summary>
    public static IReadOnlyList<HandlerRegistration> Entries { get; } =
    [
        HandlerRegistration.Of<AdsOrderHandler, ConfAdsOrder>(r => new AdsOrderHandler(r)),
        HandlerRegistration.Of<NotificationHandler, ConfNotifications>(r => new NotificationHandler(r)),
        HandlerRegistration.Of<CyclicPacksHandler, ConfCyclicPacks>(r => new CyclicPacksHandler(r)),
        HandlerRegistration.Of<FailOffersHandler, ConfFailOffer>(r => new FailOffersHandler(r)),
        HandlerRegistration.Of<InterstitialOfferHandler, ConfOfferAds>(r => new InterstitialOfferHandler(r)),
        HandlerRegistration.Of<MasOfferHandler, ConfMasOffer>(r => new MasOfferHandler(r)),
        HandlerRegistration.Of<PaymentChainHandler, ConfPaymentChain>(r => new PaymentChainHandler(r)),
        HandlerRegistration.Of<StarterPacksHandler, ConfStarterPacks>(r => new StarterPacksHandler(r)),
        HandlerRegistration.Of<OfferTransformationHandler, ConfOfferTransformation>(r => new OfferTransformationHandler(r)),
        HandlerRegistration.Of<PlayerReturnHandler, ConfPlayerReturnBonus>(r => new PlayerReturnHandler(r)),
        HandlerRegistration.Of<AdsBoxHandler, ConfAdsBox>(r => new AdsBoxHandler(r)),
        HandlerRegistration.Of<AdvertisementHandler, ConfRvAds>(r => new AdvertisementHandler(r)),
        HandlerRegistration.Of<InterstitialHandler, ConfInterstitialAds>(r => new InterstitialHandler(r)),
        HandlerRegistration.Of<DailyBonusHandler, ConfDailyBonus>(r => new DailyBonusHandler(r)),
        HandlerRegistration.Of<SegmentationHandler, ConfAnalyticsUserSegmentation>(r => new SegmentationHandler(r)),
        HandlerRegistration.Of<BankHandler, ConfBank>(r => new BankHandler(r)),
        HandlerRegistration.Of<StoryGeneralHandler, ConfGeneralStory>(r => new StoryGeneralHandler(r)),
        HandlerRegistration.Of<UISortingWidgetHandler, ConfSortingWidgetBars>(r => new UISortingWidgetHandler(r)),
        HandlerRegistration.Of<BonuseForPaymentHandler, ConfBonuseForPayment>(r => new BonuseForPaymentHandler(r)),
        HandlerRegistration.Of<GiftForPaymentHandler, ConfGiftForPayment>(r => new GiftForPaymentHandler(r)),
    ];
}
