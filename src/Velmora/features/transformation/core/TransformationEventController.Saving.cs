/*
 * Copies the event's state between the controller's fields and the save data. Save rebuilds the
 * three lists from scratch and stamps their rows with the current event's id; Load replaces the
 * in-memory collections the same way, so repeating either leaves no stale rows. Times go through
 * SaveTime in both directions.
 */
using game;

namespace Velmora.State.TransformationEvent;

/// <summary>The event's four save records; promotions, the start level and the graph are rebuilt, never saved.</summary>
public sealed partial class TransformationEventController
{
    public override void Save(uint playerId, DataGame data)
    {
        var record = data.transformation_event;
        record.proto_id = CurrentProtoID;
        record.start_time = SaveTime.ToBinary(_startTime);
        record.end_time = SaveTime.ToBinary(_endTime);
        record.open_last_time = SaveTime.ToBinary(_openLastTime);
        // A negative balance is stored as 0; cast straight to unsigned, -5 would become 4294967291
        // and load back as a huge balance.
        record.sport_coins = (uint)Math.Max(_sportCoins, 0);
        record.season_started = _seasonStarted;
        record.novice_event_started = _noviceEventStarted;

        data.transformation_history.Clear();
        foreach (var (problem, solution) in History)
        {
            // The id is the list's count before the row is added, so rows are numbered 0, 1, 2.
            // Problem and solution keep only their low eight bits, so values must stay within 0 to
            // 255 to load back unchanged.
            data.transformation_history.Add(new DataTransformationHistoryItem
            {
                id = (uint)data.transformation_history.Count,
                player_id = playerId,
                proto_id = CurrentProtoID,
                problem_id = unchecked((byte)problem),
                solution = unchecked((byte)solution),
            });
        }

        data.transformation_completed_events.Clear();
        foreach (uint proto in _completedEvents)
            data.transformation_completed_events.Add(new DataTransformationCompleteEvent { id = (uint)data.transformation_completed_events.Count, player_id = playerId, proto_id = proto });

        data.transformation_current_problems.Clear();
        foreach (int problem in _currentProblems)
        {
            data.transformation_current_problems.Add(new DataTransformationCurrentProblem
            {
                id = (uint)data.transformation_current_problems.Count,
                player_id = playerId,
                proto_id = CurrentProtoID,
                problem_id = (uint)problem,
            });
        }
    }

    /// <summary>Open problems saved under another event belong to it, not to the one loaded.</summary>
    public override void Load(DataGame data)
    {
        var record = data.transformation_event;
        _startTime = SaveTime.FromBinary(record.start_time, nameof(TransformationEventController));
        _endTime = SaveTime.FromBinary(record.end_time, nameof(TransformationEventController));
        _openLastTime = SaveTime.FromBinary(record.open_last_time, nameof(TransformationEventController));
        // Must be set before the open problems are read below, because they are filtered by it.
        CurrentProtoID = record.proto_id;
        // Caps the unsigned value before the cast: 3000000000 loads as 2147483647 rather than a
        // negative balance.
        _sportCoins = (int)Math.Min(record.sport_coins, int.MaxValue);
        _seasonStarted = record.season_started;
        _noviceEventStarted = record.novice_event_started;

        History.Clear();
        // Assigning by key lets the last of two rows for one problem win, where Add would throw.
        foreach (var item in data.transformation_history)
            History[item.problem_id] = item.solution;

        _completedEvents.Clear();
        _completedEvents.AddRange(data.transformation_completed_events.Select(e => e.proto_id));

        _currentProblems.Clear();
        foreach (var item in data.transformation_current_problems)
        {
            // Duplicate rows are dropped too, so each open problem is listed once.
            if (item.proto_id == CurrentProtoID && !_currentProblems.Contains((int)item.problem_id))
                _currentProblems.Add((int)item.problem_id);
        }
    }
}
