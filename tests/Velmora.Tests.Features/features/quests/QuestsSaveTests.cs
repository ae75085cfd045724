/*
 * Writes, damages and reloads the quests' save records. StartFrom edits the saved data and boots
 * from it, while Restart boots from the state as it was left; the assertions then read the live
 * controller or the records through Saved. Tests that need drawn tasks call Unlock first, and
 * those that expect an error open a LogCapture before the boot so that loading is covered. Damaged
 * data must cost at most the record concerned, and the rest must still load.
 */
using game;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Quests;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Quests;

/// <summary>The quests' save records: what a restart keeps, how an older state is moved onto the 16:00 UTC resets.</summary>
public sealed class QuestsSaveTests : QuestsTest
{
    /// <summary>
    /// Nine days before the earliest clock used below, so a stamp that was kept cannot be mistaken
    /// for one that was migrated.
    /// </summary>
    private static readonly DateTime Old = Utc(2026, 2, 20, 3);

    /// <summary>
    /// Version 0 moves set stamps to the reset of the current day and week, even one already
    /// passed: on Monday 2 March at 17:00 the daily stamp becomes 16:00 that day, an hour ago, and
    /// the weekly one Sunday 8 March. If either stamp is 0, neither is moved.
    /// </summary>
    public static TheoryData<string, DateTime, uint, long, long, long, long, bool> Migrations => new()
    {
        // what, the clock, saved version, saved daily and weekly stamps, the stamps after the start, an error logged
        { "the present version keeps its stamps", Utc(2026, 3, 1, 12), 1, Encode(Old), Encode(Old.AddDays(2)), Encode(Old), Encode(Old.AddDays(2)), false },
        { "an older state is put on today's and this week's resets", Utc(2026, 3, 1, 12), 0, Encode(Old), Encode(Old.AddDays(2)),
            Encode(Utc(2026, 3, 1, 16)), Encode(Utc(2026, 3, 1, 16)), false },
        { "on Monday evening today's reset has passed and this week's lies ahead", Utc(2026, 3, 2, 17), 0, Encode(Old), Encode(Old),
            Encode(Utc(2026, 3, 2, 16)), Encode(Utc(2026, 3, 8, 16)), false },
        { "a device-local date of an older state is moved as well", Utc(2026, 3, 4, 10), 0, Old.ToLocalTime().ToBinary(), Encode(Old),
            Encode(Utc(2026, 3, 4, 16)), Encode(Utc(2026, 3, 8, 16)), false },
        { "an older state with a daily stamp unset keeps both", Utc(2026, 3, 1, 12), 0, 0, Encode(Old), 0, Encode(Old), false },
        { "an older state with a weekly stamp unset keeps both", Utc(2026, 3, 1, 12), 0, Encode(Old), 0, Encode(Old), 0, false },
        { "a fresh state stays unset", Utc(2026, 3, 1, 12), 0, 0, 0, 0, 0, false },
        { "an unknown version is logged and read as the present one", Utc(2026, 3, 1, 12), 7, Encode(Old), Encode(Old), Encode(Old), Encode(Old), true },
    };

    [Theory]
    [MemberData(nameof(Migrations))]
    public void AStateIsMigratedByItsVersion(string what, DateTime clock, uint version, long daily, long weekly, long dailyAfter, long weeklyAfter, bool logged)
    {
        Clock.UtcNow = clock;
        using var log = new LogCapture();

        // The quests stay locked here, so an overdue stamp is not advanced by a draw and what is
        // read back is the migration's result alone.
        StartFrom(data =>
        {
            data.quests.version = version;
            data.quests.daily_update_timestamp = daily;
            data.quests.weekly_update_timestamp = weekly;
        });

        Assert.True((dailyAfter, weeklyAfter) == (Quests.DailyUpdateTimestamp, Quests.WeeklyUpdateTimestamp),
            $"{what}: {Decode(Quests.DailyUpdateTimestamp)}, {Decode(Quests.WeeklyUpdateTimestamp)}");
        // Whatever version was saved, unknown ones included, the state reports the present version
        // 1 after loading.
        Assert.Equal(1u, Quests.StateVersion);
        Assert.Equal(logged, log.Errors.Any(line => line.Contains($"version {version}", StringComparison.Ordinal)));
    }

