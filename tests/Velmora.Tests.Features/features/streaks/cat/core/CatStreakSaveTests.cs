/*
 * Checks the cat streak's record in the saved game from three sides: through a full close and
 * reopen, field by field after Save, and after Load has been given times no calendar date can
 * hold. Save fills the cat_streak record of the DataGame it is handed and Load reads it back, so a
 * test can inspect or spoil the record without touching the disk. The restart test goes through
 * Reopen instead and compares the records on both sides of it.
 */
using game;
using Velmora.State;
using Velmora.State.StreakEvent;
using Velmora.Tests.Harness;
using static Velmora.State.StreakEvent.CatStreakController;

namespace Velmora.Tests.CatStreakCore;

/// <summary>The event in "game.dat": a restart keeps it whole, and moments beyond the calendar never refuse the save.</summary>
public sealed class CatStreakSaveTests : CatStreakStage
{
    [Fact]
    public void AGameClosedAndOpenedAgainKeepsTheEventItsProgressAndTheMagnifier()
    {
        BeginRunning();
        // Six wins reach (1, 2), the loss drops to (1, 0) and two more wins return to (1, 2) with
        // the record still 6. Taking one reward then gives every compared progress field a value
        // other than zero.
        Win(6);
        Lose();
        Win(2);
        Streak.GetReward(null);
        Streak.ActivateSuperMagnifier();
        var before = GameState.Instance!.ToData.cat_streak;
        var end = Streak.EndTime;

        // The same clock is passed on, so the event has not run out in between and its end time
        // can be compared exactly.
        Reopen(Clock, optional: [CatStreakRig.Optional]);

        var after = GameState.Instance!.ToData.cat_streak;
        var record = typeof(DataGame).GetField(nameof(DataGame.cat_streak))!;
        // Comparing the encoded form of this one field covers whatever the record serialises,
        // including members the tuple below does not list.
        Assert.Equal(EncodedAlone(record, new DataGame { cat_streak = before }), EncodedAlone(record, new DataGame { cat_streak = after }));
        Assert.Equal((CatStreakRig.CalendarEventId, MainId, 1, 2, 1, 6u), (after.event_id, after.config_id, after.stage, after.step, after.received_reward_stage, after.max_reached_milestone_num));
        Assert.Equal((byte)SuperMagnifierState.Bought, after.has_super_magnifier);
        Assert.True(Streak.IsStarted);
        Assert.Equal(end, Streak.EndTime);
        Assert.True(Streak.NeedShowSuperMagnifierDialogue);
    }

    [Fact]
    public void TheRecordHoldsTheStateFieldByField()
    {
        BeginRunning();
        Win(5);
        var data = new DataGame();
        // The player id is the argument of Save, so 77 must come back. Five wins stand for stage
        // 1, step 1 and milestone 5, and the one-day duration is stored as 86400 seconds.
        Streak.Save(77, data);
        var record = data.cat_streak;
        Assert.Equal((77u, CatStreakRig.CalendarEventId, MainId), (record.player_id, record.event_id, record.config_id));
        Assert.Equal(SaveTime.ToUnixSeconds(Now.AddHours(-1)), record.start_time);
        Assert.Equal((long)TimeSpan.FromDays(1).TotalSeconds, record.duration);
        Assert.Equal(SaveTime.ToUnixSeconds(Streak.EndTime), record.offer_end_time);
        Assert.Equal(((byte)1, (byte)1, (byte)0, 5u, false, false), (record.stage, record.step, record.received_reward_stage, record.max_reached_milestone_num, record.auto_started, record.wait_level_win));
    }

    /// <summary>
    /// One value lies past the latest date and the other before the earliest, so both ends of the
    /// range are tried. The string must name the field its lambda spoils, because the last
    /// assertion picks the field by it.
    /// </summary>
    public static TheoryData<string, Action<DataCatStreak>> Corrupt => new()
    {
        { "start_time", r => r.start_time = long.MaxValue },
        { "offer_end_time", r => r.offer_end_time = long.MinValue },
    };

    [Theory]
    [MemberData(nameof(Corrupt))]
    public void AStoredMomentBeyondTheCalendarIsLoggedAndReadAsNeverSet(string field, Action<DataCatStreak> spoil)
    {
        BeginRunning();
        var data = GameState.Instance!.ToData;
        spoil(data.cat_streak);
        using var log = new LogCapture();

        Streak.Load(data);

        Assert.Contains(log.Errors, l => l.Contains("[CatStreakController] Unix time", StringComparison.Ordinal) && l.Contains("read as never set", StringComparison.Ordinal));
        var written = new DataGame();
        // Writing the state out again shows what Load made of the bad moment: the stored never-set
        // value, not the spoiled number.
        Streak.Save(1, written);
        Assert.Equal(SaveTime.NeverSetUnixSeconds, field == "start_time" ? written.cat_streak.start_time : written.cat_streak.offer_end_time);
    }
}
