using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;
using Velmora.State.TransformationEvent;
using Velmora.Tests.Levels.Flow;
using Velmora.Tests.TransformationCore;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.TransformationWindow;

/// <summary>
/// The booted game in its menu with the transformation event's controller among the optional controllers, its
/// calendar event running with the coins, solved and open problems a test gives, and the event window opened as
/// the event's pop-up opens it.
/// </summary>
public abstract class TransformationWindowStage : FlowStage
{
    /// <summary>The chain's problem ids, as the content numbers them.</summary>
    protected const int Roof = 1, Tired = 2, Clothes = 3, Garden = 4, Hall = 5, Back = 6, Party = 7, Terrace = 8;

    protected TransformationWindowStage() : base(beforeBoot: world =>
        GameEnvironment.Of(world).OptionalControllers.Add(TransformationRig.Optional))
    {
        Test.RunUntil(() => MainMenuController.Instance is { IsEndActivityGenerators: true }, 20 * Second, "the menu's start-up activities done");
        EventManager.Subscribe<TransformationSolutionApplied>(this, _ => MarkersShown++);
    }

    protected static TransformationEventController Event => TransformationEventController.Instance!;

    /// <summary>How many times the window has finished laying out its markers.</summary>
    protected int MarkersShown { get; private set; }

    /// <summary>The calendar event running since an hour ago for a day, as a save would restore it.</summary>
    protected void Running(int coins, IEnumerable<int>? solved = null, IEnumerable<int>? open = null, uint? protoId = null, bool completed = false)
    {
        var now = TransformationEventController.ServerTime;
        uint proto = protoId ?? TransformationRig.CalendarId;
        var records = TransformationRig.Records(proto, now.AddHours(-1), now.AddDays(1), coins, solved: solved, open: open ?? [Roof]);
        if (completed)
            records.transformation_completed_events.Add(new game.DataTransformationCompleteEvent { proto_id = proto });
        Event.StartLevelId = new LevelId(0, 0, 0);
        Event.Load(records);
        Event.ParseProblems();
    }

    protected static void PassTutorial(bool passed) => ProgressController.Instance!.SetTutorialPassed(TransformationEventController.TutorialId, passed);

    /// <summary>Opens the window as the event's pop-up does and waits until its markers are laid out.</summary>
    protected TransformationEventWindow Open()
    {
        int before = MarkersShown;
        InGame(() => WindowManager.ShowWindow<TransformationEventWindow>(window => window.Show()));
        var window = WaitForWindow<TransformationEventWindow>();
        Test.RunUntil(() => MarkersShown > before, 10 * Second, "the markers laid out");
        return window;
    }

    protected static string PathOf(Component target) => StaticDebugHelper.GetPathInHierarchy(target.Transform);

    /// <summary>Presses the object, moves the pointer by the offset in steps and leaves the finger down.</summary>
    protected void DragAndHold(string path, Vector2 offset, int steps = 8)
    {
        var start = Test.ScreenPointOf(path);
        Test.Enqueue(InputEvent.PointerMove(start));
        Test.Enqueue(InputEvent.PointerDown(start));
        Test.RunFrame();
        for (int i = 1; i <= steps; i++)
        {
            Test.Enqueue(InputEvent.PointerMove(start + offset * i / steps));
            Test.RunFrame();
        }
        held = start + offset;
    }

    protected void Lift()
    {
        Test.Enqueue(InputEvent.PointerUp(held));
        Test.RunFrame();
    }

    private Vector2 held;

    /// <summary>Runs the step in the frame loop, so the window's waits continue there and not on the test's thread.</summary>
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
}
