using Velmora.State.KingOfTheHill;
using Velmora.Tests.App;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;

namespace Velmora.Tests.KothWindow;

/// <summary>
/// The booted game in its hotel menu with the stand-in King of the Hill controller bound before the menu was made,
/// its event active and an hour left.
/// </summary>
public abstract class KothWindowStage : FlowStage
{
    protected KothWindowStage() : this(new KothStandIn(), new ManualClock())
    {
    }

    private KothWindowStage(KothStandIn standIn, ManualClock clock)
        : base(clock: clock, beforeBoot: world => Velmora.State.GameEnvironment.Of(world).OptionalControllers.Add(KothStandIn.Optional(standIn)))
    {
        Koth = standIn;
        Clock = clock;
        Test.RunUntil(() => MainMenuController.Instance is { IsEndActivityGenerators: true }, 20 * Second, "the menu's start-up activities done");
    }

    protected KothStandIn Koth { get; }

    /// <summary>The device's clock, and with it the server time the windows count reigns by.</summary>
    protected ManualClock Clock { get; }

    protected DateTime ServerNow => Velmora.State.TimeController.Instance!.ServerTime;

    /// <summary>The main window as entering the event opens it, once its path has settled.</summary>
    protected KOTH_MainWindow OpenMainWindow()
    {
        InGame(Koth.EnterEvent);
        var window = WaitForWindow<KOTH_MainWindow>();
        Test.RunUntil(() => !window.IsInputBlocked, 10 * Second, "the path settled");
        return window;
    }

    /// <summary>Opens a window by its registered class, as the event's state machine does, and waits until it is up.</summary>
    protected T Open<T>(string className, Action<T> setup) where T : Window
    {
        Assert.True(KothWindows.Show(className, setup), className + " registered");
        return WaitForWindow<T>();
    }

    /// <summary>
    /// Runs the step in the frame loop, as the controller's own changes run, so the windows' waits continue there;
    /// called from the test itself they would continue on another thread, outside the game's world.
    /// </summary>
    protected T InGame<T>(Func<T> step)
    {
        T result = default!;
        Test.World.TaskContext.Post(_ => result = step(), null);
        Test.RunFrame();
        return result;
    }

    protected void InGame(Action step) => InGame(() =>
    {
        step();
        return 0;
    });

    protected static KothTopPlayerEntry King(string name, string avatar, uint id, DateTime start, DateTime? end = null) =>
        new(name, avatar, id, start, end ?? DateTime.MinValue);
}
