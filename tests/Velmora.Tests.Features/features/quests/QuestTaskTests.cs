/*
 * Covers the life of single quest tasks: creation from config or saved data, counting game events,
 * completion, claiming, go-to and the play-time task. Most tests open the level lock, create a
 * task with Started, attach a Recorded listener, cause something and compare progress with the
 * events heard. The order matters, because counts are dropped while the lock is closed and a
 * listener hears nothing from before it was attached. Happenings names the possible causes once;
 * the counting theory uses them one by one, and the reload test runs them all.
 */
using Corvane.Rozevez;
using game;
using Velmora.Engine;
using Velmora.Events;
using Velmora.Game;
using Velmora.Game.Routines;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.State.Quests;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Quests;

/// <summary>What each kind of task counts, the lock, the booster marks and the play-time task.</summary>
public sealed class QuestTaskTests : QuestsTest
{
    /// <summary>
    /// Keys are the texts used in Counting, and an unknown key throws when it is looked up. The
    /// values are delegates so that nothing happens until a test has its task ready. An entry added
    /// here also runs in the reload test, so it has to work there, after the entries before it.
    /// </summary>
    private static readonly Dictionary<string, Action> Happenings = new()
    {
        ["a level won"] = () => LevelDataController.Instance!.CompleteLevel(LevelResultEnum.Win),
        ["a story level completed"] = () => EventManager.Fire(new Level_Complete(true, false)),
        ["a sandbox level completed"] = () => EventManager.Fire(new Level_Complete(false, true)),
        ["a level won with 7 likes and 4 smiles"] = () => EndLevel(win: true, sandbox: false),
        ["a level lost with 7 likes and 4 smiles"] = () => EndLevel(win: false, sandbox: false),
        ["a sandbox level won with 7 likes and 4 smiles"] = () => EndLevel(win: true, sandbox: true),
        ["a guest's order completed"] = () => Complete(new RoutineOrder(), Order.State.COMPLETE),
        ["a check-in completed"] = () => Complete(new MoveInOrder(), Order.State.COMPLETE),
        ["an order expired"] = () => Complete(new RoutineOrder(), Order.State.EXPIRED),
        ["an order cancelled"] = () => Complete(new RoutineOrder(), Order.State.CANCELED),
        ["hotel income collected"] = () => EventManager.Fire(new GotIncome_Ivent()),
        ["an advert watched"] = () => EventManager.Fire(new Ads_RewardedEvent(default, 1)),
        ["a suite taken by a guest"] = () => EventManager.Fire(new SuiteChanged_Event(SuiteOf(new GameObject("Guest").AddComponent<Guest>()))),
        ["a suite left"] = () => EventManager.Fire(new SuiteChanged_Event(SuiteOf(null))),
        ["a daily task claimed"] = () => EventManager.Fire(new DailyTaskRewarded_Event(new GameTask())),
        ["a suite cleaned"] = () => EventManager.Fire(new SuiteClean_Event()),
        ["an upgrade delivered"] = () => EventManager.Fire(new Upgrades_UpgradeDelivered("reception")),
        ["the community joined"] = () => EventManager.Fire(new JoinSocial_Event()),
        ["an order lost, then a level won"] = () => MishapThenWin(() => EventManager.Fire(new Objective_OrderExpired(new RoutineOrder())), sandboxFirst: false),
        ["an item thrown away, then a level won"] = () => MishapThenWin(() => EventManager.Fire(new InventoryTrash_Event()), sandboxFirst: false),
        ["an order lost in the sandbox level, then a real level won"] =
            () => MishapThenWin(() => EventManager.Fire(new Objective_OrderExpired(new RoutineOrder())), sandboxFirst: true),
        ["two boosters used"] = () => { Boosters.TrySpendBooster(BoosterName.SuperStaff); Boosters.TrySpendBooster(BoosterName.SuperStaff); },
        ["a booster bought"] = () => Stock(BoosterName.Rocket, 1),
    };

