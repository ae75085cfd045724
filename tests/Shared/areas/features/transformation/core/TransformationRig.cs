using game;
using Velmora.State;
using Velmora.State.TransformationEvent;
using Velmora.Utils;

namespace Velmora.Tests.TransformationCore;

/// <summary>The transformation event switched on beside a started game, its state set through the save records it reads.</summary>
public static class TransformationRig
{
    public const string SaveKey = "transformation_event";
    public const string CalendarMain = "@transformation/calendar/main";

    public static OptionalController Optional => new(SaveKey, state => new TransformationEventController(state));

    public static uint CalendarId => Corvane.Config.Configs.ID(CalendarMain);

    /// <summary>The records of an event with that window, with those problems solved (solution 0) and those open.</summary>
    public static DataGame Records(uint protoId, DateTime start, DateTime end, int coins = 0, bool seasonStarted = true,
        IEnumerable<int>? solved = null, IEnumerable<int>? open = null)
    {
        var data = new DataGame();
        data.transformation_event.proto_id = protoId;
        data.transformation_event.start_time = SaveTime.ToBinary(start);
        data.transformation_event.end_time = SaveTime.ToBinary(end);
        data.transformation_event.sport_coins = (uint)coins;
        data.transformation_event.season_started = seasonStarted;
        foreach (int id in solved ?? [])
            data.transformation_history.Add(new DataTransformationHistoryItem { proto_id = protoId, problem_id = (byte)id });
        foreach (int id in open ?? [])
            data.transformation_current_problems.Add(new DataTransformationCurrentProblem { proto_id = protoId, problem_id = (uint)id });
        return data;
    }

    /// <summary>A controller made and initialised beside the game, with the schedule left unstarted.</summary>
    public static TransformationEventController Made(GameState state)
    {
        var controller = new TransformationEventController(state);
        controller.Init();
        return controller;
    }
}

/// <summary>
/// A calendar event whose progress a test of another feature sets: each change is written into the records and read
/// back by the real controller, so the reader sees the event as a restored save would show it.
/// </summary>
public sealed class RecordedTransformationEvent
{
    private readonly TransformationEventController controller;
    private readonly Func<DateTime> now;
    private readonly HashSet<int> resolved = [];
    private uint protoId = 501;
    private TimeSpan timeLeft = TimeSpan.FromDays(7);
    private bool running = true;

    public RecordedTransformationEvent(GameState state, Func<DateTime> now)
    {
        // A fresh player stands before the first level, so the event asks for no level at all.
        controller = TransformationRig.Made(state);
        controller.StartLevelId = new LevelId(0, 0, 0);
        this.now = now;
        Apply();
    }

    public TransformationEventController Controller => controller;

    public bool Running
    {
        get => running;
        set { running = value; Apply(); }
    }

    public TimeSpan TimeLeft
    {
        get => timeLeft;
        set { timeLeft = value; Apply(); }
    }

    public uint CurrentProtoID
    {
        get => protoId;
        set { protoId = value; Apply(); }
    }

    public void Resolve(int problemId)
    {
        resolved.Add(problemId);
        Apply();
    }

    /// <summary>A stopped event is one whose window closed an hour ago.</summary>
    private void Apply()
    {
        var at = now();
        var records = running
            ? TransformationRig.Records(protoId, at.AddHours(-1), at + timeLeft, solved: resolved)
            : TransformationRig.Records(protoId, at.AddDays(-2), at.AddHours(-1), solved: resolved);
        controller.Load(records);
    }
}
