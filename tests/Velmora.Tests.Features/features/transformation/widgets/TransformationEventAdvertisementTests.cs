/*
 * Tests the offer that gives event coins for watching an ad. The constructor puts a recording ad
 * manager in place of the real one, waits for the network and wires the widget while it is
 * inactive. The tests then set the cool-down, the ad's availability or the reachability, refresh
 * the widget and tap it, and read the buttons, the tooltip and the calls recorded.
 */
using game;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.Tests.Ads;
using Velmora.Tests.TransformationWindows;
using Velmora.Tests.UI;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.TransformationWidgets;

/// <summary>The event-coins ad offer on the canvas, over a recording ad manager.</summary>
public sealed class TransformationEventAdvertisementTests : TransformationScreensStage
{
    private readonly RecordingAds ads = new();
    private readonly TransformationEventAdvertisement widget;

    public TransformationEventAdvertisementTests()
    {
        Event();
        // Replaced before the widget is created, so everything it asks about ads from its first
        // enabling goes to the recorder.
        AdsController.Instance!.Ad = ads;
        // Reachability counts as one of the conditions for showing an ad, so each test starts from
        // a connected state and turns it off only where needed.
        Test.RunUntil(() => Services.Services.Instance.NetworkReachable, what: "the network reachable");
        var canvas = Test.World.Scenes.ActiveScene.Find(WindowManager.CanvasName)!;
        var holder = UiBuild.Element("EventCoinsAd", canvas.Transform, active: false);
        widget = holder.AddComponent<TransformationEventAdvertisement>();
        widget.coins = 15;
        widget.buttonGreen = UiBuild.Element("Green", holder.Transform).AddComponent<Button>();
        widget.buttonGray = UiBuild.Element("Gray", holder.Transform).AddComponent<Button>();
        widget.textCoins = UiBuild.Label("Coins", holder.Transform);
        widget.timer = UiBuild.Label("Timer", holder.Transform).GameObject.AddComponent<PrettyTimerWithLetters>();
        widget.tooltip = UiBuild.Element("Tooltip", holder.Transform).AddComponent<TooltipSummoner>();
        // Last, so that it lies over the labels where it is tapped.
        var touch = UiBuild.Element("Touch", holder.Transform);
        touch.AddComponent<Image>().RaycastTarget = true;
        widget.Touch = touch.AddComponent<Button>();
        holder.SetActive(true);
    }

    private void Tap() => Test.Click(StaticDebugHelper.GetPathInHierarchy(widget.Touch!.Transform));

    [Fact]
    public void EnablingAndDisablingAgainLeavesOneTapListenerAndATapAsksForTheAdWithItsCoins()
    {
        // With the activation in the constructor the widget is enabled four times. A listener
        // added each time and not removed would record four calls for the single tap below.
        for (int i = 0; i < 3; i++)
        {
            widget.GameObject.SetActive(false);
            widget.GameObject.SetActive(true);
        }

        Tap();

        Assert.Equal(["show EventTransformationSportCoin"], ads.Calls);
        Assert.Equal("15", widget.textCoins!.Value);
    }

    /// <summary>Cool-down seconds, whether an ad is loaded, reachable, then the green button, the tooltip, whether a tap asks.</summary>
    public static TheoryData<int, bool, bool, bool, bool, bool> Looks => new()
    {
        { 0, true, true, true, false, true },
        // A resting placement is grey with its countdown even with an ad at hand.
        { 90, true, true, false, false, true },
        { 0, false, true, true, true, false },
        { 0, true, false, true, true, false },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void TheLookFollowsTheCoolDownAndTheTooltipExplainsWhenNoAdCanBeShown(int coolDown, bool loaded, bool reachable, bool green, bool tooltip, bool asks)
    {
        ads.TimeLife = TimeDelta.FromSpan(TimeSpan.FromSeconds(coolDown));
        ads.Available = loaded;
        if (!reachable)
        {
            Test.Reachability = NetworkReachability.NotReachable;
            // The frames give the services time to notice the lost network before the widget is
            // refreshed.
            Test.RunFrames(2);
        }

        widget.Refresh();
        Tap();

        // Exactly one of the two buttons is visible, and only the cool-down decides which: without
        // an ad or a network the green one stays.
        Assert.Equal((green, !green), (widget.buttonGreen!.GameObject.ActiveSelf, widget.buttonGray!.GameObject.ActiveSelf));
        Assert.Equal(tooltip, widget.tooltip!.Enabled);
        // Asking does not depend on the colour. At 90 seconds of cool-down the grey offer still
        // passes the tap to the ad manager, while a missing ad or network stops it and enables the
        // tooltip.
        Assert.Equal(asks, ads.Calls.Count == 1);
    }

    [Fact]
    public void AWatchedAdOfAnyPlacementRefreshesTheOffer()
    {
        // Changes only the recorder; the widget does not show the new cool-down until something
        // makes it refresh.
        ads.TimeLife = TimeDelta.FromSpan(TimeSpan.FromMinutes(1));

        // The reward belongs to another placement and Refresh is not called here, so the grey
        // button can only come from the widget reacting to the event.
        Velmora.Events.EventManager.Fire(new Velmora.Events.Ads_RewardedEvent(EnumAdvertisementType.RestoreLive, 1));

        Assert.True(widget.buttonGray!.GameObject.ActiveSelf);
    }
}
