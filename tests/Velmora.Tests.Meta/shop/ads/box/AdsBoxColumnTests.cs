/*
 * Watches the menu's offers column for the ads-box and televisor buttons while the lock on their
 * ads changes. The test replaces the ad manager with one whose lock it controls, then fires
 * Ads_AvailabilityChanged so that the column follows the new state, and counts the buttons two
 * frames later. Changing the lock is therefore always paired with the event.
 */
using game;
using Velmora.Events;
using Velmora.State;
using Velmora.Tests.Ads;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;

namespace Velmora.Tests.AdsBox;

/// <summary>The booted game's menu: the offer column has the ads box's and the televisor's buttons only while their ads are unlocked.</summary>
public sealed class AdsBoxColumnTests : FlowStage
{
    private sealed class UnlockableAds : RecordingAds
    {
        public bool Locked { get; set; }

        public override bool IsLockAd(EnumAdvertisementType type) => Locked;
    }

    private static OffersWidgetScript Column => MainMenuController.Instance!.GetComponentInChildren<OffersWidgetScript>()!;

    /// <summary>
    /// Inactive objects count too, so 0 means the buttons are gone and not merely hidden.
    /// </summary>
    private static int Buttons =>
        Column.GetComponentsInChildren<AdsBoxWidgetScript>(includeInactive: true).Count()
        + Column.GetComponentsInChildren<TelevisorWidgetScript>(includeInactive: true).Count();

    [Fact]
    public void TheButtonsComeWithUnlockedAdsAndGoWithTheLock()
    {
        Assert.Equal(0, Buttons);
        var ads = new UnlockableAds();
        AdsController.Instance!.Ad = ads;

        EventManager.Fire(new Ads_AvailabilityChanged(true));
        Test.RunFrames(2);
        Assert.Equal(2, Buttons);

        ads.Locked = true;
        EventManager.Fire(new Ads_AvailabilityChanged(false));
        Test.RunFrames(2);
        Assert.Equal(0, Buttons);
    }
}
