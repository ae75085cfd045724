using System.Globalization;
using Corvane.Logs;
using Velmora.Engine;
using game;
using Velmora.Ads.Desktop;
using Velmora.Configs;
using Velmora.Events;
using Velmora.Services;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>
/// The game's side of the ad mediation. Its notices may come on any thread: each only captures its arguments and
/// posts the work to the main-thread dispatcher, one step per notice, so the game hears them in the network's order
/// at the next drain and never inside the network's call. In this build it hears only the player-id change and the
/// rewarded-video availability; the other handlers are driven by the debug chain of <see cref="AdsMediator"/>.
/// </summary>
public sealed class IronSourceEventManager(AdsController adsController, IAdsHandlerCollection? handlers, AdState.State state)
{
    public const string MediationNetwork = "ironSource";
    public const string RevenueCurrency = "USD";
    private const string Source = "[IronSourceEventManager] ";

    private readonly InterstitialHandler? interstitialHandler = handlers?.GetHandler<InterstitialHandler>();
    private MainThreadDispatcher? mainThreadDispatcher;
    private AppsFlyerManager? appsFlyerManager;
    private IronSourceDesktop? ironSource;
    private UserCredentialsProvider? credentials;
    private IShowRewardedHandler? showRewardedHandler;

    private EnumAdvertisementType AdType => showRewardedHandler?.AdType ?? EnumAdvertisementType.None;

    public void Init()
    {
        appsFlyerManager = Ioc.Get<AppsFlyerManager>();
        mainThreadDispatcher = Ioc.Get<MainThreadDispatcher>();
        Log.Info(Source + "IronSource.Init");
        ironSource = IronSourceDesktop.Current;
        credentials = UserCredentialsProvider.Instance;
        credentials.PlayerIdChanged += UserId;
        ironSource.RewardedVideoOnAdAvailable += OnRewardedVideoAdAvailable;
    }

    /// <summary>Run only when the adapter is finalised; the adapter lives as long as the process.</summary>
    public void UnsubscribeIronSourceEvents()
    {
        if (credentials != null)
            credentials.PlayerIdChanged -= UserId;
        if (ironSource != null)
            ironSource.RewardedVideoOnAdAvailable -= OnRewardedVideoAdAvailable;
    }

    public void SetShowHandler(IShowRewardedHandler handler) => showRewardedHandler = handler;

    public void UserId()
    {
        Log.Info(Source + "IronSource.setUserId");
        ironSource?.SetUserId(UserCredentialsProvider.Instance.PlayerId.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The revenue feeds the player's ad segment. A notice that carries none keeps the last known one: a missing
    /// value is no news about the player's worth.
    /// </summary>
    public void RewardedVideoOnAdAvailable(IronSourceAdInfo adInfo)
    {
        if (adInfo.Revenue is not { } revenue)
        {
            EngineLog.Warning(Source + "RewardedVideoOnAdAvailable without revenue: the last revenue is kept");
            return;
        }
        Log.Info(Source + "RewardedVideoOnAdAvailable: " + revenue.ToString(CultureInfo.InvariantCulture));
        state.LastAdRevenue = revenue;
        state.Save();
        if (Segmentation() is { } segmentation && state.LastAdRevenue != 0)
            Log.Info(Source + "segmentName: " + segmentation.GetIronSourceSegment());
    }

    public void LoadAdSegment()
    {
        if (Segmentation() is not { } segmentation || state.LastAdRevenue == 0)
            return;
        var segment = new IronSourceSegment { SegmentName = segmentation.GetIronSourceSegment().Trim() };
        segment.CustomParameters["playerecpm"] = state.LastAdRevenue.ToString(CultureInfo.InvariantCulture);
        ironSource?.SetSegment(segment);
        Log.Info("-- Load Ad Segment: " + segment.SegmentName);
    }

    public void RewardedVideoOnAdAvailabilityChanged(bool available) => Post(() =>
    {
        Log.Info($"Ads: rewarded video avialable: {available}");
        EventManager.Fire(new Ads_AvailabilityChanged(available));
    });

    public void RewardedVideoOnAdOpened() => Post(() =>
    {
        Log.Info("Ads: rewarded video opened");
        EventManager.Fire(new Ads_Opened(AdType));
    });

    public void RewardedVideoOnAdStarted() => Post(static () => Log.Info("Ads: rewarded video ad started"));

    public void RewardedVideoOnAdEnded() => Post(static () => Log.Info("Ads: rewarded video ad ended"));

    public void RewardedVideoOnAdRewarded(string placement) => Post(() =>
    {
        var type = AdType;
        Log.Info($"Ads: rewarded video rewarded {placement} AdType {type}");
        EventManager.Fire(new Ads_RewardedEvent(type, adsController.Ad.GetAdViewNumber(type)));
    });

    public void RewardedVideoOnAdClosed() => Post(() =>
    {
        Log.Info("Ads: rewarded video closed");
        EventManager.Fire(new Ads_Closed(AdType));
    });

    public void RewardedVideoOnAdShowFailed(string error) => Post(() =>
    {
        Log.Error($"Ads: rewarded video failed {error}");
        EventManager.Fire(new Ads_FailedToShow());
    });

    public void InterstitialOnAdOpened() => Post(() =>
    {
        Log.Info("Interstitial: video opened");
        var data = state.InterstitialData;
        data.Count++;
        data.TimerCooldown.Start(TimeDelta.FromMin(InterstitialCooldownMinutes()), false);
        EventManager.Fire(new Ads_InterstitialShow());
        state.Save();
    });

    public void SegmentReceived(string segment)
    {
        Log.Info("LOAD SEGMENT: " + segment);
        if (string.IsNullOrEmpty(segment))
            Log.Error("NOT SEGMENT IS");
    }

    /// <summary>The revenue of an impression goes to the gross and to attribution; one without revenue goes nowhere.</summary>
    public void ImpressionDataReadyEvent(IronSourceImpressionData impression)
    {
        if (impression.Revenue is not { } revenue)
            return;
        if (AnalyticsController.Instance is { } analytics)
            analytics.GrossEvent((float)revenue);
        else
            FirebaseController.LogException(Source + "AnalyticsController.Instance null", true);
        appsFlyerManager?.OnAdRevenue(impression.AdNetwork, MediationNetwork, revenue, RevenueCurrency, []);
    }

    private void OnRewardedVideoAdAvailable(IronSourceAdInfo adInfo) => Post(() => RewardedVideoOnAdAvailable(adInfo));

    // Without a dispatcher (no game container) the notice is dropped rather than run off the main thread.
    private void Post(Action action)
    {
        if (mainThreadDispatcher != null)
            mainThreadDispatcher.Enqueue(action);
        else
            Log.Error(Source + "no main-thread dispatcher: a notice is dropped");
    }

    // Broken interstitial settings give no cooldown: the next interstitial is then only held back by its daily limit.
    private int InterstitialCooldownMinutes()
    {
        try
        {
            return interstitialHandler?.CurrentGroup.Cooldown ?? 0;
        }
        catch (Corvane.Config.ConfigsException e)
        {
            Log.Error(Source + "no interstitial group: " + e.Message);
            return 0;
        }
    }

    private static SegmentationHandler? Segmentation() => Ioc.Get<IGeneralHandlerCollection>()?.GetHandler<SegmentationHandler>();
}
