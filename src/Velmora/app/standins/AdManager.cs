using Corvane.Logs;
using game;

namespace Velmora.State;

/// <summary>Stand-in until the advertising manager is built: the advertising network reports no ad, so none is ever shown. Its answers are virtual so the ad surfaces can be driven by a fake.</summary>
public class AdManager
{
    public virtual bool IsAdAvailableAndLoaded(EnumAdvertisementType type) => false;

    public virtual bool IsSpecialEvents(EnumAdvertisementType type) => false;

    /// <summary>With no ad network every kind of ad is locked, so the shop's ad slots stay empty.</summary>
    public virtual bool IsLockAd(EnumAdvertisementType type) => true;

    public virtual EnumAdsSpecification GetAdSpecification(EnumAdvertisementType type) => default;

    /// <summary>The show handler is empty in this configuration: the request leaves only its log line.</summary>
    public virtual void ShowRewardedAd(EnumAdvertisementType type, Dictionary<string, object> parameters) => Log.Info($"Ads: show rewarded ad: {type}");
}
