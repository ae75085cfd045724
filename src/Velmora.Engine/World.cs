using Velmora.Engine.Drawing;

namespace Velmora.Engine;

/// <summary>
/// Everything that runs: scenes and their objects, the clock, input, routines, frame tasks and the draw list.
/// A host drives it one frame at a time on one thread, which is the thread it is current on.
/// </summary>
public sealed class World
{
    [ThreadStatic]
    private static World? current;

    private readonly Dictionary<Type, object> services = new();
    private bool buildsDrawList = true;
    private readonly List<IFrameStep>[] steps = Enum.GetValues<FrameStage>().Select(_ => new List<IFrameStep>()).ToArray();

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        PersistentDataPath = options.PersistentDataPath;
        ContentRoot = options.ContentRoot;
        Random = new Random(options.RandomSeed);
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
        Lifecycle = new Lifecycle(this);
        Destruction = new DestructionQueue(this);
        Routines = new RoutineScheduler(this);
        Tasks = new FrameTaskScheduler(this);
        MakeCurrent();
        Scenes = new SceneRegistry(this);
    }

    /// <summary>The world current on this thread.</summary>
    public static World Current => current ?? throw new InvalidOperationException("No world is current on this thread");

    public static bool HasCurrent => current != null;

    /// <summary>The world current on this thread, or null: one look instead of <see cref="HasCurrent"/> and <see cref="Current"/> on a hot path.</summary>
    public static World? CurrentOrNone => current;

    public FrameClock Clock { get; } = new();

    public InputState Input { get; } = new();

    public DrawList DrawList { get; } = new();

    /// <summary>
    /// Whether frames build the draw list. A host that shows nothing turns it off unless someone reads the list,
    /// since building it is most of a frame's work; the list is then left empty.
    /// </summary>
    public bool BuildsDrawList
    {
        get => buildsDrawList;
        set
        {
            buildsDrawList = value;
            if (!value)
                DrawList.Clear();
        }
    }

    public SceneRegistry Scenes { get; }

    public FrameSynchronizationContext TaskContext { get; } = new();

    public Random Random { get; internal set; }

    public string PersistentDataPath { get; }

    public string ContentRoot { get; }

    public int TargetFrameRate { get; set; } = 60;

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    public bool IsFocused { get; private set; } = true;

    public bool IsPaused { get; private set; }

    public bool QuitRequested { get; private set; }

    /// <summary>Behaviours that get Update calls; for tests and benchmarks.</summary>
    public int UpdatingCount => Lifecycle.UpdatingCount;

    internal Lifecycle Lifecycle { get; }

    internal DestructionQueue Destruction { get; }

    internal RoutineScheduler Routines { get; }

    internal FrameTaskScheduler Tasks { get; }

    /// <summary>Whether a frame of this world is running: work it asks for that can wait is taken off the frame loop.</summary>
    public bool InFrame { get; private set; }

    public void MakeCurrent()
    {
        current = this;
        TaskContext.BindToCurrentThread();
    }

    /// <summary>The world's single instance of an engine service, made on first use.</summary>
    public T Service<T>(Func<World, T> create) where T : class
    {
        if (services.TryGetValue(typeof(T), out var existing))
            return (T)existing;
        var made = create(this);
        services[typeof(T)] = made;
        return made;
    }

    public bool TryGetService<T>(out T service) where T : class
    {
        bool found = services.TryGetValue(typeof(T), out var existing);
        service = found ? (T)existing! : null!;
        return found;
    }

    /// <summary>Has the step run at the stage of every frame, after the steps added before it.</summary>
    public void AddStep(FrameStage stage, IFrameStep step) => steps[(int)stage].Add(step);

    public void RemoveStep(FrameStage stage, IFrameStep step) => steps[(int)stage].Remove(step);

    private void RunSteps(FrameStage stage)
    {
        var list = steps[(int)stage];
        for (int i = 0; i < list.Count; i++)
        {
            try
            {
                list[i].Run(this);
            }
            catch (Exception e)
            {
                EngineLog.Exception(list[i].GetType().Name, e);
            }
        }
    }

    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }

    /// <summary>
    /// One frame: the log messages of other threads, input, the before-update steps, starts, updates, routines, frame tasks, the after-task steps,
    /// late updates, destruction, the before-draw steps, drawing (when the list is built), end-of-frame routines and steps. Continuations started during the frame capture this world's context and so come back to the loop.
    /// </summary>
    public void RunFrame(double realSeconds)
    {
        if (InFrame)
            throw new InvalidOperationException("A frame is already running");
        MakeCurrent();
        var previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(TaskContext);
        InFrame = true;
        try
        {
            EngineLog.DeliverQueued();
            Clock.Advance(realSeconds);
            Input.BeginFrame();
            RunSteps(FrameStage.BeforeUpdate);
            Lifecycle.RunStarts();
            Lifecycle.RunUpdates();
            Routines.RunFrame();
            Tasks.CompleteDue();
            TaskContext.Pump();
            RunSteps(FrameStage.AfterTasks);
            Lifecycle.RunLateUpdates();
            Destruction.ProcessPending();
            RunSteps(FrameStage.BeforeDraw);
            if (buildsDrawList)
                BuildDrawList();
            Routines.RunEndOfFrame();
            RunSteps(FrameStage.EndOfFrame);
            Destruction.ProcessPending();
        }
        finally
        {
            InFrame = false;
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    private void BuildDrawList()
    {
        DrawList.Clear();
        Sprites.SpriteMasks.Of(this).Submit(this, DrawList);
        Lifecycle.RunDraws(DrawList);
        DrawList.Sort();
    }

    public void SetFocus(bool hasFocus)
    {
        if (IsFocused == hasFocus)
            return;
        IsFocused = hasFocus;
        Lifecycle.Broadcast(b => b.OnApplicationFocus(hasFocus));
    }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        Lifecycle.Broadcast(b => b.OnApplicationPause(paused));
    }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Raised when the platform asks the application to give memory back.</summary>
    public event Action? LowMemory;

    /// <summary>
    /// Passes the platform's low-memory warning on; each handler runs on its own, so one that fails does not keep
    /// the others from freeing what they hold. The desktop has no such warning.
    /// </summary>
    public void NotifyLowMemory()
    {
        MakeCurrent();
        if (LowMemory == null)
            return;
        foreach (var handler in LowMemory.GetInvocationList())
            EngineLog.Guarded(nameof(LowMemory), (Action)handler);
    }

    /// <summary>
    /// Tells every behaviour that the application ends; hosts call it once when they stop. The data folder's queued
    /// writes are on the disk when it returns.
    /// </summary>
    public void NotifyQuit()
    {
        MakeCurrent();
        Lifecycle.Broadcast(static b => b.OnApplicationQuit());
        if (TryGetService<Preferences.DataFolderQueue>(out var writes))
            writes.Drain(Preferences.DataFolderQueue.DrainLimit);
    }
}