    /// <summary>
    /// The mishap rows rest on two wins after one mishap: a task that minds the mishap loses the
    /// first win and gets 1, another gets 2. The end of a sandbox level does not wipe the mishap
    /// away, so an order lost there still costs the first real win and leaves 1. Rows with 0 check
    /// that a similar event is not counted.
    /// </summary>
    public static TheoryData<EnumGameTask, string, int> Counting => new()
    {
        // the task, what happens, the progress after it
        { EnumGameTask.FinishLevel, "a level won", 1 },
        { EnumGameTask.FinishLevel, "a story level completed", 1 },
        { EnumGameTask.FinishLevel, "a sandbox level completed", 0 },
        { EnumGameTask.GetLikes, "a level won with 7 likes and 4 smiles", 7 },
        { EnumGameTask.GetLikes, "a level lost with 7 likes and 4 smiles", 7 },
        { EnumGameTask.GetLikes, "a sandbox level won with 7 likes and 4 smiles", 0 },
        { EnumGameTask.GetSmile, "a level lost with 7 likes and 4 smiles", 4 },
        { EnumGameTask.CompleteOrders, "a guest's order completed", 1 },
        { EnumGameTask.CompleteOrders, "a check-in completed", 0 },
        { EnumGameTask.CompleteOrders, "an order expired", 0 },
        { EnumGameTask.CompleteOrders, "an order cancelled", 0 },
        { EnumGameTask.CollectProfit, "hotel income collected", 1 },
        { EnumGameTask.TakeAnAd, "an advert watched", 1 },
        { EnumGameTask.AcceptClients, "a suite taken by a guest", 1 },
        { EnumGameTask.AcceptClients, "a suite left", 0 },
        { EnumGameTask.CompleteDailyTasks, "a daily task claimed", 1 },
        { EnumGameTask.CleanTrainers, "a suite cleaned", 1 },
        { EnumGameTask.UpgradeEquipment, "an upgrade delivered", 1 },
        { EnumGameTask.JoinSocial, "the community joined", 1 },
        { EnumGameTask.NotLoseAnyOrder, "a level won with 7 likes and 4 smiles", 1 },
        { EnumGameTask.NotLoseAnyOrder, "a level lost with 7 likes and 4 smiles", 0 },
        { EnumGameTask.NotLoseAnyOrder, "an order lost, then a level won", 1 },
        { EnumGameTask.NotLoseAnyOrder, "an item thrown away, then a level won", 2 },
        { EnumGameTask.NotLoseAnyOrder, "an order lost in the sandbox level, then a real level won", 1 },
        { EnumGameTask.DontThrowAwayAnyItem, "an item thrown away, then a level won", 1 },
        { EnumGameTask.DontThrowAwayAnyItem, "an order lost, then a level won", 2 },
        { EnumGameTask.SpendAnyBooster, "two boosters used", 2 },
        { EnumGameTask.SpendAnyBooster, "a booster bought", 0 },
        { EnumGameTask.FinishLevel, "hotel income collected", 0 },
    };

    /// <summary>
    /// The event carries no scores, so they are written to the objective first. The two values
    /// differ, which lets a mix-up of likes and smiles show in the progress.
    /// </summary>
    private static void EndLevel(bool win, bool sandbox)
    {
        var score = ObjectivesController.Instance!.ScoreObjective!;
        score.LikesScore = 7;
        score.SmileScore = 4;
        EventManager.Fire(new Level_End(win, false, sandbox));
    }

    private static void Complete(Order order, Order.State state)
    {
        // Passing through IN_SERVICE makes the next assignment a real change of state. No event is
        // fired by hand here: the count follows from setting the state.
        order.state = Order.State.IN_SERVICE;
        order.state = state;
    }

