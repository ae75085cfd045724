/*
 * Swaps the booted game's ad provider for one with a switchable lock, then fires availability
 * events and checks that the offer column gains and loses the ads box's button.
 */
using game;
using Velmora.Events;
using Velmora.State;
using Velmora.Tests.Ads;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;

namespace Velmora.Tests.AdsBox;

/// <summary>The booted game's menu: the offer column has the ads box's button only while the box's ad is unlocked.</summary>
public sealed class AdsBoxColumnTests : FlowStage
{
    private sealed class UnlockableAds : RecordingAds
    {
        public bool Locked { get; set; }

        public override bool IsLockAd(EnumAdvertisementType type) => Locked;
    }

    private static OffersWidgetScript Column => MainMenuController.Instance!.GetComponentInChildren<OffersWidgetScript>()!;

    /// <summary>
    /// Inactive children are included, so null means the button is gone from the column and not
    /// merely hidden.
    /// </summary>
    private static AdsBoxWidgetScript? Button => Column.GetComponentInChildren<AdsBoxWidgetScript>(includeInactive: true);

    [Fact]
    public void TheButtonComesWithAnUnlockedAdAndGoesWithTheLock()
    {
        Assert.Null(Button);
        var ads = new UnlockableAds();
        AdsController.Instance!.Ad = ads;

        EventManager.Fire(new Ads_AvailabilityChanged(true));
        Test.RunFrames(2);
        Assert.NotNull(Button);

        // The lock is set before the event is fired, because setting it announces nothing by
        // itself.
        ads.Locked = true;
        EventManager.Fire(new Ads_AvailabilityChanged(false));
        Test.RunFrames(2);
        Assert.Null(Button);
    }
}
