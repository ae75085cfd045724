/*
 * Starts the quests from altered save data and prints what comes of it. Nothing is asserted, so a
 * test here fails only when something throws; the results are to be read in the test output.
 * Unlock comes before StartFrom, whose callback edits the data the quests start with.
 */
using System.Diagnostics;
using game;
using Velmora.State.Quests;
using Velmora.Tests.Harness;
using Velmora.Tests.Quests;
using Xunit.Abstractions;

namespace Velmora.Tests.Scratch;

public sealed class ScratchQuests(ITestOutputHelper output) : QuestsTest
{
    [Fact]
    public void Hostile()
    {
        Unlock();
        using var log = new LogCapture();
        StartFrom(data =>
        {
            // C# does not check a cast to an enum, so any number can be stored here. The indexes
            // below need at least two tasks and one reward in the data.
            data.quests_game_tasks[0].task_type = (EnumGameTask)99;
            data.quests_game_tasks[1].progress = -5;
            data.quests_rewards[0].loot_box = 12345;
            data.quests.daily_update_timestamp = long.MaxValue;
        });
        output.WriteLine($"daily {Quests.DailyTasks.Count} weekly {Quests.WeeklyTasks.Count} boxes {Quests.DailyRewards.Count} stamp {Quests.DailyUpdateTimestamp}");
        foreach (var t in Quests.DailyTasks) output.WriteLine($"{t.TaskType} {t.Progress}/{t.ActionsCount}");
        foreach (var l in log.Lines) output.WriteLine("LOG " + l);
    }

    [Theory]
    [InlineData(20000)]
    [InlineData(40000)]
    public void Many(int n)
    {
        Unlock();
        var watch = Stopwatch.StartNew();
        StartFrom(data =>
        {
            // Copy the tasks before the list is cleared; the new ones take their quest types from
            // this copy in turn. An empty copy would make the remainder below divide by zero.
            var seed = data.quests_game_tasks.ToList();
            data.quests_game_tasks.Clear();
            for (int i = 0; i < n; i++)
            {
                var s = seed[i % seed.Count];
                data.quests_game_tasks.Add(new DataGameTask { id = (uint)i, task_type = (EnumGameTask)(i % 15), quest_type = s.quest_type, progress = 0, actions_count = 5 });
            }
        });
        output.WriteLine($"start {watch.ElapsedMilliseconds} ms, tasks {Quests.DailyTasks.Count + Quests.WeeklyTasks.Count}");
        // Restart sets the watch back to zero, so each printed time covers one phase alone.
        watch.Restart();
        Test.RunFrames(60);
        output.WriteLine($"60 frames {watch.ElapsedMilliseconds} ms");
        watch.Restart();
        Velmora.State.GameState.Instance!.SaveNow();
        output.WriteLine($"save {watch.ElapsedMilliseconds} ms");
        watch.Restart();
        Stop();
        output.WriteLine($"stop {watch.ElapsedMilliseconds} ms");
    }
}
