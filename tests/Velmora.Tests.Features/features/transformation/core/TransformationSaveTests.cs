/*
 * Checks what the event writes to its save records and what it takes back from them. The first
 * test plays, closes and reopens the whole game, so its values pass through the file; the other
 * two call Load and Save directly on hand-made records. Together they fix the narrowing of ids to
 * bytes, the filtering of open problems by event, and the handling of repeated entries.
 */
using game;
using Velmora.State;
using Velmora.State.TransformationEvent;

namespace Velmora.Tests.TransformationCore;

/// <summary>The event's four records in "game.dat": binary dates, low-byte ids, and open problems only of the loaded event.</summary>
public sealed class TransformationSaveTests : TransformationStage
{
    [Fact]
    public void AGameClosedAndOpenedAgainKeepsTheEventsRecords()
    {
        Started(100);
        // 258 does not fit in the byte that stores a solution. Only the low byte is kept, 258 -
        // 256 = 2, which is the value expected in the record and from the reopened event.
        Event.Resolve(Roof, 258);
        Event.Resolve(Clothes, 1);
        Event.NoviceEventStarted = true;
        Event.UpdateOpenLastTime();
        // Completing this way adds the event to the completed list but leaves the coins and the
        // open problems alone, as the assertions below rely on.
        Event.DebugCompleteEvent();

        Reopen(Clock, optional: [TransformationRig.Optional]);

        var data = GameState.Instance!.ToData;
        var record = data.transformation_event;
        // 70 coins remain of the 100: the roof took 10 and the clothes 20.
        Assert.Equal((TransformationRig.CalendarId, 70u, true, true), (record.proto_id, record.sport_coins, record.season_started, record.novice_event_started));
        Assert.Equal((SaveTime.ToBinary(Now.AddHours(-1)), SaveTime.ToBinary(Now.AddDays(1)), SaveTime.ToBinary(Now)),
            (record.start_time, record.end_time, record.open_last_time));
        // The last number is the item's position in the history, counted from 0.
        Assert.Equal([((byte)Roof, (byte)2, 0u), ((byte)Clothes, (byte)1, 1u)], data.transformation_history.Select(h => (h.problem_id, h.solution, h.id)));
        Assert.Equal([TransformationRig.CalendarId], data.transformation_completed_events.Select(e => e.proto_id));
        Assert.Equal([(uint)Tired, (uint)Hall, (uint)Back], data.transformation_current_problems.Select(p => p.problem_id));
        Assert.All(data.transformation_current_problems, p => Assert.Equal(TransformationRig.CalendarId, p.proto_id));
        Assert.Equal(2, Event.GetResolvedProblemSolutionId(Roof));
        Assert.Equal(Now, Event.StartTime.AddHours(1));
    }

    [Fact]
    public void OpenProblemsSavedUnderAnotherEventAreDropped()
    {
        var records = TransformationRig.Records(TransformationRig.CalendarId, Now.AddHours(-1), Now.AddHours(1), open: [Roof]);
        records.transformation_current_problems.Add(new DataTransformationCurrentProblem { proto_id = 99, problem_id = Tired });
        // Roof is now listed twice under the loaded event, and Tired once under event 99. A single
        // Roof record comes out: the foreign entry is dropped and the repeat is merged.
        records.transformation_current_problems.Add(new DataTransformationCurrentProblem { proto_id = TransformationRig.CalendarId, problem_id = Roof });
        Event.Load(records);

        var data = new DataGame();
        Event.Save(5, data);

        // The 5 is the player id given to Save; the record's own id stays 0.
        Assert.Equal([((uint)Roof, TransformationRig.CalendarId, 5u, 0u)], data.transformation_current_problems.Select(p => (p.problem_id, p.proto_id, p.player_id, p.id)));
    }

    [Fact]
    public void TheZeroDateIsStoredAsZeroAndALaterHistoryItemWins()
    {
        var records = new DataGame();
        records.transformation_history.Add(new DataTransformationHistoryItem { problem_id = Roof, solution = 1 });
        records.transformation_history.Add(new DataTransformationHistoryItem { problem_id = Roof, solution = 3 });
        Event.Load(records);
        var data = new DataGame();

        Event.Save(1, data);

        // Dates that were never set must come back as plain 0, so that a save without an event
        // keeps its default values.
        Assert.Equal((0L, 0L, 0L), (data.transformation_event.start_time, data.transformation_event.end_time, data.transformation_event.open_last_time));
        Assert.Equal([((byte)Roof, (byte)3)], data.transformation_history.Select(h => (h.problem_id, h.solution)));
    }
}
