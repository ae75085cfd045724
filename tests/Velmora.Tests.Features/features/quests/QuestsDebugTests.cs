/*
 * Runs the controller's debug operations on quests already unlocked and drawn. DebugDevice.Make
 * has to come before the operation, because the controller's own methods act only on such a device
 * in the case that compares the two. The last test uses the same setup to measure what a frame
 * allocates.
 */
using game;
using Velmora.Events;
using Velmora.State.Quests;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Quests;

/// <summary>The debug panel's quest operations, on a debug device and on an ordinary one.</summary>
public sealed class QuestsDebugTests : QuestsTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CompletingTheNextTaskTakesTheFirstIncompleteOneOnADebugDeviceOnly(bool debugDevice)
    {
        Unlock();
        if (debugDevice)
            DebugDevice.Make(Test.World);
        var tasks = Quests.DailyTasks.ToList();
        // The task's own method works on an ordinary device too, so the first entry expected below
        // is true in both cases and only the second depends on the device.
        tasks[0].DebugCompleteTask();
        using var notified = new Recorded<GameTasksNotificationsUpdated_Event>();

        Quests.DebugCompleteNextDailyTask();

        Assert.Equal([true, debugDevice, false], tasks.Select(t => t.Completed()));
        Assert.Equal(debugDevice ? 1 : 0, notified.Events.Count);
        Assert.Equal(tasks.Count(t => t.Completed()), Quests.DailyNotificationsCount);
    }

    [Fact]
    public void ResettingTasksTakesBackProgressAndClaims()
    {
        Unlock();
        DebugDevice.Make(Test.World);
        foreach (var task in Quests.WeeklyTasks)
        {
            task.DebugCompleteTask();
            task.ClaimReward();
        }

        Quests.DebugResetTasks();

        Assert.All(Quests.WeeklyTasks, task => Assert.Equal((0, false, false), (task.Progress, task.Rewarded, task.Completed())));
        Assert.Equal(0u, Quests.WeeklyRewardedPoints);
    }

    [Fact]
    public void UpdatingAllTasksDrawsBothPeriodsAgain()
    {
        Unlock();
        DebugDevice.Make(Test.World);
        var before = Quests.DailyTasks.Concat(Quests.WeeklyTasks).ToList();
        var stamps = (Quests.DailyUpdateTimestamp, Quests.WeeklyUpdateTimestamp);

        Quests.DebugUpdateAllTasks();
        RunUntilDrawn();
        Test.RunFrames(5);

        // New task objects with unchanged stamps show that a forced draw replaces the tasks
        // without moving either reset.
        Assert.DoesNotContain(Quests.DailyTasks.Concat(Quests.WeeklyTasks), before.Contains);
        Assert.Equal(stamps, (Quests.DailyUpdateTimestamp, Quests.WeeklyUpdateTimestamp));
    }

    [Fact]
    public void FramesWithTheQuestsDrawnAndThePlayTimeCountingAllocateNothing()
    {
        Unlock();
        // A play-time task made here guarantees that one is counting, whichever types were drawn.
        var task = GameTaskFactory.GetTask(new DataGameTask { task_type = EnumGameTask.SpendTimeInGame, actions_count = 60 });
        Test.RunFrames(60);

        long bytes = FrameAllocations.Measure(Test);

        // Without progress the zero below would prove nothing about counting.
        Assert.True(task.Progress > 0);
        Assert.Equal(0, bytes);
    }
}
