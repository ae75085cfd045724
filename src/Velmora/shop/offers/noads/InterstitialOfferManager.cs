using game;
using Velmora.Configs;
using Velmora.Events;
using Velmora.State.Billing;
using Velmora.State.SpecialOffer;

namespace Velmora.State;

/// <summary>
/// The no-ads offer: on sale once the player has seen a first interstitial, while interstitials are shown and the
/// store can sell; its pop-up is due again every so many interstitials of the player's group. The main menu's
/// ads-offer pop-up raises it, not the presenter.
/// </summary>
public sealed class InterstitialOfferManager : IOfferManager, IBeenSeenOffer
{
    private const string Source = "[InterstitialOfferManager]";

    private readonly InterstitialData interstitialData;
    private readonly InterstitialHandler? interstitialHandler;
    private readonly InterstitialOfferHandler interstitialOfferHandler;
    private readonly GameState owner;
    private bool isPushStatist;

    /// <exception cref="InvalidOperationException">The configuration has no no-ads offer handler.</exception>
    public InterstitialOfferManager(IOffersHandlerCollection collection, SpecialOffer.Data data, GameState owner)
    {
        this.owner = owner;
        interstitialData = data.GetData<InterstitialData>() ?? throw new InvalidOperationException(Source + " no InterstitialData");
        interstitialOfferHandler = collection.GetHandler<InterstitialOfferHandler>() ?? throw new InvalidOperationException(Source + " no InterstitialOfferHandler");
        interstitialHandler = Ioc.Get<IAdsHandlerCollection>()?.GetHandler<InterstitialHandler>();
        EventManager.Subscribe<Ads_InterstitialShow>(this, OnInterstitialShow);
    }

    public bool IsRunning =>
        AdsController.Instance is { } ads
        && BillingController.Instance is { IAPStoreReady: true }
        && interstitialData.FirstView
        && Services.Services.Instance?.NetworkReachable == true
        && ads.Interstitial.IsActiveInterstitial;

    public void Init()
    {
        if (IsRunning)
            StartStatist();
    }

    /// <summary>True while the pop-up is due, the reverse of the other families: the ads-offer pop-up shows it then.</summary>
    public bool HasBeenSeen() => interstitialData.FirstView && !interstitialData.HasBeen;

    public void CheckBeenSeen()
    {
        interstitialData.HasBeen = true;
        owner.Save();
    }

    public bool HasOffer(EnumBillingGoodsGroup group, int index) => interstitialOfferHandler.TryGetOffer(group, index, out _);

    public IOfferView GetOfferView() => interstitialOfferHandler.GetOfferView();

    private void OnInterstitialShow(Ads_InterstitialShow _)
    {
        StartStatist();
        int interval = interstitialOfferHandler.GetPopupInterval(interstitialHandler?.CurrentGroup.NameGroup ?? string.Empty);
        int count = AdsController.Instance?.Interstitial.CountShowInterstitial ?? 0;
        if (IsDueAgain(count, interval))
            interstitialData.HasBeen = false;
        if (interstitialData.FirstView)
            return;
        interstitialData.FirstView = true;
        StatistController.Instance?.SendOfferStart(EnumBillingGoodsGroup.NoAdsOffer, EnumOfferProto.offer_ads);
        owner.Save();
    }

    /// <summary>An interval of 0 is due only before any interstitial; 1 and -1 after every one.</summary>
    private static bool IsDueAgain(int count, int interval) => interval == 0 ? count == 0 : count % interval == 0;

    private void StartStatist()
    {
        if (isPushStatist)
            return;
        isPushStatist = true;
        StatistController.Instance?.SendOfferPrevStart(EnumBillingGoodsGroup.NoAdsOffer, EnumOfferProto.offer_ads);
    }
}
