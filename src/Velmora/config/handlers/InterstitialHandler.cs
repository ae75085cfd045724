using game;

namespace Velmora.Configs;

/// <summary>The interstitial-ad record; the interstitial manager chooses its group by currency.</summary>
public sealed class InterstitialHandler(ConfInterstitialAds configs) : ConfHandler<ConfInterstitialAds>(configs), IConfAdsHandler
{
    public ConfInterstitialAds Record => configs;
}