    /// <summary>
    /// A null owner stands for a suite just left, which must not count as an accepted client.
    /// </summary>
    private static Suite SuiteOf(Guest? owner)
    {
        var suite = new GameObject("Suite").AddComponent<Suite>();
        suite.owner = owner;
        return suite;
    }

    /// <summary>The mishap, a level won after it, and one more won without any; the sandbox level's end comes first when asked.</summary>
    private static void MishapThenWin(Action mishap, bool sandboxFirst)
    {
        mishap();
        // This ends the sandbox level without a win, between the mishap and the first real win.
        if (sandboxFirst)
            EventManager.Fire(new Level_End(false, false, true));
        EventManager.Fire(new Level_End(true, false, false));
        EventManager.Fire(new Level_End(true, false, false));
    }

    /// <summary>
    /// Calls Init on top of the factory, so the returned task is ready to count. Set the lock and
    /// the stock before calling this if the test depends on them.
    /// </summary>
    private static GameTask Started(EnumGameTask type, int goal = 1)
    {
        var task = GameTaskFactory.GetTask(Info(type, goal));
        task.Init();
        return task;
    }

    [Theory]
    [MemberData(nameof(Counting))]
    public void EachTaskCountsItsOwnHappenings(EnumGameTask type, string happening, int progress)
    {
        // The lock has to open before the event arrives, or the progress would stay at 0 for each
        // row.
        Progress.DebugSetLevel(PastTheLock);
        // Stock comes before the task, so the booster task measures from 5: two uses take it to 3
        // and count 2, while filling the stock is not counted.
        Stock(BoosterName.SuperStaff, 5);
        var task = Started(type, goal: 100);

        Happenings[happening]();

        Assert.Equal(progress, task.Progress);
        task.Deinit();
    }

    /// <summary>The game state made again in the same process: the tasks it loaded count, those of the one before count nothing.</summary>
    [Fact]
    public void AfterAReloadOnlyTheReloadedGamesTasksCount()
    {
        Unlock();
        // ToList copies the task references now; after the reload the lists belong to the new game
        // state and the old tasks could no longer be reached.
        var before = Quests.DailyTasks.Concat(Quests.WeeklyTasks).ToList();
        StartFrom(_ => { });
        RunUntilDrawn();
        Stock(BoosterName.SuperStaff, 5);
        // Listening starts only after the reload and the stocking, so the updates recorded come
        // from the happenings.
        using var updated = new Recorded<GameTaskUpdated_Event>();

        foreach (var happening in Happenings.Values)
            happening();

        var counted = updated.Events.Select(e => e.Task).Distinct().ToList();
        // Needed because Assert.All passes on an empty list, which would hide a reloaded game that
        // counts nothing.
        Assert.NotEmpty(counted);
        Assert.All(counted, task => Assert.Contains(task, Quests.DailyTasks.Concat(Quests.WeeklyTasks)));
        Assert.DoesNotContain(counted, before.Contains);
    }

    [Fact]
    public void ATaskSetToItsGoalReportsCompletionAndEveryCountPastItAgain()
    {
        Progress.DebugSetLevel(PastTheLock);
        var task = Started(EnumGameTask.CollectProfit, goal: 2);
        using var updated = new Recorded<GameTaskUpdated_Event>();
        using var completed = new Recorded<GameTaskCompleted_Event>();

        for (int i = 0; i < 3; i++)
            EventManager.Fire(new GotIncome_Ivent());

        // With a goal of 2, three incomes give progress 1, 2 and 3: three updates, and completion
        // at 2 and again at 3. Listeners therefore have to accept a repeated completion.
        Assert.Equal((3, 3, 2), (task.Progress, updated.Events.Count, completed.Events.Count));
        Assert.All(updated.Events, e => Assert.Same(task, e.Task));
        Assert.True(task.Completed());
    }

