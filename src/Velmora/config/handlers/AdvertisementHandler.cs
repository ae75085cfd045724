using game;

namespace Velmora.Configs;

/// <summary>The rewarded-ad record; the ad manager chooses its group by currency and requirement.</summary>
public sealed class AdvertisementHandler(ConfRvAds configs) : ConfHandler<ConfRvAds>(configs), IConfAdsHandler
{
    public ConfRvAds Record => configs;
}
