/*
 * Resolves a fixed set of controllers from the container during construction and holds them in
 * get-only properties, so later reads return the same references without asking the container
 * again.
 */
using Velmora.Engine.Injection;
using Velmora.State.Billing;
using Velmora.State.RateUs;
using Velmora.State.VoteUs;

namespace Velmora.State;

/// <summary>The controllers made once for the process by the container: a reload of the registry takes the same objects again.</summary>
public sealed class LongLivedControllers(DiContainer container)
{
    /// <summary>
    /// Property initializers run in textual order, so billing is resolved first and the ads order
    /// controller last; moving a property changes the order of resolution.
    /// </summary>
    public BillingController Billing { get; } = container.Resolve<BillingController>();
    public SpecialOfferPresenter SpecialOffers { get; } = container.Resolve<SpecialOfferPresenter>();
    public SettingsController Settings { get; } = container.Resolve<SettingsController>();
    public AdsController Ads { get; } = container.Resolve<AdsController>();
    public NotificationController Notification { get; } = container.Resolve<NotificationController>();
    public HolidaysManager Holidays { get; } = container.Resolve<HolidaysManager>();
    public AnalyticsController Analytics { get; } = container.Resolve<AnalyticsController>();
    public RateUsController RateUs { get; } = container.Resolve<RateUsController>();
    public VoteUsController VoteUs { get; } = container.Resolve<VoteUsController>();
    public AdsOrderController AdsOrder { get; } = container.Resolve<AdsOrderController>();

    /// <summary>
    /// Settings, Holidays, RateUs and VoteUs get no call here. The properties keep their references
    /// afterwards, so a second call reaches the same objects again.
    /// </summary>
    public void Release()
    {
        Billing.Release();
        SpecialOffers.Release();
        Ads.Release();
        Notification.Release();
        Analytics.Release();
        AdsOrder.Release();
    }
}
