using game;
using Velmora.Configs;
using Velmora.Events;
using Velmora.State;
using Velmora.State.StreakEvent;
using Velmora.Tests.Harness;

namespace Velmora.Tests.CatStreakCore;

/// <summary>The cat streak switched on beside a started game, on a schedule the test writes to the device.</summary>
public static class CatStreakRig
{
    public const string SaveKey = "cat_streak";
    public const uint CalendarEventId = 501;

    /// <summary>The controller as a game state builds a dormant one when its environment lists it.</summary>
    public static OptionalController Optional => new(SaveKey, state => new CatStreakController(state));

    /// <summary>The configuration id the packer gives that record, known before any store is loaded.</summary>
    public static uint ConfigId(string strid) => Corvane.Config.Configs.ID(strid);

    public static CatStreakData Entry(uint eventId, string strid, DateTime start, TimeSpan duration, uint region = 0, uint location = 0, uint level = 0) => new()
    {
        id = eventId,
        proto_id = ConfigId(strid),
        start_at = SaveTime.ToUnixSeconds(start),
        duration = (long)duration.TotalSeconds,
        region = region,
        location = location,
        level = level,
    };

    /// <summary>The schedule stored in the side file as a download at that moment would leave it.</summary>
    public static void StoreSchedule(string dataFolder, DateTime now, params CatStreakData[] entries) =>
        new CatStreakDataLocalSave(dataFolder, () => now).ActualizeData(Schedule(entries));

    public static RPC_RSP_CAT_STREAK_GET_SCHEDULE Schedule(params CatStreakData[] entries)
    {
        var schedule = new RPC_RSP_CAT_STREAK_GET_SCHEDULE();
        schedule.events.AddRange(entries);
        return schedule;
    }

    /// <summary>
    /// The calendar event running since an hour ago for a day, made, initialised and loaded beside the game, with the
    /// player on the newest hotel (a loading screen has hidden) and the track at that stage and step.
    /// </summary>
    public static CatStreakController Running(TestHost test, GameState state, int stage = 0, int step = 0)
    {
        var now = CatStreakClock.ServerTime();
        StoreSchedule(state.Environment.DataFolder, now, Entry(CalendarEventId, CatStreakController.MainStreakEventId, now.AddHours(-1), TimeSpan.FromDays(1)));
        var streak = new CatStreakController(state);
        streak.Init();
        streak.PostLoad();
        EventManager.Fire(new LoadingScreenAction(LoadingScreenAction.Subject.Hidden));
        streak.ChangeProgress(stage, step);
        test.RunFrames(1);
        Assert.True(streak.IsStartedAndActiveInThisArbel, "the streak runs on the newest hotel");
        return streak;
    }
}
