using Corvane.Logs;
using Velmora.Engine;
using Velmora.Utils;

namespace Orvex;

/// <summary>
/// The publisher SDK's way onto the main thread: actions queued from any thread run once a frame, in queue order.
/// One queued while the queue is being run waits for the next frame, so an SDK answer that asks again cannot keep
/// a frame from ending.
/// </summary>
public sealed class OrvexDoOnMainThread : Behaviour
{
    private static readonly object _lock = new();
    private static OrvexDoOnMainThread? _self;

    // The world whose executor was destroyed: that world is quitting; a later world (a restart) gets a new one.
    private static WeakReference<World>? _quittingWorld;

    private readonly List<Action> _executionQueue = new();
    private readonly List<Action> _tmpActionsToCall = new();

    /// <summary>The executor, made in the current scene on first use; none once the application is quitting.</summary>
    public static OrvexDoOnMainThread? Instance
    {
        get
        {
            var known = _self;
            if (known != null && (!World.HasCurrent || known.GameObject.World == World.Current))
                return known;
            if (_applicationIsQuitting)
                return null;
            lock (_lock)
            {
                if (!LiveObjects.IsInCurrentWorld(_self))
                    _self = EngineObject.FindObjectOfType<OrvexDoOnMainThread>() ?? Create();
                return _self;
            }
        }
    }

    private static bool _applicationIsQuitting =>
        _quittingWorld != null && _quittingWorld.TryGetTarget(out var world) && World.HasCurrent && world == World.Current;

    public void Execute(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_executionQueue)
            _executionQueue.Add(action);
    }

    protected override void Update()
    {
        lock (_executionQueue)
        {
            _tmpActionsToCall.Clear();
            _tmpActionsToCall.AddRange(_executionQueue);
            _executionQueue.Clear();
        }
        foreach (var action in _tmpActionsToCall)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Error($"[{nameof(OrvexDoOnMainThread)}] {e}");
            }
        }
    }

    protected override void OnDestroy()
    {
        _quittingWorld = new WeakReference<World>(GameObject.World);
        if (ReferenceEquals(_self, this))
            _self = null;
    }

    private static OrvexDoOnMainThread Create() =>
        LiveObjects.CreatePersistent<OrvexDoOnMainThread>("(singleton) " + typeof(OrvexDoOnMainThread).FullName);
}
