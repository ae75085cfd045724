using Velmora.Events;
using Velmora.State;
using Velmora.State.TransformationEvent;
using Velmora.Tests.App;
using Velmora.Utils;

namespace Velmora.Tests.TransformationCore;

/// <summary>
/// The started game with the transformation event switched on, on a device clock the test moves (offline, so the
/// server time is the device's), and the calendar event's state set through the records the controller reads.
/// </summary>
public abstract class TransformationStage : GameStateTest
{
    /// <summary>The chain's problem ids, as the content numbers them.</summary>
    protected const int Roof = 1, Tired = 2, Clothes = 3, Garden = 4, Hall = 5, Back = 6, Party = 7, Terrace = 8;

    protected TransformationStage()
    {
        Test.World.MakeCurrent();
        Start(Clock, optional: [TransformationRig.Optional]);
    }

    protected ManualClock Clock { get; } = new();

    protected DateTime Now => Clock.UtcNow;

    protected static TransformationEventController Event => TransformationEventController.Instance!;

    protected static ProgressController Progress => ProgressController.Instance!;

    /// <summary>The calendar event (or that one) running since an hour ago for a day, for a player at any level, its graph parsed.</summary>
    protected TransformationEventController Running(int coins = 0, IEnumerable<int>? solved = null, IEnumerable<int>? open = null, DateTime? end = null,
        uint? protoId = null)
    {
        Event.StartLevelId = new LevelId(0, 0, 0);
        Event.Load(TransformationRig.Records(protoId ?? TransformationRig.CalendarId, Now.AddHours(-1), end ?? Now.AddDays(1), coins, solved: solved, open: open));
        Event.ParseProblems();
        LocationShown();
        return Event;
    }

    /// <summary>A loading screen hid, so the progress controller has taken in which location the player is on.</summary>
    protected static void LocationShown() => EventManager.Fire(new LoadingScreenAction(LoadingScreenAction.Subject.Hidden));

    /// <summary>The season started through the start window: the coins are the initial balance and only the root is open.</summary>
    protected TransformationEventController Started(int coins)
    {
        Running();
        Event.StartSeason();
        Event.DebugAddSportCoins(coins - Event.SportCoins);
        return Event;
    }
}
