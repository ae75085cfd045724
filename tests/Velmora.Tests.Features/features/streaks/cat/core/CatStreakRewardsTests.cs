/*
 * Takes clue rewards from filled stages and checks what is granted, under which analytics context,
 * and how the counters of taken and waiting rewards move. StartEvent brings up either the calendar
 * event or the novice one, Win fills stages of 4 steps, and each GetReward call takes one waiting
 * stage. Grants are read back from the analytics lines in a LogCapture, which must therefore be
 * open before the reward is taken. Two tests edit the shared configuration in place and restore it
 * in a finally block, since the change would otherwise reach later tests.
 */
using Corvane.Rozevez;
using game;
using Velmora.Configs;
using Velmora.Events;
using Velmora.State;
using Velmora.State.StreakEvent;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Sessions;
using static Velmora.State.StreakEvent.CatStreakController;

namespace Velmora.Tests.CatStreakCore;

/// <summary>The clues' rewards: what each stage pays and in which context, a bad entry, an event with nothing to count.</summary>
public sealed class CatStreakRewardsTests : CatStreakStage
{
    /// <summary>
    /// Both rows describe the second stage, because the test takes the first stage's reward before
    /// it starts to listen.
    /// </summary>
    public static TheoryData<bool, ResourceFlowContextEnum, int, int> Stages => new()
    {
        // novice, the context of the grant, the gold and crystals of the second stage
        { false, ResourceFlowContextEnum.CatStreakEvent, 1000, 20 },
        { true, ResourceFlowContextEnum.BeginnerCatStreakEvent, 600, 10 },
    };

    [Theory]
    [MemberData(nameof(Stages))]
    public void EachTakenClueGrantsItsStagesItemsAsTheCatStreakInItsEventsContext(bool novice, ResourceFlowContextEnum context, int gold, int gems)
    {
        StartEvent(novice);
        // Eight wins fill two stages of 4, so two rewards wait: one to clear out of the way and
        // one to measure.
        Win(8);
        Streak.GetReward(null);
        int progressChanges = 0;
        int notifications = 0;
        EventManager.Subscribe<CatStreakProgressChanged>(this, _ => progressChanges++);
        EventManager.Subscribe<CatStreakUpdateWidgetNotification>(this, _ => notifications++);
        using var log = new LogCapture();

        Streak.GetReward(null);

        var flows = AnalyticsRecords.Read(log).Where(r => r.Name == StatistController.ResourceFlowEvent).ToList();
        Assert.All(flows, r => Assert.Equal(context.ToString(), r.Parameters["context"]));
        // Analytics names the items "Coins" and "Gems", whereas the configured rewards hold
        // EnumItem.Gold and EnumItem.Gem. The order must match too, gold first.
        Assert.Equal([("Coins", gold.ToString()), ("Gems", gems.ToString())], flows.Select(r => (r.Parameters["resource"], r.Parameters["amount"])));
        Assert.Equal((2, 0, ClueProgressShowState.None), (Streak.ReceivedRewardStage, Streak.RewardsCount, Streak.NeedShowClueProgress));
        Assert.Equal((1, 1), (progressChanges, notifications));
        Assert.Equal(38, (int)ResourceFlowContextEnum.BeginnerCatStreakEvent);

        // Both full stages are paid by now, so a further call has nothing to take and the count
        // stays at 2.
        Streak.GetReward(null);
        Assert.Equal(2, Streak.ReceivedRewardStage);
    }

    [Fact]
    public void AStageRewardNamingAnUnknownItemSkipsItAndTheStageCountsOnce()
    {
        StartEvent(novice: false);
        var stage = ConfExtension.Store.Find<ConfCatStreakEvent>(MainId)!.rewards_per_stage[0].reward;
        // The unknown item goes in front of the gold, so the 500 coins below also prove that the
        // grant carries on after the skipped entry. 0x0BADF00D is the 195948557 that the log line
        // names.
        stage.Insert(0, new ItemAmount { id = 0x0BADF00D, amount = 3 });
        try
        {
            Win(4);
            using var log = new LogCapture();
            Streak.GetReward(null);
            Assert.Contains(log.Errors, l => l.Contains("names item 195948557, which the catalogue lacks; skipped", StringComparison.Ordinal));
            var flows = AnalyticsRecords.Read(log).Where(r => r.Name == StatistController.ResourceFlowEvent);
            Assert.Equal([("Coins", "500")], flows.Select(r => (r.Parameters["resource"], r.Parameters["amount"])));
            Assert.Equal((1, 0), (Streak.ReceivedRewardStage, Streak.RewardsCount));
        }
        finally
        {
            // The list belongs to the configuration in the store, not to this test; removing index
            // 0 undoes the insert even when an assertion throws.
            stage.RemoveAt(0);
        }
    }

    /// <summary>
    /// Each row makes stages * steps zero, the total that progress is a share of; the expected
    /// answer is 0 and not NaN or an exception.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(3, 0)]
    [InlineData(0, 0)]
    public void AnEventWithNoStagesOrNoStepsCountsAsNoProgress(byte stages, byte steps)
    {
        var config = ConfExtension.Store.Find<ConfCatStreakEvent>(MainId)!;
        var (stagesBefore, stepsBefore) = (config.stages_count, config.steps_in_stage);
        (config.stages_count, config.steps_in_stage) = (stages, steps);
        // The counts are changed before the event is stored and begun, so the start, the wins and
        // the loss all run with the empty track.
        try
        {
            Store(CatStreakRig.Entry(CatStreakRig.CalendarEventId, MainStreakEventId, Now.AddHours(-1), TimeSpan.FromDays(1)));
            Begin();
            LoadingHidden();
            Win(2);
            Lose();
            Assert.Equal(0f, Streak.RelativeProgress);
        }
        finally
        {
            (config.stages_count, config.steps_in_stage) = (stagesBefore, stepsBefore);
        }
    }

    [Fact]
    public void TheRewardsOfAStageAreItsConfiguredItemsAndNoneBeyondTheLastStage()
    {
        Begin();
        // Begin without a stored entry starts no event, so even a valid stage number has no
        // rewards to give.
        Assert.Null(Streak.GetRewardsContentForStage(1));
        StartEvent(novice: false);
        var second = Streak.GetRewardsContentForStage(2)!;
        Assert.Equal([(EnumItem.Gold, 1000f), (EnumItem.Gem, 20f)], second.Select(r => (r.Item, r.Amount)));
        // Stages are numbered from 1 here, so with three of them 4 and 0 are the nearest numbers
        // outside the range on either side.
        Assert.Null(Streak.GetRewardsContentForStage(4));
        Assert.Null(Streak.GetRewardsContentForStage(0));
    }

    [Fact]
    public void NoRewardIsTakenBeforeAStageIsFull()
    {
        StartEvent(novice: false);
        Win(3);
        Assert.False(Streak.CanGetReward);
        Streak.GetReward(null);
        Assert.Equal(0, Streak.ReceivedRewardStage);
    }

    /// <summary>
    /// The calendar event needs no more than BeginRunning. The novice event is started by a win:
    /// the player is first placed at region 0, location 0, level 2 with the loading screen already
    /// hidden, and the closing assertion stops a test from going on with the wrong kind of event.
    /// </summary>
    private void StartEvent(bool novice)
    {
        if (!novice)
        {
            BeginRunning();
            return;
        }
        Begin();
        LoadingHidden();
        Reach(0, 0, 2);
        Win();
        Assert.True(Streak.IsNoviceEvent);
    }
}
