/*
 * Replaces the stage's ad manager with GameAds, goes online, and then checks that the ad surfaces
 * still offer nothing. The constructor does this before a test builds its surfaces, so they meet
 * the dormant manager from their first frame. One test drives an ads button directly; the other
 * sends a timer event to widgets and reads what they show.
 */
using game;
using Velmora.Engine;
using Velmora.Events;
using Velmora.State;
using Velmora.Tests.UI;
using Velmora.UI;

namespace Velmora.Tests.AdSurfaces;

/// <summary>With the game's own ad manager, which has no ad network, every ad surface stays locked or hidden, online too.</summary>
public sealed class DormantAdSurfacesTests : AdSurfaceStage
{
    public DormantAdSurfacesTests()
    {
        AdsController.Instance!.Ad = GameAds;
        // The exact type is compared because a subclass, such as a test fake, could answer that an
        // ad is ready.
        Assert.Equal(typeof(AdManager), GameAds.GetType());
        SetOnline(true);
    }

    [Fact]
    public void TheAdButtonIsLockedWithNoCountdownShown()
    {
        var button = NewAdsButton(NewCanvas().Transform, withTimeLabel: true);
        button.Init(EnumAdvertisementType.AdsBank);
        // Enabling is asked for explicitly, so the lock asserted below cannot come from a button
        // that was merely left disabled.
        button.SetEnable(true);
        Test.RunFrames(2);

        Assert.False(button.button!.Interactable);
        Assert.Equal(AdsButton.TooltipTime, button.tooltip!.localeKey);
        Assert.True(button.ButtonWatch!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheAdvertisingButtonHidesAndTheTelevisorWidgetStaysLocked()
    {
        var canvas = NewCanvas();
        var advertising = UiBuild.Element("Advertising", canvas.Transform).AddComponent<AdvertisingButton>();
        // Kept inactive until btn is set, so the widget does not come alive without its button.
        var root = UiBuild.Element("Televisor", canvas.Transform, active: false);
        var televisor = root.AddComponent<TelevisorWidgetScript>();
        televisor.btn = root.AddComponent<Velmora.Engine.UI.Button>();
        root.SetActive(true);
        Test.RunFrame();

        EventManager.Fire(new Ads_TVTimerChange(true, Velmora.Utils.TimeDelta.Zero));

        Assert.False(advertising.GameObject.ActiveSelf);
        Assert.False(televisor.btn.Interactable);
    }
}
