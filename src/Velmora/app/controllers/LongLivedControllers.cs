using Velmora.State.Billing;
using Velmora.State.RateUs;
using Velmora.State.VoteUs;

namespace Velmora.State;

/// <summary>The controllers made once for the process: a reload of the registry takes the same objects again.</summary>
public sealed class LongLivedControllers(GameState owner)
{
    public BillingController Billing { get; } = new(owner);
    public SpecialOfferPresenter SpecialOffers { get; } = new(owner);
    public SettingsController Settings { get; } = new();
    public AdsController Ads { get; } = new(owner);
    public NotificationController Notification { get; } = new(owner);
    public HolidaysManager Holidays { get; } = new();
    public AnalyticsController Analytics { get; } = new(owner);
    public RateUsController RateUs { get; } = new();
    public VoteUsController VoteUs { get; } = new();

    public void Release()
    {
        Billing.Release();
        SpecialOffers.Release();
        Ads.Release();
        Notification.Release();
        Analytics.Release();
    }
}