    [Fact]
    public void WhileTheLockIsClosedACountedTaskStandsStillAndTellsNothing()
    {
        var task = Started(EnumGameTask.CollectProfit);
        using var updated = new Recorded<GameTaskUpdated_Event>();

        EventManager.Fire(new GotIncome_Ivent());
        // The lock also stops a direct write, not just the counting of events.
        task.Progress = 5;

        Assert.Equal(0, task.Progress);
        Assert.Empty(updated.Events);
        // Loading obeys the same lock: the saved progress of 4 comes back as 0.
        var loaded = GameTaskFactory.GetTask(new DataGameTask { task_type = EnumGameTask.CleanTrainers, progress = 4, actions_count = 3 });
        Assert.Equal(0, loaded.Progress);
    }

    [Fact]
    public void ACompleteTaskLoadedWhileTheLockIsOpenReportsItselfAtOnce()
    {
        Progress.DebugSetLevel(PastTheLock);
        // Completion is reported from inside the factory call, so the recorder must exist before
        // it. Saved progress 4 against a goal of 3 is kept as it is, and the report comes even
        // though the reward was already taken.
        using var completed = new Recorded<GameTaskCompleted_Event>();

        var loaded = GameTaskFactory.GetTask(new DataGameTask { task_type = EnumGameTask.CleanTrainers, progress = 4, actions_count = 3, rewarded = true });

        Assert.Equal((4, true, 3, EnumGameTask.CleanTrainers), (loaded.Progress, loaded.Rewarded, loaded.ActionsCount, loaded.TaskType));
        Assert.Single(completed.Events);
    }

    [Fact]
    public void BoosterCountsAreMeasuredFromTheLastOneSeenOutsideTheSandbox()
    {
        Progress.DebugSetLevel(PastTheLock);
        Stock(BoosterName.SuperStaff, 5);
        var task = Started(EnumGameTask.SpendAnyBooster, goal: 100);

        // The stock itself stays at 5; only the announced counts change. From 5 to 3 adds 2, from
        // 3 to 4 adds nothing but moves the mark to 4, and from 4 to 1 adds 3, which makes 5. A
        // mark left at 3 would give 4.
        EventManager.Fire(new Booster_CountChange(BoosterName.SuperStaff, 3, EnumOfferProto.None));
        Assert.Equal(2, task.Progress);
        EventManager.Fire(new Booster_CountChange(BoosterName.SuperStaff, 4, EnumOfferProto.None));
        Assert.Equal(2, task.Progress);
        EventManager.Fire(new Booster_CountChange(BoosterName.SuperStaff, 1, EnumOfferProto.None));

        Assert.Equal(5, task.Progress);
    }

    [Fact]
    public void ClaimingMarksTheTaskTellsTheWindowAndAsksForASave()
    {
        Progress.DebugSetLevel(PastTheLock);
        var task = Started(EnumGameTask.CollectProfit);
        // Raising the level asks for a save of its own. Waiting until it is written clears the
        // flag, so the Required seen at the end comes from the claim.
        Test.RunUntilWritten(() => !GameState.Instance!.saving.Required && !GameState.Instance.saving.LocalInProgress, TestHost.DefaultFrameLimit, "the level's save");
        using var updated = new Recorded<GameTaskUpdated_Event>();
        using var rewarded = new Recorded<GameTaskRewarded_Event>();

        // Progress is still 0 of 1 at this point: ClaimReward marks the task whatever its
        // progress.
        task.ClaimReward();

        Assert.True(task.Rewarded);
        Assert.Same(task, Assert.Single(updated.Events).Task);
        Assert.Same(task, Assert.Single(rewarded.Events).Task);
        Assert.True(GameState.Instance!.saving.Required);
    }

