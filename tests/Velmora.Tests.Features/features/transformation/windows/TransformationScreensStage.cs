using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Events;
using Velmora.State;
using Velmora.State.TransformationEvent;
using Velmora.Tests.App.MainMenu;
using Velmora.Tests.TransformationCore;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.TransformationWindows;

/// <summary>
/// The started game with a window manager and the transformation event's controller beside it, the calendar event
/// restored from save records as running (or ended an hour ago), for a player on the newest location. The event's
/// windows open from their real documents.
/// </summary>
public abstract class TransformationScreensStage : MainMenuTest, IDisposable
{
    /// <summary>The chain's problem ids, as the content numbers them.</summary>
    protected const int Roof = 1, Tired = 2, Clothes = 3;

    private readonly List<Action> restores = [];

    protected TransformationScreensStage()
    {
        ProgressController.Instance!.DebugSetLevel(new LevelId(0, 0, 1));
        Controller = TransformationRig.Made(GameState.Instance!);
        EventManager.Fire(new LoadingScreenAction(LoadingScreenAction.Subject.Hidden));
    }

    public new void Dispose()
    {
        foreach (var restore in restores)
            restore();
        Controller.Reset();
        base.Dispose();
        GC.SuppressFinalize(this);
    }

    protected TransformationEventController Controller { get; }

    protected static DateTime Now => TransformationEventController.ServerTime;

    protected WindowController? Top => Manager.CurrentWindow;

    /// <summary>The calendar event as a save would restore it, its season started, its graph parsed.</summary>
    protected TransformationEventController Event(int coins = 0, bool running = true, IEnumerable<int>? solved = null, IEnumerable<int>? open = null)
    {
        Controller.Load(running
            ? TransformationRig.Records(TransformationRig.CalendarId, Now.AddHours(-1), Now.AddDays(7), coins, solved: solved, open: open ?? [Roof])
            : TransformationRig.Records(TransformationRig.CalendarId, Now.AddDays(-2), Now.AddHours(-1), coins, solved: solved, open: open ?? [Roof]));
        Controller.ParseProblems();
        return Controller;
    }

    /// <summary>A promotion multiplying first wins by the factor, from an hour ago for a day.</summary>
    protected void Promotion(int factor)
    {
        Controller.SetPromotions([new TransformationEventController.Promotion(Now.AddHours(-1), Now.AddDays(1), factor)]);
        EventManager.Fire(new TransformationEventPromoStatusChanged());
    }

    protected void NoPromotion()
    {
        Controller.SetPromotions([]);
        EventManager.Fire(new TransformationEventPromoStatusChanged());
    }

    /// <summary>Changes the calendar event's record for this test only.</summary>
    protected void WithMainConfig(Action<ConfTransformationEventMain> change, Action<ConfTransformationEventMain> restore)
    {
        var main = ConfExtension.Store.Get<ConfTransformationEventMain>(TransformationRig.CalendarId);
        change(main);
        restores.Add(() => restore(main));
    }

    /// <summary>The novice event starts at that level for this test only.</summary>
    protected void WithNoviceLevel(int level)
    {
        var novice = Controller.GetNoviceConfig()!;
        int before = novice.level;
        novice.level = level;
        restores.Add(() => novice.level = before);
    }

    /// <summary>Opens the window through the manager as its callers do, and runs frames until it is shown.</summary>
    protected T Show<T>(Action<T> show) where T : Component
    {
        WindowManager.ShowWindow(show);
        Test.RunUntil(() => Top is { State: WindowController.WindowState.Shown, LinkedComponent: T }, what: typeof(T).Name + " shown");
        return (T)Top!.LinkedComponent!;
    }

    /// <summary>Runs until no window of the type is showing or hiding, and its object is gone.</summary>
    protected void WaitGone<T>(T window) where T : Component
    {
        Test.RunUntil(() => !EngineObject.IsAlive(window), what: typeof(T).Name + " destroyed");
    }

    protected string PathOf(Component component, string child) =>
        StaticDebugHelper.GetPathInHierarchy(component.Transform) + "/" + child;
}
