using Velmora.Engine.Assets;
using Velmora.Engine.BehaviourTrees.Loading;

namespace Velmora.Engine.BehaviourTrees;

/// <summary>
/// Runs a behaviour graph on a scene object, one tick a frame. An object may carry several trees told apart by
/// <see cref="TreeName"/> ("Logic", "Routine", "Life"). The graph can be replaced at any time; its variables become the
/// tree's, and a running tree goes on with the new graph from its root.
/// </summary>
public sealed class BehaviourTree : Behaviour
{
    private readonly TreeEvents events = new();
    private readonly List<TreeTask> tasks = new();
    private VariableSet variables = new(string.Empty);
    private ExternalBehaviour? graph;
    private TreeTask? root;
    private bool installed;
    private bool running;
    private bool paused;
    private bool startRequested;

    [Serialized]
    public string TreeName { get; set; } = "Behaviour";

    /// <summary>The first tree of that name on the object, or none; objects carry their trees by name (logic, life, reset).</summary>
    public static BehaviourTree? Named(GameObject holder, string treeName)
    {
        // Indexed, not enumerated: a character without a tree of the name looks again on every access, and the
        // components are a read-only view whose enumerator would be allocated each time.
        var components = holder.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is BehaviourTree tree && tree.TreeName == treeName)
                return tree;
        return null;
    }

    /// <summary>Starts the tree whenever the component becomes enabled.</summary>
    [Serialized]
    public bool StartWhenEnabled { get; set; } = true;

    /// <summary>Starts the tree again once it has ended.</summary>
    [Serialized]
    public bool RestartWhenComplete { get; set; }

    /// <summary>Disabling the component pauses the tree instead of stopping it.</summary>
    [Serialized]
    public bool PauseWhenDisabled { get; set; }

    /// <summary>Running while the tree runs, then the status it ended with; a stopped tree ends with Failure.</summary>
    public TreeStatus ExecutionStatus { get; private set; }

    public bool IsRunning => running;

    public bool IsPaused => paused;

    public event Action<BehaviourTree>? BehaviourStarted;

    /// <summary>Raised when a run ends, with the status it ended with.</summary>
    public event Action<BehaviourTree, TreeStatus>? BehaviourEnded;

    /// <summary>The graph the tree runs. Setting it on a running tree aborts the old tasks and goes on with the new graph.</summary>
    [Serialized]
    public ExternalBehaviour? ExternalBehaviour
    {
        get => graph;
        set
        {
            bool wasRunning = running;
            if (running)
                AbortRun();
            graph = value;
            installed = false;
            if (wasRunning)
            {
                Install();
                BeginRun();
            }
        }
    }

    /// <summary>
    /// Goes on with the graph the tree has from its root, as installing the same graph again would, but with the
    /// tasks and variables it has instead of new ones: for a graph that its holder sends off again and again, whose
    /// tasks begin afresh when they start and whose variables the holder sets again, so that sending it off builds
    /// nothing. A graph given to a stopped tree is still built when the tree starts.
    /// </summary>
    public void RunGraphAgain()
    {
        bool wasRunning = running;
        if (running)
            AbortRun();
        foreach (var task in tasks)
            task.ClearLastRun();
        if (wasRunning)
            BeginRun();
    }

    public TreeTask? RootTask
    {
        get
        {
            EnsureInstalled();
            return root;
        }
    }

    /// <summary>Every task of the graph in tree order (depth first, parents before children).</summary>
    public IReadOnlyList<TreeTask> Tasks
    {
        get
        {
            EnsureInstalled();
            return tasks;
        }
    }

    // Variables

    public SharedVariable? GetVariable(string name)
    {
        EnsureInstalled();
        return variables.Get(name);
    }

    public T? GetVariable<T>(string name) where T : SharedVariable => GetVariable(name) as T;

    /// <summary>Copies the value into the variable of that name; false (and no change, but a log line) when the tree has none.</summary>
    public bool SetVariableValue(string name, object? value)
    {
        EnsureInstalled();
        return variables.SetValue(name, value);
    }

    /// <summary>Puts the variable object itself under the name, so this tree and the variable's other holders share it.</summary>
    public void SetVariable(string name, SharedVariable variable)
    {
        EnsureInstalled();
        variables.Set(name, variable);
    }

    public IReadOnlyList<SharedVariable> GetAllVariables()
    {
        EnsureInstalled();
        return variables.All;
    }

    /// <summary>Puts every variable object of the other tree under its name here, so a value either tree writes is seen by both.</summary>
    public void ShareVariablesOf(BehaviourTree source)
    {
        foreach (var variable in source.GetAllVariables())
            SetVariable(variable.Name, variable);
    }

    /// <summary>Takes the other tree's values for the names this tree declares too; it gains no variables of its own.</summary>
    public void CopyValuesFrom(BehaviourTree source)
    {
        foreach (var variable in source.GetAllVariables())
            if (GetVariable(variable.Name) != null)
                SetVariableValue(variable.Name, variable.GetValue());
    }

    // Events

    public void SendEvent(string name) => events.Send(name);

    public void SendEvent(string name, object? argument) => events.Send(name, argument);

    public void SendEvent(string name, object? first, object? second) => events.Send(name, first, second);

    public void SendEvent(string name, object? first, object? second, object? third) => events.Send(name, first, second, third);

    public void RegisterEvent(string name, Action handler) => events.Register(name, handler);

    public void RegisterEvent(string name, Action<object?> handler) => events.Register(name, handler);

    public void RegisterEvent(string name, Action<object?, object?> handler) => events.Register(name, handler);

    public void RegisterEvent(string name, Action<object?, object?, object?> handler) => events.Register(name, handler);

    public void UnregisterEvent(string name, Action handler) => events.Unregister(name, handler);

    public void UnregisterEvent(string name, Action<object?> handler) => events.Unregister(name, handler);

    public void UnregisterEvent(string name, Action<object?, object?> handler) => events.Unregister(name, handler);

    public void UnregisterEvent(string name, Action<object?, object?, object?> handler) => events.Unregister(name, handler);

    // Introspection

    /// <summary>The tasks of the type in tree order, disabled ones included.</summary>
    public List<T> FindTasks<T>() where T : class
    {
        var found = new List<T>();
        foreach (var task in Tasks)
            if (task is T match)
                found.Add(match);
        return found;
    }

    public T? FindTask<T>() where T : class
    {
        foreach (var task in Tasks)
            if (task is T match)
                return match;
        return null;
    }

    /// <summary>The running tasks in tree order, composites included.</summary>
    public List<TreeTask> GetActiveTasks()
    {
        var active = new List<TreeTask>();
        foreach (var task in tasks)
            if (task.IsActive)
                active.Add(task);
        return active;
    }

    /// <summary>Ends every running leaf as if it had returned the status; their parents decide what follows at the next tick.</summary>
    public void EndActiveTasks(TreeStatus status)
    {
        if (status is not (TreeStatus.Success or TreeStatus.Failure))
            throw new ArgumentOutOfRangeException(nameof(status), status, "Tasks end with Success or Failure");
        foreach (var task in tasks)
            if (task.IsActive && task is not ParentTask)
                task.EndWith(status);
    }

    // Control

    /// <summary>Starts the tree when it is not running (enabling the component if needed), or resumes it when paused.</summary>
    public void EnableBehaviour()
    {
        if (!Enabled)
        {
            startRequested = true;
            Enabled = true;
            return;
        }
        if (paused)
            Resume();
        else if (!running && IsActiveAndEnabled)
            StartRun();
        else if (!running)
            startRequested = true;
    }

    /// <summary>Stops the tree (it ends with Failure), or only pauses it.</summary>
    public void DisableBehaviour(bool pause = false)
    {
        startRequested = false;
        if (!running)
            return;
        if (pause)
            Pause();
        else
            Stop();
    }

    /// <summary>Stops a running tree and starts it again from its root.</summary>
    public void Restart()
    {
        if (running)
            Stop();
        if (IsActiveAndEnabled)
            StartRun();
        else
            startRequested = true;
    }

    protected internal override void Awake() => EnsureInstalled();

    protected internal override void OnEnable()
    {
        if (paused)
            Resume();
        else if (!running && (StartWhenEnabled || startRequested))
            StartRun();
        startRequested = false;
    }

    protected internal override void OnDisable()
    {
        if (!running)
            return;
        if (PauseWhenDisabled && !IsPendingDestroy)
            Pause();
        else
            Stop();
    }

    protected internal override void Update()
    {
        if (running && !paused)
            Tick();
    }

    protected internal override void OnDestroy()
    {
        if (running)
            Stop();
    }

    internal void Tick()
    {
        if (root == null)
        {
            Complete(TreeStatus.Failure, mayRestart: true);
            return;
        }
        var status = root.Execute();
        if (running && status is TreeStatus.Success or TreeStatus.Failure)
            Complete(status, mayRestart: true);
    }

    /// <summary>Adds tasks built from another graph under a parent of this tree, with the graph's variables this tree lacks.</summary>
    internal TreeTask? Graft(ExternalBehaviour subtree, int insertAt)
    {
        var built = TreeBuilder.Build(subtree, this, variables, reportTo: null);
        if (built.Root == null)
            return null;
        tasks.InsertRange(insertAt, built.Tasks);
        foreach (var task in built.Tasks)
            task.OnAwake();
        return built.Root;
    }

    private void EnsureInstalled()
    {
        if (!installed)
            Install();
    }

    private void Install()
    {
        installed = true;
        tasks.Clear();
        root = null;
        variables = new VariableSet(TreeName);
        if (graph == null)
            return;
        var built = TreeBuilder.Build(graph, this, variables, reportTo: null);
        root = built.Root;
        tasks.AddRange(built.Tasks);
        foreach (var task in built.Tasks)
        {
            try
            {
                task.OnAwake();
            }
            catch (Exception e)
            {
                EngineLog.Exception(task.GetType().Name, e);
            }
        }
    }

    private void StartRun()
    {
        EnsureInstalled();
        BeginRun();
    }

    private void BeginRun()
    {
        foreach (var task in tasks)
            task.ClearForcedStatus();
        running = true;
        paused = false;
        ExecutionStatus = TreeStatus.Running;
        Manager.Joined(this);
        try
        {
            BehaviourStarted?.Invoke(this);
        }
        catch (Exception e)
        {
            EngineLog.Exception(this, e);
        }
    }

    private BehaviourManager Manager => BehaviourManager.Of(GameObject.World);

    private void Pause()
    {
        paused = true;
        Manager.Left(this);
        foreach (var task in tasks)
            task.Pause(true);
    }

    private void Resume()
    {
        paused = false;
        Manager.Joined(this);
        foreach (var task in tasks)
            task.Pause(false);
    }

    private void Stop()
    {
        AbortRun();
        Complete(TreeStatus.Failure, mayRestart: false);
    }

    private void AbortRun()
    {
        root?.Abort();
        StopAllRoutines();
        paused = false;
    }

    private void Complete(TreeStatus status, bool mayRestart)
    {
        running = false;
        paused = false;
        Manager.Left(this);
        ExecutionStatus = status;
        StopAllRoutines();
        try
        {
            BehaviourEnded?.Invoke(this, status);
        }
        catch (Exception e)
        {
            EngineLog.Exception(this, e);
        }
        if (mayRestart && RestartWhenComplete && !running && IsActiveAndEnabled)
            BeginRun();
    }
}
