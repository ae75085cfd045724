using Corvane.Logs;
using game;

namespace Velmora.State.Ads;

/// <summary>
/// Stand-in until the advertising is built: no network is connected, so no ad is ever available and a request
/// to show one is only logged. Its answers are virtual so the ad surfaces can be driven by a fake.
/// </summary>
public class AdManager
{
    public virtual bool IsAdAvailableAndLoaded(EnumAdvertisementType type) => false;

    public virtual bool IsSpecialEvents(EnumAdvertisementType type) => false;

    public virtual void ShowRewardedAd(EnumAdvertisementType type, Dictionary<string, object> parameters) =>
        Log.Info($"Ads: show rewarded ad: {type}");
}
