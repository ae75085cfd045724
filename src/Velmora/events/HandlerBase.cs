using Velmora.Engine;

namespace Velmora.Events;

/// <summary>
/// The untyped side of one event type's subscriber list: the watchers, index-parallel to the typed actions,
/// and the two clean-ups that the bus runs over every list.
/// </summary>
public abstract class HandlerBase
{
    protected const int InitialCapacity = 100;

    /// <summary>Switch the diagnostic lines of the lists; they are switches for a developer, not settings.</summary>
    public static readonly bool LogsEnabled = false;

    public static readonly bool AllFireLogs = false;

    protected readonly List<object?> watchers = new(InitialCapacity);

    /// <summary>Entry i is the watcher of subscription i, in subscription order.</summary>
    public IReadOnlyList<object?> Watchers => watchers;

    /// <summary>Takes out the subscriptions that are pending removal.</summary>
    public virtual void CleanUp()
    {
    }

    /// <summary>Drops the subscriptions whose watcher is a destroyed scene component; true when it dropped none.</summary>
    public virtual bool FixWatchers() => false;

    /// <summary>
    /// Only component scripts of scene objects are tested; any other watcher, null included, stays. The engine's
    /// liveness test reads a flag and never touches the destroyed object.
    /// </summary>
    protected static bool IsDestroyedSceneScript(object? watcher) => watcher is Behaviour behaviour && behaviour == null;
}
