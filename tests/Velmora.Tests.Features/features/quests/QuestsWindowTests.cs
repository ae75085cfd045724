/*
 * Opens the quests window on tasks and boxes laid out per test, taps it as a player would and
 * checks what the window and the controller show. A test adds its tasks, points and boxes first,
 * opens the window next, and then finds a task's row by the task object itself. A claim runs from
 * a tap on the row's claim button through PlayClaim, which taps away the reward windows until the
 * animation ends; results are read after that. The base stage collects the coins and daily claims
 * that a test compares at the end.
 */
using game;
using Velmora.Events;
using Velmora.State.Quests;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.Quests.Window;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, so the captured log
/// lines are not mixed with those of another class in it.
/// </summary>
[Collection(LogCapture.Collection)]
public sealed class QuestsWindowTests : QuestsWindowStage
{
    /// <summary>
    /// The four rows cover every combination of the two flags; the weekly tab is expected in just
    /// one, false and true.
    /// </summary>
    public static TheoryData<bool, bool, QuestType> Tabs => new()
    {
        // a daily task to claim, a weekly one, the tab the window opens on
        { false, false, QuestType.Daily },
        { false, true, QuestType.Weekly },
        { true, true, QuestType.Daily },
        { true, false, QuestType.Daily },
    };

    [Theory]
    [MemberData(nameof(Tabs))]
    public void TheWindowOpensOnTheWeeklyTabOnlyWhenNothingDailyButSomethingWeeklyWaits(bool daily, bool weekly, QuestType shown)
    {
        // A progress of 99 counts as complete and waiting to be claimed, while 0 leaves the task
        // incomplete.
        AddTask(QuestType.Daily, EnumGameTask.FinishLevel, progress: daily ? 99 : 0);
        AddTask(QuestType.Weekly, EnumGameTask.FinishLevel, progress: weekly ? 99 : 0);

        var window = OpenQuests();

        Assert.Equal(shown == QuestType.Daily, window.dailyContent!.ActiveSelf);
        Assert.Equal(shown == QuestType.Weekly, window.weeklyContent!.ActiveSelf);
        // The toggles are checked apart from the pages, since a page could change without its tab
        // lighting up.
        Assert.Equal((shown == QuestType.Daily, shown == QuestType.Weekly), (window.dailyTab!.IsOn, window.weeklyTab!.IsOn));
    }

    [Fact]
    public void TheTabsSwitchThePagesAndTheBadgesCountWhatWaitsToBeClaimed()
    {
        // Two complete daily tasks against one incomplete weekly one: the daily badge must read
        // "2" and the weekly badge must stay hidden.
        AddTask(QuestType.Daily, EnumGameTask.FinishLevel, progress: 99);
        AddTask(QuestType.Daily, EnumGameTask.CompleteOrders, progress: 99);
        AddTask(QuestType.Weekly, EnumGameTask.FinishLevel);
        var window = OpenQuests();

        // With daily tasks waiting the window opened on the daily tab, so this tap is a real
        // switch.
        Press(window.weeklyTab!.button);

        Assert.Equal((false, true), (window.dailyContent!.ActiveSelf, window.weeklyContent!.ActiveSelf));
        // The daily badge is read while the weekly page is up: it has to stay visible when its own
        // page is hidden.
        Assert.Equal((true, "2"), (window.dailyNotifications!.ActiveSelf, window.dailyNotificationsCounter!.Value));
        Assert.False(window.weeklyNotifications!.ActiveSelf);
        Press(window.dailyTab!.button);
        Assert.Equal((true, false), (window.dailyContent.ActiveSelf, window.weeklyContent.ActiveSelf));
    }

    [Fact]
    public void RowsShowUnclaimedBeforeClaimedAndCompleteBeforeIncompleteAndTheListFollows()
    {
        // The tasks go in as claimed, open, done, the reverse of the expected order, so a list
        // left unsorted fails. The claimed task is complete as well, which shows that being
        // claimed outweighs being complete.
        var claimed = AddTask(QuestType.Daily, EnumGameTask.FinishLevel, progress: 99, rewarded: true);
        var open = AddTask(QuestType.Daily, EnumGameTask.CompleteOrders, progress: 1);
        var done = AddTask(QuestType.Daily, EnumGameTask.CollectProfit, progress: 99);

        var window = OpenQuests();

        // Opening the window reorders the controller's own list, and the row indexes must agree
        // with it.
        Assert.Equal([done, open, claimed], Quests.DailyTasks);
        Assert.Equal([(0, done), (1, open), (2, claimed)], window.Rows.Select(r => (r.Index, r.Task)));
    }

    /// <summary>
    /// The total decides: 15+10=25 passes the box at 20, and 15+5=20 reaches it exactly, which is
    /// enough. 15+30=45 and 15+60=75 pass both boxes. In the last row 40 points already lie behind
    /// both boxes, so nothing opens but both are ticked. Each opened box brings 100 coins.
    /// </summary>
    public static TheoryData<uint, uint, int, int, uint[]> Claims => new()
    {
        // the points claimed before, the claimed task's points; the reward windows, the coins of their boxes, the boxes ticked
        { 15, 10, 1, 100, [20] },
        { 15, 5, 1, 100, [20] },
        { 15, 30, 2, 200, [20, 40] },
        { 15, 60, 2, 200, [20, 40] },
        { 40, 10, 0, 0, [20, 40] },
    };

