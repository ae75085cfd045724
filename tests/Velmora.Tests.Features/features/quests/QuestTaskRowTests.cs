/*
 * Opens the real quests window over tasks placed in the game state and checks what each row shows
 * and how it reacts. The usual path is AddTask, then OpenQuests, then Row to find the widget of
 * that task; state changed afterwards reaches the row through events, and frames are run before it
 * is read again. Go-to tests either press a row's button or fire GameTaskGoto_Event directly,
 * which needs the window open to answer it.
 */
using game;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Quests;
using Velmora.Tests.Harness;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.Quests.Window;

/// <summary>The rows of the game's quests window, as the window builds them from its own row template.</summary>
[Collection(LogCapture.Collection)]
public sealed class QuestTaskRowTests : QuestsWindowStage
{
    /// <summary>
    /// Reads the object's own switch, not whether its parents are on, so a part can count as shown
    /// inside a hidden layout or tab.
    /// </summary>
    private static bool Shown(Velmora.Engine.Component? part) => part!.GameObject.ActiveSelf;

    /// <summary>
    /// The bar is progress over goal, cut at 1: 3 of 5 gives 0.6, while 7 of 5 reads "5/5" with a
    /// full bar. Reaching the goal exactly already swaps the go-to for the claim.
    /// </summary>
    public static TheoryData<int, string, float, bool> Counts => new()
    {
        // progress of a goal of 5; the count shown, the bar, the claim button in place of the go-to
        { 0, "0/5", 0f, false },
        { 3, "3/5", 0.6f, false },
        { 5, "5/5", 1f, true },
        { 7, "5/5", 1f, true },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void ACountedRowShowsItsProgressClampedToTheGoalAndTheButtonOfItsState(int progress, string count, float bar, bool complete)
    {
        var task = AddTask(QuestType.Daily, EnumGameTask.FinishLevel, progress, goal: 5);
        var row = Row(OpenQuests(), task);

        Assert.Equal(5, task.ActionsCount);
        // The count has a separate label for each state, so the one to read depends on whether the
        // goal is reached.
        Assert.Equal(count, complete ? row.actionsProgressComplete!.Value : row.actionsProgress!.Value);
        Assert.Equal((!complete, complete), (Shown(row.actionsProgress), Shown(row.actionsProgressComplete)));
        Assert.Equal(bar, row.progress!.Progress, 4);
        Assert.Equal((!complete, complete, false), (Shown(row.gotoButton), Shown(row.claimButton), Shown(row.disabledGotoButton)));
        Assert.Equal((!complete, complete), (row.normalBackground!.ActiveSelf, row.completedBackground!.ActiveSelf));
        Assert.Equal("Complete levels", row.description!.Value);
        Assert.Equal("+10", row.reward!.Value);
    }

    [Fact]
    public void TheTimeRowShowsItsCountdownAndNeverAGoToNotEvenAfterThePeriodEnded()
    {
        var task = AddTask(QuestType.Daily, EnumGameTask.SpendTimeInGame, progress: 60);
        var window = OpenQuests();
        var row = Row(window, task);
        // The countdown is compared after some running time, and the pattern below accepts any
        // second from 50 to 59, so the check does not hang on an exact frame.
        RunSeconds(1f);

        Assert.Equal((false, true), (row.actionsLayout!.ActiveSelf, row.timeLayout!.ActiveSelf));
        Assert.Equal((false, false), (Shown(row.gotoButton), Shown(row.disabledGotoButton)));
        Assert.Matches("^9m 5\\ds$", row.timer!.GetComponent<Velmora.Engine.UI.Text>()!.Value);

        // The period's end arrives as an event; two frames pass before the row is read.
        EventManager.Fire(new DailyQuestComplete_Event());
        Test.RunFrames(2);
        Assert.Equal((false, false, true), (Shown(row.gotoButton), Shown(row.disabledGotoButton), row.timeIsUp!.ActiveSelf));
        Assert.False(Shown(row.timer));
    }

    [Fact]
    public void AnOpenWindowWithARunningTimeTaskAllocatesNothingFrameByFrame()
    {
        // A running countdown, a counted row and a reward box are all present, so the measured
        // frames include the updates of each kind.
        var task = AddTask(QuestType.Daily, EnumGameTask.SpendTimeInGame);
        AddTask(QuestType.Daily, EnumGameTask.FinishLevel, progress: 1);
        AddBox(QuestType.Daily, 10);
        OpenQuests();

        Assert.Equal(0, FrameAllocations.Measure(Test, frames: 120));
        // Had the time task finished during the 120 frames, part of the measurement would have
        // covered a row with no countdown to run.
        Assert.False(task.Completed());
    }

    [Fact]
    public void AClaimedRowShowsOnlyItsTextInTheClaimedLook()
    {
        var task = AddTask(QuestType.Weekly, EnumGameTask.CompleteOrders, progress: 999, rewarded: true);
        var window = OpenQuests();
        var row = Row(window, task);
        // Weekly rows belong to the other tab, so it is opened before the layouts are compared.
        Press(window.weeklyTab!.button);

        Assert.Equal((true, false), (row.rewardedLayout!.ActiveSelf, row.notRewardedLayout!.ActiveSelf));
        Assert.Equal("Complete orders", row.rewardedDescription!.Value);
    }

    [Fact]
    public void ADailyPeriodEndLeavesWeeklyRowsAsTheyWereAndEveryRowCarriesTheTimeIsUpTooltip()
    {
        var daily = AddTask(QuestType.Daily, EnumGameTask.FinishLevel);
        var weekly = AddTask(QuestType.Weekly, EnumGameTask.FinishLevel);
        var window = OpenQuests();

        EventManager.Fire(new DailyQuestComplete_Event());
        Test.RunFrames(2);

        Assert.True(Row(window, daily).timeIsUp!.ActiveSelf);
        // Only the daily period ended, so the weekly row must keep a working go-to and no
        // time-is-up mark.
        Assert.Equal((true, false, false), (Shown(Row(window, weekly).gotoButton), Shown(Row(window, weekly).disabledGotoButton), Row(window, weekly).timeIsUp!.ActiveSelf));
        // The expected text comes from the same term the widget uses, so a changed translation
        // does not break the check. The tooltip content is there on every row, ended or not.
        Assert.All(window.Rows, row => Assert.Equal(
            Velmora.Engine.Localization.LocalizationManager.GetTranslation(QuestTaskWidget.TimeIsUpTooltipTerm),
            Assert.IsType<SimpleTextTooltipContent>(row.tooltipSummoner!.Content).Value));
    }

    [Fact]
    public void ATaskTheConfigurationNoLongerDescribesShowsItsOwnGoalAndNoPoints()
    {
        // The task goes straight into the daily list instead of through AddTask. With no
        // description to read, the row falls back on the task's own goal of 4 and on zero points.
        var task = GameTaskFactory.GetTask(new GameTaskInfo { task = EnumGameTask.TakeAnAd, actions_count = 4 });
        Quests.DailyTasks.Add(task);

        var row = Row(OpenQuests(), task);

        Assert.Equal(("0/4", "+0"), (row.actionsProgress!.Value, row.reward!.Value));
    }

    [Fact]
    public void ALevelSceneStartingClosesTheWindowAtOnce()
    {
        OpenQuests();

        EventManager.Fire(new StartScene_Event());
        // The window may need a few frames to disappear, hence a wait with a limit of 10 frames
        // and not an immediate check.
        Test.RunUntil(() => Live<QuestsWindow>() == null, 10, "the quests window gone");
    }

    [Fact]
    public void AGoalReachedWhileTheWindowIsOpenTurnsTheRowToItsClaim()
    {
        var task = AddTask(QuestType.Daily, EnumGameTask.FinishLevel, progress: 4, goal: 5);
        var row = Row(OpenQuests(), task);

        // The Progress setter raises the update by itself. It ignores writes while the quest lock
        // is closed, so this test relies on the lock being open.
        task.Progress = 5;
        Test.RunFrames(1);

        Assert.Equal((false, true), (Shown(row.gotoButton), Shown(row.claimButton)));
    }

    [Fact]
    public void TheGoToOfAHotelTaskOpensTheHotelChooserAtTheCurrentRegionWhenNoIncomeIsReady()
    {
        // A starting value that the go-to is expected to replace with the region of the current
        // level.
        QuestsController.RegionToOpen = 3;
        var task = AddTask(QuestType.Daily, EnumGameTask.CollectProfit);
        var window = OpenQuests();

        Press(Row(window, task).gotoButton);
        Test.RunUntil(() => Live<HotelChooserWindow>() != null, what: "the hotel chooser opened");

        Assert.Equal(LevelDataController.Instance!.CurrentLevelId.region, QuestsController.RegionToOpen);
    }

    [Fact]
    public void TheJoinSocialGoToMarksTheTaskDoneForGoodAndAnnouncesIt()
    {
        int joined = 0;
        EventManager.Subscribe<JoinSocial_Event>(this, _ => joined++);
        OpenQuests();
        // Capture starts after the window is open, so its opening adds no lines to those searched
        // below.
        using var log = new LogCapture();

        EventManager.Fire(new GameTaskGoto_Event(GameTaskGotoEnum.JoinSocial));

        Assert.True(Quests.HasOnce(EnumGameTask.JoinSocial));
        Assert.Equal(1, joined);
        Assert.Contains(log.Warnings, line => line.Contains("No community page set", StringComparison.Ordinal));
    }

    [Fact]
    public void AGoToOutsideTheKnownTargetsThrowsToItsSenderAndTheWindowStays()
    {
        OpenQuests();

        // The value 9 matches no known target. The handler's exception passes through
        // EventManager.Fire to whoever fired the event, so Assert.Throws can catch it here.
        var thrown = Assert.Throws<ArgumentOutOfRangeException>(() => EventManager.Fire(new GameTaskGoto_Event((GameTaskGotoEnum)9)));
        Test.RunFrames(2);

        Assert.Equal("target", thrown.ParamName);
        Assert.NotNull(Live<QuestsWindow>());
    }
}
