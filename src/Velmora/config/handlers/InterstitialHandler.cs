using game;

namespace Velmora.Configs;

/// <summary>The interstitial-ad record; the interstitial manager chooses its group by currency.</summary>
public sealed class InterstitialHandler(ConfInterstitialAds configs) : ConfHandler<ConfInterstitialAds>(configs), IConfAdsHandler
{
    public ConfInterstitialAds Record => configs;

    /// <summary>
    /// The name of the player's interstitial group. No currency picks a group while interstitials are not shown,
    /// so it is the default group's; empty when that group is missing.
    /// </summary>
    public string CurrentGroup => ConfigsGame.Configs?.Find<ConfInterstitialAdGroup>(configs.default_group)?.name_group ?? string.Empty;
}