    [Fact]
    public void TasksBoxesAndStampsSurviveARestartInTheirOrder()
    {
        Unlock();
        // The middle task is changed, so a list restored in reverse or shifted order would put the
        // progress and the claim on the wrong entry.
        var task = Quests.DailyTasks[1];
        task.Progress = 2;
        task.Rewarded = true;
        var daily = Quests.DailyTasks.Select(t => (t.TaskType, t.ActionsCount, t.Progress, t.Rewarded)).ToList();
        var weekly = Quests.WeeklyTasks.Select(t => (t.TaskType, t.ActionsCount)).ToList();
        var boxes = Quests.DailyRewards.Concat(Quests.WeeklyRewards).Select(b => (b.LootBoxAlias, b.Points)).ToList();
        var stamps = (Quests.DailyUpdateTimestamp, Quests.WeeklyUpdateTimestamp);

        // One hour leads from 12:00 to 13:00, short of the 16:00 reset; a longer break would draw
        // new tasks and leave nothing to compare.
        Restart(TimeSpan.FromHours(1));

        Assert.Equal(daily, Quests.DailyTasks.Select(t => (t.TaskType, t.ActionsCount, t.Progress, t.Rewarded)).ToList());
        Assert.Equal(weekly, Quests.WeeklyTasks.Select(t => (t.TaskType, t.ActionsCount)).ToList());
        Assert.Equal(boxes, Quests.DailyRewards.Concat(Quests.WeeklyRewards).Select(b => (b.LootBoxAlias, b.Points)).ToList());
        Assert.Equal(stamps, (Quests.DailyUpdateTimestamp, Quests.WeeklyUpdateTimestamp));
        var records = Saved().quests_game_tasks;
        // The periods share one record list numbered from 0: ids 0 to 2 are the daily tasks and 3
        // and 4 the weekly ones.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => (uint)i), records.Select(r => r.id));
        Assert.Equal([EnumQuestType.Daily, EnumQuestType.Daily, EnumQuestType.Daily, EnumQuestType.Weekly, EnumQuestType.Weekly], records.Select(r => r.quest_type));
    }

    /// <summary>
    /// The packed value adds up one number per type: GetLikes adds 1 to the 8192 of JoinSocial,
    /// giving 8193. Changing these numbers would make lists in existing saves read as other types.
    /// </summary>
    public static TheoryData<string, EnumGameTask[], uint> OnceLists => new()
    {
        // what, the once-list saved, its packed form
        { "empty", [], 0 },
        { "the community task", [EnumGameTask.JoinSocial], 8192 },
        { "two types", [EnumGameTask.GetLikes, EnumGameTask.JoinSocial], 8193 },
    };

    [Theory]
    [MemberData(nameof(OnceLists))]
    public void TheOnceListSurvivesARestartAnEmptyOneStayingEmpty(string what, EnumGameTask[] once, uint packed)
    {
        foreach (var type in once)
            Quests.SetOnce(type);

        Restart(TimeSpan.Zero);

        Assert.Equal(packed, Saved().quests.once);
        // SequenceEqual compares order as well, so the list must come back in the order in which
        // the types were set.
        Assert.True(once.SequenceEqual(Quests.Once), what);
        Assert.False(Quests.HasOnce(EnumGameTask.FinishLevel), what);
    }

    [Fact]
    public void AnUnreadableOnceWordIsLoggedAndReadAsEmpty()
    {
        using var log = new LogCapture();

        // Sets a single bit that stands for no type the list can hold.
        StartFrom(data => data.quests.once = 1u << 20);

        Assert.Empty(Quests.Once);
        Assert.Contains(log.Errors, line => line.Contains("once-list", StringComparison.Ordinal));
    }

    [Fact]
    public void ASavedBoxNoLongerConfiguredIsLoggedAndLeftOut()
    {
        Unlock();
        using var log = new LogCapture();

        StartFrom(data => data.quests_rewards[0].loot_box = 12345);

        // One of the three daily boxes is dropped and the other two stay, without the load
        // failing.
        Assert.Equal(2, Quests.DailyRewards.Count);
        Assert.Contains(log.Errors, line => line.Contains("loot box 12345", StringComparison.Ordinal));
    }

    [Fact]
    public void ASavedTaskOfAnUnknownTypeIsRefused()
    {
        // Calling the factory directly throws, whereas loading a save logs such a record and
        // leaves it out, as the damaged-task cases show.
        var record = new DataGameTask { task_type = (EnumGameTask)15 };

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => GameTaskFactory.GetTask(record));

