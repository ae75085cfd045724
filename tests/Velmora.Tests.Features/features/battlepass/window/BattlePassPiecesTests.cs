/*
 * Checks battle pass widgets that live outside the milestone strip, against the running season
 * that the base constructor prepares before each test. A test sets points, rewards or failures on
 * the shared state, or fires an event, then lets frames pass or refreshes the widget before
 * reading what it shows. The button is instantiated from its prefab and the tag is assembled by
 * hand, while the ad slot comes from the opened window. Ad tests install the fake provider before
 * opening that window.
 */
using game;
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;
using Velmora.Tests.AdSurfaces;
using Velmora.Tests.Harness;
using Velmora.Tests.UI;
using Velmora.UI;

namespace Velmora.Tests.BattlePassMainWindow;

/// <summary>The battle pass's pieces outside the strip: the menu button's badge, the play window's tag and the ad slot.</summary>
[Collection(LogCapture.Collection)]
public sealed class BattlePassPiecesTests : BattlePassWindowStage
{
    /// <summary>
    /// Puts the button's selector under the window canvas and runs a frame before reading the
    /// widget it chose. Call it before changing the season's state, so that the test sees the
    /// button react to the change.
    /// </summary>
    private BattlePassButtonWidget MakeButton()
    {
        var selector = Velmora.Engine.Resources.Resources.Instantiate("prefabs/battlepass/BattlePassButtonSelector", Test.Find(WindowManager.CanvasName).Transform);
        Assert.NotNull(selector);
        Test.RunFrame();
        return selector!.GetComponent<BattlePassButtonStyleSelector>()!.Widget!;
    }

    public static TheoryData<string, bool, bool, string?> Badges => new()
    {
        // The zero milestone's free reward waits from the season's start.
        { "the zero milestone's reward", false, false, "1" },
        { "nothing", true, false, null },
        // A completed cycle's box and nothing else.
        { "a cyclic box", true, true, "1" },
    };

    [Theory]
    [MemberData(nameof(Badges))]
    public void TheButtonsBadgeCountsTheRewardsWaitingAndHidesAtNone(string waiting, bool zeroTaken, bool boxWaiting, string? shown)
    {
        var button = MakeButton();
        if (zeroTaken)
            Pass.Milestones[0].GetReward(false);
        if (boxWaiting)
        {
            Pass.CyclicRewardOpened = true;
            // One point stays below the 10 that milestone 1 needs, so with the zero milestone
            // taken the box alone makes the count 1.
            Pass.Progress += 1;
        }
        Test.RunFrame();

        Assert.Equal(shown != null, button.notification!.ActiveSelf);
        if (shown != null)
            Assert.Equal(shown, button.notificationCounter!.Value);
        // Checked for every row, because an empty badge must hide the notification and leave the
        // button itself visible.
        Assert.True(button.GameObject.ActiveInHierarchy, "the button is shown while the season runs: " + waiting);
    }

    [Fact]
    public void TheButtonHidesWhenTheSeasonEndsAndOpensTheWindowWhenTapped()
    {
        var button = MakeButton();

        Tap(button.button!);
        Test.RunUntil(() => TopIs<BattlePassWindow>(), 5 * Second, "the battle pass window");
        // The event alone has to hide the button: the schedule still has days to run.
        EventManager.Fire(new BattlePassEnded_Event());
        Test.RunFrame();

        Assert.False(button.GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(60u, false)]
    [InlineData(500u, true)]
    public void TheButtonsTooltipShowsForAFewSecondsOnAFreeMenuOnceFiveRewardsWait(uint points, bool shown)
    {
        var button = MakeButton();
        Pass.Progress = points;
        // Marking the points as seen leaves none waiting for playback. With targets 0, 10, 20 and
        // 30, 60 points reach four milestones, one short of the five required; 500 exceeds the
        // track's total of 330 and reaches all ten.
        Pass.ProgressSeen = points;

        Test.RunFrames(3 * Second);
        Assert.Equal(shown, button.tooltip!.IsTooltipActive);
        Test.RunFrames(5 * Second);
        Assert.False(button.tooltip.IsTooltipActive, "the tooltip hides after its few seconds");
    }

    public static TheoryData<int, string> Tags => new()
    {
        // The points rules pay 10 at the first and the second attempt, 5 from the third on.
        { 0, "x10" },
        { 1, "x10" },
        { 2, "x5" },
    };

    [Theory]
    [MemberData(nameof(Tags))]
    public void ThePlayWindowTagShowsTheLevelsPointsForThisAndTheFirstTwoAttempts(int failures, string points)
    {
        // Counts the failures before the current attempt, so 0 means the first try and 2 the
        // third, where the tag drops to x5. The two attempt texts asserted below stay at x10
        // whatever the count.
        ProgressController.Instance!.CurrentLocation!.FailCount = failures;
        var tag = UiBuild.Element("Tag", Test.Find(WindowManager.CanvasName).Transform).AddComponent<BattlePassPlayWindowWidget>();
        tag._points = UiBuild.Element("Points", tag.Transform).AddComponent<Text>();

        tag.Refresh();

        Assert.True(tag.GameObject.ActiveSelf);
        Assert.Equal(points, tag._points.Value);
        Assert.Equal("<sprite name=points><color=#00a35c>x10</color>", tag.RewardFirstAttempt);
        Assert.Equal("<sprite name=points><color=#00a35c>x10</color>", tag.RewardSecondAttempt);
    }

    [Fact]
    public void WithoutAnAdTheSlotStaysDarkAndItsButtonAsleep()
    {
        var ads = FakeAds.Install();
        var slot = Open().battlePassAdvertisement!;
        Test.RunFrames(2 * Second);

        Assert.Equal(0f, slot.badge!.Alpha);
        Assert.False(slot.button!.button!.Interactable);
        Assert.False(slot.button.IsInteractableLook);
        Assert.Equal("x5", slot.amount!.Value);

        // The tap goes through the real click path, so an empty request list shows that the
        // sleeping button swallowed it.
        Tap(slot.button.button);
        Assert.Empty(ads.Asked);
    }

    public static TheoryData<EnumAdvertisementType, uint> WatchedAds => new()
    {
        { EnumAdvertisementType.BattlePassPoint, 5 },
        { EnumAdvertisementType.AdsBox, 0 },
    };

    [Theory]
    [MemberData(nameof(WatchedAds))]
    public void AWatchedPassAdAddsItsPointsAndAnotherAdNone(EnumAdvertisementType watched, uint points)
    {
        // Network and a ready ad are both arranged before the window opens, and the frames run
        // afterwards let the slot light up.
        ReachabilityService.Of(Test.World).Set(NetworkReachability.ReachableViaLocalAreaNetwork);
        var ads = FakeAds.Install();
        ads.Ready = true;
        var slot = Open().battlePassAdvertisement!;
        Test.RunFrames(2 * Second);
        Assert.Equal(1f, slot.badge!.Alpha);

        Assert.True(slot.button!.button!.Interactable);
        slot.ShowAd();
        Assert.Equal([EnumAdvertisementType.BattlePassPoint], ads.Asked);
        // The fake records the request without paying, so the test reports the finished ad itself.
        // The slot asked for BattlePassPoint in both rows; reporting AdsBox instead must leave the
        // progress at 0, which shows that the points depend on the type in the event.
        EventManager.Fire(new Ads_RewardedEvent(watched, 1));
        Test.RunFrame();

        Assert.Equal(points, Pass.Progress);
    }
}
