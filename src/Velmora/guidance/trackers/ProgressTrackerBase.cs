/*
 * Derived trackers call Listen in their constructors to record handlers; OnEnable subscribes them
 * and OnDisable removes them. A handler changes the state and calls Fire to tell OnChanged
 * listeners. Loading and saving are passed to the state object, with LoadFlags choosing what is
 * read.
 */
using System.Xml;
using game;
using Velmora.Events;

namespace Velmora.State.ProgressTracker;

/// <summary>What every tracker shares: its state, its change notification and its event-bus subscriptions.</summary>
public abstract class ProgressTrackerBase<TState> : IProgressTracker where TState : ProgressTrackerState, new()
{
    protected readonly TState state = new();
    /// <summary>
    /// Each pair closes over one handler instance, so Off removes exactly the delegate that On
    /// added.
    /// </summary>
    private readonly List<(Action<object> On, Action Off)> hooks = [];
    private bool subscribed;

    public event EventHandler? OnChanged;

    public abstract EnumProgressTrackerType Alias { get; }

    /// <summary>
    /// Set this before either Load; the default of 0 holds neither flag, so no values would be
    /// read.
    /// </summary>
    public LoadFlags LoadFlags { get; set; }

    public virtual bool IsCompleted => state.IsCompleted;

    public virtual bool IsFailed => state.IsFailed;

    public abstract float Progress { get; }

    /// <summary>The level the trackers read; the live progress unless a test gives another.</summary>
    public ITrackerLevels Levels { get; set; } = TrackerLevels.Live;

    public virtual void OnEnable()
    {
        // A second OnEnable without an OnDisable between must not subscribe the handlers twice.
        if (subscribed)
            return;
        subscribed = true;
        foreach (var hook in hooks)
            hook.On(this);
    }

    public virtual void OnDisable()
    {
        if (!subscribed)
            return;
        subscribed = false;
        foreach (var hook in hooks)
            hook.Off();
    }

    public abstract void Reset();

    public IProgressTracker Load(XmlNode node)
    {
        state.Load(node, LoadFlags);
        return this;
    }

    public virtual DataProgressTracker Save(uint playerId, uint id, string configId)
    {
        var data = state.Save(playerId, id);
        // The state does not know its tracker's type or configuration id, so they are added here.
        data.type = Alias;
        data.config_id = configId;
        return data;
    }

    public virtual void Load(DataProgressTracker data) => state.Load(data, LoadFlags);

    /// <summary>
    /// Only records the hook: a handler added after OnEnable stays silent until the tracker is
    /// disabled and enabled again.
    /// </summary>
    protected void Listen<T>(Action<T> handler) where T : struct =>
        hooks.Add((watcher => EventManager.Subscribe(watcher, handler), () => EventManager.Unsubscribe(handler)));

    protected void Fire() => OnChanged?.Invoke(this, EventArgs.Empty);

    protected static float Flag(bool completed) => completed ? 1f : 0f;
}