        Assert.Equal("task_type", error.ParamName);
    }

    /// <summary>
    /// Each damage hits record 0, the first daily task. Bad numbers are repaired in place, but a
    /// type or period that cannot be placed costs the task.
    /// </summary>
    public static TheoryData<string, Action<DataGame>, string, bool> DamagedTasks => new()
    {
        // what, the damage done to the first daily task's record, what the log says of it, whether the task is left out
        { "a type no task has", data => data.quests_game_tasks[0].task_type = (EnumGameTask)99, "task 0 (99) left out", true },
        { "a progress below 0", data => data.quests_game_tasks[0].progress = -5, "progress -5 is below 0; set to 0", false },
        { "a goal below 1", data => data.quests_game_tasks[0].actions_count = 0, "goal 0 is below 1; set to the configured", false },
        { "a period neither daily nor weekly", data => data.quests_game_tasks[0].quest_type = (EnumQuestType)7, "belong to no known period", true },
    };

    private static List<(EnumGameTask Type, int Goal, int Progress)> AllTasks() =>
        [.. Quests.DailyTasks.Concat(Quests.WeeklyTasks).Select(t => (t.TaskType, t.ActionsCount, t.Progress))];

    [Theory]
    [MemberData(nameof(DamagedTasks))]
    public void ADamagedTaskIsLoggedAndRepairedOrLeftOutWhileTheRestLoadAndTheGameStillSaves(string what, Action<DataGame> damage, string logged, bool leftOut)
    {
        Unlock();
        var before = AllTasks();
        using var log = new LogCapture();

        StartFrom(damage);

        Assert.True(log.Errors.Any(line => line.Contains(logged, StringComparison.Ordinal)), what);
        var after = AllTasks();
        // The four undamaged tasks must be the same either way. A dropped task moves them to the
        // front, so nothing is skipped; a repaired one still stands at index 0 and is skipped.
        Assert.Equal(before.Skip(1), after.Skip(leftOut ? 0 : 1));
        if (!leftOut)
            Assert.True(after[0].Type == before[0].Type && after[0].Progress >= 0 && after[0].Goal >= 1, what);
        // A damaged record must not stop later saves, or the player would lose all further
        // progress.
        Assert.True(GameState.Instance!.SaveNow(), $"{what}: the game still saves");
    }

    /// <summary>
    /// In the DateTime.ToBinary layout bit 62 marks UTC and the bits below count ticks. The largest
    /// value therefore holds more ticks than a date can have, and the second is one tick into year
    /// 1. Both end the period at once, while a reset a year ahead is only pulled back.
    /// </summary>
    public static TheoryData<string, Func<DateTime, long>, bool> DamagedResets => new()
    {
        // what, the daily reset stored, from the clock's present; whether the period ends at once and draws anew
        { "the largest stored value", _ => long.MaxValue, true },
        { "a moment of year 1", _ => (1L << 62) | 1, true },
        { "a year ahead", now => Encode(now.AddYears(1)), false },
    };

    [Theory]
    [MemberData(nameof(DamagedResets))]
    public void AResetTimeOutOfRangeIsLoggedAndTheNextResetComesWithinOnePeriod(string what, Func<DateTime, long> stored, bool endsAtOnce)
    {
        Unlock();
        int ended = 0;
        // Subscribed before the boot, because the period may already end during the first frames.
        EventManager.Subscribe<DailyQuestComplete_Event>(this, _ => ended++);
        using var log = new LogCapture();

        StartFrom(data => data.quests.daily_update_timestamp = stored(Clock.UtcNow));
        // Resets that are due are worked off over several frames, so the stamp is read only once
        // it lies ahead.
        Test.RunUntil(() => !Quests.Period(QuestType.Daily).IsDue(Clock.UtcNow), what: $"{what}: a daily reset ahead");

        Assert.Contains(log.Errors, line => line.Contains("Daily reset time", StringComparison.Ordinal));
        // A daily reset more than one day away would leave the player without new tasks for longer
        // than a period.
        var next = Decode(Quests.DailyUpdateTimestamp).Moment;
        Assert.True(next <= Clock.UtcNow.AddDays(1), $"{what}: the next daily reset is {next:u}");
        Assert.Equal(endsAtOnce, ended > 0);
    }
}
