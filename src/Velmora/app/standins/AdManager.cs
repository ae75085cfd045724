using Corvane.Logs;
using game;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>
/// Stand-in until the advertising manager is built: the advertising network reports no ad, so none is ever shown,
/// and no view is counted. It has the whole surface the ad features call; its answers are virtual so the ad surfaces
/// can be driven by a fake.
/// </summary>
public class AdManager
{
    public enum ShowAdMode
    {
        Default = 0,
        SkipAdCheat = 1,
    }

    public virtual bool IsAdAvailable(EnumAdvertisementType type) => false;

    public virtual bool IsAdAvailableAndLoaded(EnumAdvertisementType type) => false;

    public virtual bool IsSomeAdLoaded() => false;

    public virtual bool IsSpecialEvents(EnumAdvertisementType type) => false;

    /// <summary>With no ad network every kind of ad is locked, so the shop's ad slots stay empty.</summary>
    public virtual bool IsLockAd(EnumAdvertisementType type) => true;

    public virtual EnumAdsSpecification GetAdSpecification(EnumAdvertisementType type) => default;

    public virtual bool IsATTShow() => false;

    public virtual int GetAdMaxCountViews(EnumAdvertisementType type) => 0;

    public virtual int GetAdViewNumber(EnumAdvertisementType type) => 0;

    /// <summary>No cooldown runs while nothing is counted.</summary>
    public virtual TimeDelta GetTimeLife(EnumAdvertisementType type) => TimeDelta.Zero;

    /// <summary>The show handler is empty in this configuration: the request leaves only its log line.</summary>
    public virtual void ShowRewardedAd(EnumAdvertisementType type, Dictionary<string, object> parameters) => Log.Info($"Ads: show rewarded ad: {type}");

    public virtual void SetShowAdvertisementMode(ShowAdMode mode)
    {
    }

    public virtual void StartCooldown(EnumAdvertisementType type, bool isAdd)
    {
    }

    public virtual void GiveReward(EnumAdvertisementType type)
    {
    }

    public virtual void UpdateInfoCount()
    {
    }

    public virtual void ResetLimits()
    {
    }
}