    /// <summary>Boxes at 20 and 40; a claim opens every box it reaches, each in its own window, and claims its task once.</summary>
    [Theory]
    [MemberData(nameof(Claims))]
    public void AClaimRunsTheBarToItsTotalOpeningEveryBoxItReachesOnce(uint before, uint worth, int windows, int coins, uint[] ticked)
    {
        // Worth writes into the configured info of a task type, so the points held before and the
        // points claimed need two different types. The already rewarded FinishLevel task supplies
        // the starting total.
        Worth(QuestType.Daily, EnumGameTask.FinishLevel, before);
        Worth(QuestType.Daily, EnumGameTask.CompleteOrders, worth);
        AddTask(QuestType.Daily, EnumGameTask.FinishLevel, progress: 99, rewarded: true);
        var task = AddTask(QuestType.Daily, EnumGameTask.CompleteOrders, progress: 99);
        AddBox(QuestType.Daily, 20);
        AddBox(QuestType.Daily, 40);
        var window = OpenQuests();
        // Capturing starts after the window is open, so the log checks below cover the claim
        // alone.
        using var log = new LogCapture();

        Press(Row(window, task).claimButton);
        int opened = PlayClaim(window);

        Assert.Equal(windows, opened);
        Assert.Equal(coins, QuestCoins);
        Assert.True(task.Rewarded);
        // The list would hold the task twice if the claim were announced twice.
        Assert.Equal([task], DailyRewarded);
        Assert.Single(log.Lines, line => line.Contains($"[StatistController] regular quest CompleteOrders of Daily, {worth} points", StringComparison.Ordinal));
        // The label shows the full sum, not one capped at the last box: 15+60 reads 75 although
        // the last box is at 40.
        Assert.Equal((before + worth).ToString(System.Globalization.CultureInfo.InvariantCulture), window.dailyRewardedPoints!.Value);
        Assert.Equal(ticked, window.Boxes(QuestType.Daily).Where(b => b.checkmark!.ActiveSelf).Select(b => b.Points));
        Assert.False(window.locker!.ActiveSelf);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void ASecondClaimDuringAClaimIsDroppedAndItsRowTakesNoMoreClaimsUntilTheNextOpening()
    {
        var first = AddTask(QuestType.Daily, EnumGameTask.FinishLevel, progress: 99);
        var second = AddTask(QuestType.Daily, EnumGameTask.CompleteOrders, progress: 99);
        var window = OpenQuests();

        Press(Row(window, first).claimButton);
        // The locker must be up right after the tap, before another frame is asked for here.
        Assert.True(window.locker!.ActiveSelf);
        // the locker takes taps from here on; one that got through before it showed reaches the row
        Row(window, second).claimButton!.OnClick.Invoke();
        // No boxes were added, so this just waits for the first claim's animation to end.
        PlayClaim(window);

        Assert.True(first.Rewarded);
        Assert.False(second.Rewarded);
        // The first claim is over, yet the dropped row still refuses. The three seconds give a
        // wrongly accepted claim time to show.
        Press(Row(window, second).claimButton);
        RunSeconds(3f);
        Assert.False(second.Rewarded);
    }

    [Fact]
    public void APeriodWithoutBoxesShowsAnEmptyBarAndAClaimStillCounts()
    {
        // The stage clears the configured boxes and this test adds none, so the bar has no box to
        // measure against and must stay at 0 even after points are claimed.
        var task = AddTask(QuestType.Daily, EnumGameTask.FinishLevel, progress: 99);
        var window = OpenQuests();
        Assert.Equal(0f, window.dailyQuestsProgress!.Progress);

        Press(Row(window, task).claimButton);
        Assert.Equal(0, PlayClaim(window));

        Assert.True(task.Rewarded);
        Assert.Equal(0f, window.dailyQuestsProgress.Progress);
    }

    [Fact]
    public void WhenTheDayEndsWithTheWindowOpenItsTimerGivesWayToTimeIsUpAndItsTasksStayClaimable()
    {
        var complete = AddTask(QuestType.Daily, EnumGameTask.FinishLevel, progress: 99);
        var incomplete = AddTask(QuestType.Daily, EnumGameTask.CompleteOrders);
        var weekly = AddTask(QuestType.Weekly, EnumGameTask.FinishLevel);
        var window = OpenQuests();

        // The event is fired directly instead of moving the clock, and two frames let the window
        // react.
        EventManager.Fire(new DailyQuestComplete_Event());
        Test.RunFrames(2);

        Assert.Equal((false, true), (window.dailyTimer!.GameObject.ActiveSelf, window.dailyTimeIsUpText!.ActiveSelf));
        Assert.Equal((true, false), (window.weeklyTimer!.GameObject.ActiveSelf, window.weeklyTimeIsUpText!.ActiveSelf));
        // The unfinished daily row swaps its go-to button for the disabled one, while the weekly
        // row below keeps its own because that period still runs.
        var ended = Row(window, incomplete);
        Assert.Equal((false, true, true), (ended.gotoButton!.GameObject.ActiveSelf, ended.disabledGotoButton!.GameObject.ActiveSelf, ended.timeIsUp!.ActiveSelf));
        Assert.True(Row(window, weekly).gotoButton!.GameObject.ActiveSelf);
        Press(Row(window, complete).claimButton);
        PlayClaim(window);
        Assert.True(complete.Rewarded);
    }

    [Fact]
    public void ClosingTheWindowDestroysItAndItsRowsLetGoOfTheirEvents()
    {
        var task = AddTask(QuestType.Daily, EnumGameTask.FinishLevel);
        var window = OpenQuests();
        var row = Row(window, task);

        Press(window.xButton);
        Test.RunUntil(() => Live<QuestsWindow>() == null, what: "the quests window destroyed");

        Assert.True(row.IsDestroyed);
        using var log = new LogCapture();
        // The task outlives its row. A row still subscribed would react to this change after its
        // destruction, and the error would land in the log.
        task.Progress = 3;
        Test.RunFrames(2);
        Assert.Empty(log.Errors);
    }
}