    [Fact]
    public void TheCompleteDailyTasksTaskTellsTheWindowTwicePerClaim()
    {
        Progress.DebugSetLevel(PastTheLock);
        var task = Started(EnumGameTask.CompleteDailyTasks, goal: 5);
        using var updated = new Recorded<GameTaskUpdated_Event>();

        // One claimed daily task gives two updates from this kind of task, so code that listens
        // must not take the number of updates for the number of counts.
        EventManager.Fire(new DailyTaskRewarded_Event(new GameTask()));

        Assert.Equal(2, updated.Events.Count);
    }

    /// <summary>
    /// A null target means that the task sends no go-to event at all, as with play time, which has
    /// no place to go to.
    /// </summary>
    public static TheoryData<EnumGameTask, GameTaskGotoEnum?> GotoTargets => new()
    {
        { EnumGameTask.FinishLevel, GameTaskGotoEnum.StartLevel },
        { EnumGameTask.CollectProfit, GameTaskGotoEnum.ArbelIncome },
        { EnumGameTask.TakeAnAd, GameTaskGotoEnum.TakeAnAd },
        { EnumGameTask.CompleteDailyTasks, GameTaskGotoEnum.DailyTab },
        { EnumGameTask.UpgradeEquipment, GameTaskGotoEnum.Journal },
        { EnumGameTask.JoinSocial, GameTaskGotoEnum.JoinSocial },
        { EnumGameTask.NotLoseAnyOrder, GameTaskGotoEnum.StartLevel },
        { EnumGameTask.SpendTimeInGame, null },
    };

    [Theory]
    [MemberData(nameof(GotoTargets))]
    public void GoToSendsThePlayerWhereTheTaskIsAdvanced(EnumGameTask type, GameTaskGotoEnum? target)
    {
        // The factory alone is enough, since Goto works on a task that was never started.
        var task = GameTaskFactory.GetTask(Info(type, 1));
        using var gone = new Recorded<GameTaskGoto_Event>();

        task.Goto();

        // The cast to a nullable target makes an empty recording yield null instead of the enum's
        // zero value. SingleOrDefault also throws if more than one event was sent.
        Assert.Equal(target, gone.Events.Select(e => (GameTaskGotoEnum?)e.Target).SingleOrDefault());
    }

    [Fact]
    public void ThePlayTimeTaskCompletesPast600ScaledSecondsEvenBeforeTheLockOpens()
    {
        // The goal of 10 is in minutes while progress is in seconds, hence 600. The lock is left
        // closed on purpose, since this task counts regardless of it.
        var task = (TaskSpendTimeInGame)Started(EnumGameTask.SpendTimeInGame, goal: 10);
        using var completed = new Recorded<GameTaskCompleted_Event>();
        Time.TimeScale = 10;

        // 599 scaled seconds at a 1/60 s frame
        Test.RunFrames(3594);
        Assert.False(task.Completed());
        // The range leaves room for rounding in the summed frame times.
        Assert.InRange(task.Progress, 598, 599);
        // At ten times the speed a frame adds 1/6 s, so about six more frames reach 600 and 20 are
        // an ample limit.
        Test.RunUntil(() => completed.Events.Count > 0, maxFrames: 20, what: "the play time reached");

        Assert.True(task.Completed());
        Assert.True(task.Progress >= 600);
        Assert.True(task.TimeLeft < TimeSpan.Zero);
    }

    [Fact]
    public void ThePlayTimeTaskGoesOnFromItsSavedSecondsAndStopsWithItsPeriod()
    {
        var task = GameTaskFactory.GetTask(new DataGameTask { task_type = EnumGameTask.SpendTimeInGame, progress = 590, actions_count = 10 });
        // Seventy frames of 1/60 s add about 1.17 s to the saved 590, and progress shows the whole
        // seconds: 591.
        Test.RunFrames(70);
        Assert.Equal(591, task.Progress);

        task.Stop();
        // Twenty more seconds would carry a running task past 600, so an unchanged 591 shows that
        // Stop ended the counting.
        Test.RunFrames(60 * 20);

        Assert.Equal(591, task.Progress);
        Assert.False(task.Completed());
    }
}
