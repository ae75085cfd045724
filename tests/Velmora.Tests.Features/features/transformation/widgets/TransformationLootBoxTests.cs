/*
 * Tests the milestone boxes on an event's progress bar, alone and inside the how-it-works window.
 * Marker creates one from its prefab document, Box makes the data for a given percent, and Refresh
 * joins the two: it decides whether the box is earned and where it sits. The window tests check
 * that it builds one marker per reward each time it opens, and that it goes away when the event
 * ends.
 */
using System.Numerics;
using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Resources;
using Velmora.Events;
using Velmora.State.TransformationEvent;
using Velmora.Tests.TransformationWindows;
using Velmora.UI;

namespace Velmora.Tests.TransformationWidgets;

/// <summary>Milestone markers made from their document, and the how-it-works window that lays them along its bar.</summary>
public sealed class TransformationLootBoxTests : TransformationScreensStage
{
    private static readonly uint SmallBox = Corvane.Config.Configs.ID("@loot_boxes/small");

    private TransformationLootBoxWidget Marker()
    {
        var canvas = Test.World.Scenes.ActiveScene.Find(WindowManager.CanvasName)!;
        var document = Resources.Load<AssetDocument>("prefabs/transformation/TransformationLootBox")!;
        return AssetLoader.Of(Test.World).Instantiate(document, canvas.Transform)!.GetComponent<TransformationLootBoxWidget>()!;
    }

    private static TransformationLootBox Box(byte percent) => new(new TransformationReward { loot_box = SmallBox, percent = percent });

    /// <summary>A box's percent, whether three solved problems of the eight (37.5 %) have earned it.</summary>
    public static TheoryData<byte, bool> Earnings => new()
    {
        { 35, true },
        { 37, true },
        { 38, false },
        { 100, false },
    };

    [Theory]
    [MemberData(nameof(Earnings))]
    public void ABoxIsEarnedOnceTheShareOfSolvedProblemsReachesItsPercent(byte percent, bool earned)
    {
        // Three solved problems of eight make 37.5 %, so a box at 37 is earned and one at 38 is
        // not; the share must not be rounded up to 38.
        Event(solved: [Roof, Tired, Clothes], open: [4]);
        var marker = Marker();

        marker.Refresh(Box(percent));

        Assert.Equal(earned, marker.rewarded);
        // The checkmark replaces both the icon's parent and the tooltip, so an earned box shows
        // neither.
        Assert.Equal((earned, !earned, !earned), (marker.checkmark!.ActiveSelf, marker.icon!.Transform.Parent!.GameObject.ActiveSelf, marker.tooltipSummoner!.GameObject.ActiveSelf));
        // The position is the percent as a fraction of the bar's width: 35 gives an anchor of
        // 0.35.
        Assert.Equal(percent / 100f, marker.positioner!.AnchorMax.X);
        Assert.NotNull(marker.icon.Sprite);
        var content = Assert.IsType<RewardTooltipContent>(marker.tooltipSummoner.Content);
        Assert.Equal(TransformationLootBoxWidget.TooltipLocaleKey, content.LocalizationKey);
    }

    [Fact]
    public void TheLastBoxSitsAtTheRightEndOfTheBarDrawnLarger()
    {
        Event();
        var marker = Marker();
        var before = marker.scale!.Transform.LocalScale;

        // 99 is the nearest percent below the end and must leave the scale alone, which shows that
        // only a full 100 enlarges the marker.
        marker.Refresh(Box(99));
        Assert.Equal(before, marker.scale.Transform.LocalScale);
        marker.Refresh(Box(100));

        // The larger scale applies to x and y, while z stays 1.
        Assert.Equal(new Vector3(marker.maxLootBoxScale, 1f), marker.scale.Transform.LocalScale);
        Assert.Equal(new Vector2(1f, 1f), marker.positioner!.AnchorMax);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnimatingTheRewardTurnsTheMarkerEarnedWithOrWithoutACallback(bool withCallback)
    {
        Event();
        var marker = Marker();
        marker.Refresh(Box(35));
        int called = 0;

        marker.AnimateRewarded(withCallback ? () => called++ : null);

        // No frame is run after the call, so the marker has turned and the callback has come by
        // the time AnimateRewarded returns.
        Assert.True(marker.rewarded);
        Assert.True(marker.checkmark!.ActiveSelf);
        Assert.False(marker.tooltipSummoner!.Enabled);
        Assert.Equal(withCallback ? 1 : 0, called);
    }

    [Fact]
    public void TheHowItWorksWindowLaysEveryBoxAlongItsBarAndIsMadeAfreshAtEveryOpening()
    {
        Event(solved: [Roof, Tired, Clothes], open: [4]);
        // The second pass would find twice as many markers if those of the first opening were
        // kept.
        for (int opening = 0; opening < 2; opening++)
        {
            var window = Show<TransformationHowItWorksWindow>(w => w.Show());

            Assert.Equal(3f / 8f, window.progress!.Progress, 3);
            var markers = window.lootBoxesLayout!.GameObject.GetComponentsInChildren<TransformationLootBoxWidget>();
            Assert.Equal(Controller.Rewards.Select(r => r.Percent), markers.Select(m => m.lootBox!.Percent));
            // With 37.5 % solved, the event's first reward is earned and its second is not; this
            // also fixes the number of markers at two.
            Assert.Equal([true, false], markers.Select(m => m.rewarded));

            Test.Click(PathOf(window, "Close"));
            // The window has to be gone before the next pass, so that the second opening really
            // starts afresh.
            WaitGone(window);
        }
    }

    [Fact]
    public void TheHowItWorksWindowClosesWhenTheEventEnds()
    {
        Event();
        var window = Show<TransformationHowItWorksWindow>(w => w.Show());

        // Nothing is clicked here, so the window can only go away by listening for the event's
        // end.
        EventManager.Fire(new TransformationEventEnded());

        WaitGone(window);
    }
}
