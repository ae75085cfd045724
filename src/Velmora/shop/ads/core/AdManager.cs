using Corvane.Config;
using Corvane.Logs;
using game;
using Velmora.Configs;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>
/// The one entry point of every rewarded-ad surface. No ad network is attached in this build, so every type is
/// unavailable and locked and a show request goes nowhere; the view counts, cooldowns and rewards are kept for the
/// day one is. The answers are virtual so that the surfaces can be driven by a fake.
/// </summary>
public class AdManager
{
    public enum ShowAdMode
    {
        Default = 0,
        SkipAdCheat = 1,
    }

    private readonly AdsMediator? adsMediator;
    private readonly AdvertisementHandler? advertisementHandler;
    private readonly AdViewCounter counter;
    private readonly AdRewards rewards;

    public AdManager(AdsMediator? adsMediator, IAdsHandlerCollection? handlers, AdState.State state)
    {
        this.adsMediator = adsMediator;
        advertisementHandler = handlers?.GetHandler<AdvertisementHandler>();
        counter = new AdViewCounter(state, GetAdInfo, ConditionIsMet);
        rewards = new AdRewards(state, type => StartCooldown(type, true));
        ShowHandler = new ShowRewardedHandler(this);
        SetShowAdvertisementMode(ShowAdMode.Default);
    }

    /// <summary>A manager on a state of its own that is never saved, with no ad settings: the base of fakes.</summary>
    protected AdManager() : this(null, null, new AdState.State(null))
    {
    }

    public IShowRewardedHandler ShowHandler { get; private set; }

    public DateTime DebugToday
    {
        get => counter.DebugToday;
        set => counter.DebugToday = value;
    }

    public virtual bool IsAdAvailable(EnumAdvertisementType type) => false;

    public virtual bool IsAdAvailableAndLoaded(EnumAdvertisementType type) => false;

    public virtual bool IsSomeAdLoaded() => false;

    public virtual bool IsSpecialEvents(EnumAdvertisementType type) =>
        type != EnumAdvertisementType.None && GetAdInfo(type) is { special_events: true };

    /// <summary>With no ad network every kind of ad is locked, so the shop's ad slots stay empty.</summary>
    public virtual bool IsLockAd(EnumAdvertisementType type) => true;

    public virtual EnumAdsSpecification GetAdSpecification(EnumAdvertisementType type) => EnumAdsSpecification.None;

    public virtual bool IsATTShow() => false;

    /// <summary>A type without settings allows no view at all.</summary>
    public virtual int GetAdMaxCountViews(EnumAdvertisementType type) => GetAdInfo(type)?.amount_views ?? 0;

    public virtual int GetAdViewNumber(EnumAdvertisementType type) => counter.Entry(type).Count;

    /// <summary>Zero for a type never counted and for a stopped timer; never below zero for one just run out.</summary>
    public virtual TimeDelta GetTimeLife(EnumAdvertisementType type) =>
        counter.Find(type)?.Timer is { IsActive: true } timer && timer.TimeLeft.Span > TimeSpan.Zero ? timer.TimeLeft : TimeDelta.Zero;

    public virtual void ShowRewardedAd(EnumAdvertisementType type, Dictionary<string, object> parameters)
    {
        Log.Info($"Ads: show rewarded ad: {type}");
        ShowHandler.ShowRewardedAd(type, parameters);
    }

    /// <exception cref="NotImplementedException">A mode other than the two of <see cref="ShowAdMode"/>.</exception>
    public virtual void SetShowAdvertisementMode(ShowAdMode mode)
    {
        ShowHandler = mode switch
        {
            ShowAdMode.Default => new ShowRewardedHandler(this),
            ShowAdMode.SkipAdCheat => new SkipRewardedHandler(this),
            _ => throw new NotImplementedException(string.Format("{0} for {1} is not implemented!", nameof(SetShowAdvertisementMode), mode)),
        };
        adsMediator?.IronSourceManager.SetShowHandler(ShowHandler);
    }

    public virtual void StartCooldown(EnumAdvertisementType type, bool isAdd) => counter.StartCooldown(type, isAdd);

    public virtual void GiveReward(EnumAdvertisementType type) => rewards.GiveReward(type, ShowHandler.Parameters);

    public virtual void UpdateInfoCount() => counter.UpdateInfoCount();

    /// <summary>Debug only: stops every cooldown; the counts stay, so a type at its limit stays at it.</summary>
    public virtual void ResetLimits()
    {
        if (GeneralConfigs.IsCheater)
            counter.ResetLimits();
    }

    // Broken ad settings leave the type without settings, which the callers take as an ad that is never offered.
    private ConfAdvertisementInfo? GetAdInfo(EnumAdvertisementType type)
    {
        try
        {
            return advertisementHandler?.GetAdInfo(type);
        }
        catch (ConfigsException e)
        {
            Log.Error($"[AdManager] no ad settings for {type}: {e.Message}");
            return null;
        }
    }

    private bool ConditionIsMet(EnumAdvertisementType type)
    {
        try
        {
            return advertisementHandler?.ConditionIsMet(type) == true;
        }
        catch (ConfigsException e)
        {
            Log.Error($"[AdManager] no start condition for {type}: {e.Message}");
            return false;
        }
    }
}
