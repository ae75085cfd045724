/*
 * Checks two smaller quest widgets and the reward bar against real prefabs: the menu button's
 * badge, the tooltip of a reward box, and the boxes standing along the points bar. Each test fills
 * the quest state first and only then creates the button or opens the window, so the widgets start
 * from finished data.
 */
using game;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.State.Quests;
using Velmora.Tests.Harness;
using Velmora.UI;
using Velmora.Utils;
using Resources = Velmora.Engine.Resources.Resources;

namespace Velmora.Tests.Quests.Window;

/// <summary>The menu's quests button from its own prefab, and the box tooltip from the window's own template.</summary>
[Collection(LogCapture.Collection)]
public sealed class QuestsBadgeAndTooltipTests : QuestsWindowStage
{
    [Fact]
    public void TheButtonCountsTheTasksWaitingToBeClaimedAndHidesItsBadgeOnceTheyAre()
    {
        var first = AddTask(QuestType.Daily, EnumGameTask.FinishLevel, progress: 99);
        var second = AddTask(QuestType.Weekly, EnumGameTask.FinishLevel, progress: 99);
        // An unfinished task, which must stay out of the badge's count of 2.
        AddTask(QuestType.Daily, EnumGameTask.CompleteOrders);
        var button = Resources.Instantiate("prefabs/widgets/QuestsButton", Test.Find(WindowManager.CanvasName).Transform)!.GetComponent<QuestsButton>()!;
        Test.RunFrames(1);

        Assert.Equal((true, "2"), (button.notification!.ActiveSelf, button.notificationCounter!.Value));

        first.ClaimReward();
        second.ClaimReward();
        // No frame is run after the claims, so the badge has to react to them directly.
        Assert.False(button.notification.ActiveSelf);
    }

    [Fact]
    public void ABoxTooltipShowsThePointsThatEarnItAndItsRewardsWithAPlusBetweenEachTwo()
    {
        var box = AddBox(QuestType.Weekly, 40, "@loot_boxes/small");
        // The box brings two rewards of its own; this third one has a known item and an amount
        // large enough to show the digit grouping.
        box.LootBox.LootBox.Rewards.Add(RewardUtils.GetRewardItem(EnumItem.Gem, 12345)!);
        var window = OpenQuests();
        var widget = window.Boxes(QuestType.Weekly).Single();
        var content = Assert.IsType<QuestRewardTooltipContent>(widget.tooltipSummoner!.Content);
        var template = widget.tooltipSummoner.contentPrefab!;

        var tooltip = (QuestRewardTooltipContentWidget)TooltipContentHolderBase.ShownCopy(template, window.Transform);
        tooltip.SetContent(content);

        Assert.Equal(("40", true), (tooltip.points!.Value, content.Weekly));
        var rewards = box.LootBox.LootBox.Rewards;
        Assert.Equal(3, rewards.Count);
        // Turns the layout into text: an active child with a reward line gives its item's name,
        // any other active child gives "+". Inactive children are skipped. Three rewards thus read
        // as five entries.
        var shown = tooltip.rewardLayout!.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GetComponent<QuestRewardTooltipItem>() is { } line ? line.Reward!.Item.ToString() : "+");
        Assert.Equal([rewards[0].Item.ToString(), "+", rewards[1].Item.ToString(), "+", "Gem"], shown);
        Assert.Contains(tooltip.rewardLayout.GetComponentsInChildren<QuestRewardTooltipItem>(), line => line.amount!.Value == "12 345");
    }

    [Fact]
    public void ABoxTheClaimedPointsReachedShowsItsCheckmarkAndTheHighestStandsAtTheBarsEnd()
    {
        // One claimed task worth 20 points lies between the boxes at 10 and 40, so one box is
        // reached and the other is not.
        Worth(QuestType.Daily, EnumGameTask.FinishLevel, 20);
        AddTask(QuestType.Daily, EnumGameTask.FinishLevel, progress: 99, rewarded: true);
        AddBox(QuestType.Daily, 10);
        AddBox(QuestType.Daily, 40);

        var window = OpenQuests();

        var boxes = window.Boxes(QuestType.Daily);
        // Positions are shares of the highest box: 10 of 40 stands at 0.25 and 40 at the end. The
        // 20 claimed points fill the bar to 0.5 on the same scale.
        Assert.Equal([(10u, true, 0.25f), (40u, false, 1f)], boxes.Select(b => (b.Points, b.checkmark!.ActiveSelf, b.positioner!.AnchorMax.X)));
        Assert.Equal(0.5f, window.dailyQuestsProgress!.Progress, 4);
        Assert.Equal("20", window.dailyRewardedPoints!.Value);
    }
}
