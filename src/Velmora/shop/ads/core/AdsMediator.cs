namespace Velmora.State;

/// <summary>Holds the ad-network adapters and the way back to the controller, and forwards between them.</summary>
public sealed class AdsMediator(AdsController adsController, IronSourceEventManager ironSourceManager, TJManager tjManager)
{
    public AdsController AdsController { get; } = adsController;

    public IronSourceEventManager IronSourceManager { get; } = ironSourceManager;

    public TJManager TJManager { get; } = tjManager;

    public bool AvailableOfferwall => TJManager.Available;

    /// <summary>The offer wall's adapter first: the mediation's start may already report on ads.</summary>
    public void Init()
    {
        TJManager.Init();
        IronSourceManager.Init();
    }

    public void ShowOfferwall() => TJManager.ShowOfferwall();

    public void UpdateInfoCreditsOfferwall() => TJManager.UpdateInfoCredits();

    public void SendInterstitialAdOpenedEvent() => IronSourceManager.InterstitialOnAdOpened();

    /// <summary>The callbacks of a whole rewarded ad, in the network's order, as if one had been watched to the end.</summary>
    public void SkipAdEvent(string placement)
    {
        IronSourceManager.RewardedVideoOnAdAvailabilityChanged(false);
        IronSourceManager.RewardedVideoOnAdOpened();
        IronSourceManager.RewardedVideoOnAdStarted();
        IronSourceManager.RewardedVideoOnAdEnded();
        IronSourceManager.RewardedVideoOnAdRewarded(placement);
        IronSourceManager.RewardedVideoOnAdClosed();
        IronSourceManager.RewardedVideoOnAdAvailabilityChanged(true);
    }
}
