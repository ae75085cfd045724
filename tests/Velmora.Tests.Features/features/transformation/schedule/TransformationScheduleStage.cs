using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.TransformationEvent;
using Velmora.Tests.App;
using Velmora.Utils;

namespace Velmora.Tests.TransformationSchedule;

/// <summary>
/// The started game with the transformation event switched on, on a device clock the test moves (offline, so the
/// server time is the device's), with a schedule the test serves. The novice event is off unless a test asks for it.
/// </summary>
public abstract class TransformationScheduleStage : GameStateTest
{
    public const string SaveKey = "transformation_event";
    public const string CalendarStrid = "@transformation/calendar/main";
    /// <summary>The novice start level of the configuration, on the first hotel.</summary>
    public const int NoviceLevel = 5;

    private bool novice;

    protected ManualClock Clock { get; } = new();

    protected FakeTransformationSource Source { get; } = new();

    protected List<string> Heard { get; } = [];

    protected DateTime Now => Clock.UtcNow;

    protected static TransformationEventController Event => TransformationEventController.Instance!;

    protected static uint CalendarId => Corvane.Config.Configs.ID(CalendarStrid);

    protected static ConfTransformationNovice NoviceConfig => ConfExtension.Store.Get<ConfTransformationNovice>("@transformation/novice/params");

    /// <summary>
    /// The game started (or started again) with the controller on this stage's source, the player at that level of the
    /// first hotel and the configuration changed as given before the schedule's first answer; its run has had a few frames.
    /// </summary>
    protected TransformationEventController Begin(int level = 1, bool withNovice = false, Action? configure = null)
    {
        novice = withNovice;
        Source.Held = true;
        Listen();
        Start(Clock, optional: [Optional()]);
        configure?.Invoke();
        return Answer(level);
    }

    /// <summary>The game saved, closed and started again in a new process at that level, with the same schedule source.</summary>
    protected TransformationEventController Restart(int level)
    {
        Source.Held = true;
        Reopen(Clock, _ => Listen(), [Optional()]);
        return Answer(level);
    }

    protected OptionalController Optional() => new(SaveKey, state => new TransformationEventController(state)
    {
        DataSource = Source,
        Switches = new LauncherSwitches { ExtBotMode = !novice },
    });

    protected static TransformationEventData Entry(uint protoId, DateTime start, TimeSpan length, int level = 1, params TransformationEventPromotionData[] promotions)
    {
        var entry = new TransformationEventData
        {
            proto_id = protoId,
            start_at = SaveTime.ToUnixSeconds(start),
            duration = (long)length.TotalSeconds,
            region = 0,
            location = 0,
            level = (uint)level,
        };
        entry.promotions.AddRange(promotions);
        return entry;
    }

    protected static TransformationEventPromotionData Promo(DateTime start, int minutes, uint factor) =>
        new() { start_at = SaveTime.ToUnixSeconds(start), duration = minutes, factor = factor };

    protected static RPC_RSP_TRANSFORMATION_EVENT_GET_SCHEDULE Schedule(params TransformationEventData[] entries)
    {
        var schedule = new RPC_RSP_TRANSFORMATION_EVENT_GET_SCHEDULE();
        schedule.data.AddRange(entries);
        return schedule;
    }

    protected static void Reach(int level) => ProgressController.Instance!.DebugSetLevel(new LevelId(0, 0, level));

    /// <summary>Server and game time move on together: the clock jumps, then a few frames run.</summary>
    protected void Advance(TimeSpan span)
    {
        Clock.Advance(span);
        Test.RunFrames(3);
    }

    /// <summary>Game time only, frame by frame, for the waits that count it.</summary>
    protected void RunSeconds(double seconds) => Test.RunFrames((int)Math.Round(seconds * 60));

    /// <summary>The starts and ends heard, in order; promotion refreshes are counted apart.</summary>
    protected string Said() => string.Join(", ", Heard.Where(h => h != "promo"));

    protected int PromoRefreshes => Heard.Count(h => h == "promo");

    private TransformationEventController Answer(int level)
    {
        Reach(level);
        Source.Held = false;
        Test.RunFrames(3);
        return Event;
    }

    private void Listen()
    {
        Heard.Clear();
        EventManager.Subscribe<TransformationEventStarted>(this, _ => Heard.Add("started"));
        EventManager.Subscribe<TransformationEventEnded>(this, _ => Heard.Add("ended"));
        EventManager.Subscribe<TransformationEventPromoStatusChanged>(this, _ => Heard.Add("promo"));
    }
}
