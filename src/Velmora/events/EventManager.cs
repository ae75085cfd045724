using Velmora.Engine;

namespace Velmora.Events;

/// <summary>
/// The process-wide typed event bus. A fired record reaches every action subscribed to its type at once, in
/// subscription order, on the main thread; an exception thrown by an action is not caught and reaches the code
/// that fired. Main thread only: the bus takes no lock.
/// </summary>
public sealed class EventManager
{
    /// <summary>Seconds of scaled time between the helper object's clean-ups of pending removals.</summary>
    public const float CleanUpInterval = 10.0f;

    private const int InitialCapacity = 100;

    private static EventManager? _instance;

    private bool helperAdded;

    /// <summary>Counts the clearings of <see cref="Handlers"/>, so that a type's cached list made before one is not used.</summary>
    private int generation;

    private EventManager()
    {
    }

    /// <summary>The bus, made on first use together with its helper object.</summary>
    public static EventManager Instance
    {
        get
        {
            var bus = _instance ??= new EventManager();
            if (!bus.helperAdded)
                bus.AddHelper();
            return bus;
        }
    }

    private readonly Dictionary<Type, HandlerBase> handlers = new(InitialCapacity);

    /// <summary>
    /// One subscriber list per event type that was subscribed or fired. Read-only to others: entries are never removed
    /// one by one, and the whole table is emptied only through <see cref="ClearHandlers"/>, which also forgets the
    /// per-type caches.
    /// </summary>
    public IReadOnlyDictionary<Type, HandlerBase> Handlers => handlers;

    public static void Subscribe<T>(object? watcher, Action<T> action) where T : struct => Instance.Sub(watcher, action);

    /// <summary>Marks the subscription for removal; it is not called again. Never creates the bus.</summary>
    public static void Unsubscribe<T>(Action<T> action) where T : struct => _instance?.Unsub(action);

    public static void Fire<T>(T args) where T : struct => Instance.FireEvent(args);

    /// <summary>
    /// A frame-stepped routine that ends at its first step after an event that the filter accepts (any event when
    /// the filter is null). It subscribes at its first step, so earlier events are not seen.
    /// </summary>
    public static EventWaitRoutine<T> WaitFor<T>(Predicate<T>? filter) where T : struct => new(filter);

    /// <summary>Runs every list's clean-up; the helper object calls it periodically.</summary>
    public void CleanUp()
    {
        foreach (var list in handlers.Values)
            list.CleanUp();
    }

    /// <summary>Drops the subscriptions of destroyed scene scripts; the helper object calls it after each scene load.</summary>
    public void CheckHandlersOnLoad()
    {
        foreach (var list in handlers.Values)
            list.FixWatchers();
    }

    /// <summary>Forgets every subscription of every type; the next use of a type starts a new list.</summary>
    internal void ClearHandlers()
    {
        handlers.Clear();
        generation++;
    }

    internal void Sub<T>(object? watcher, Action<T> action) where T : struct => FindOrCreate<T>()?.Subscribe(watcher, action);

    internal void Unsub<T>(Action<T> action) where T : struct
    {
        if (handlers.TryGetValue(typeof(T), out var list) && list is Handler<T> handler)
            handler.Unsubscribe(action);
    }

    private void FireEvent<T>(T args) where T : struct => FindOrCreate<T>()?.Fire(args);

    /// <summary>A dispatch finds its type's list in a static field rather than in the table, while that field is this bus's and current.</summary>
    private Handler<T>? FindOrCreate<T>() where T : struct
    {
        if (ReferenceEquals(ListCache<T>.Bus, this) && ListCache<T>.Generation == generation)
            return ListCache<T>.List;
        if (!handlers.TryGetValue(typeof(T), out var list))
        {
            list = new Handler<T>();
            handlers.Add(typeof(T), list);
        }
        ListCache<T>.List = list as Handler<T>;
        ListCache<T>.Generation = generation;
        ListCache<T>.Bus = this;
        return ListCache<T>.List;
    }

    /// <summary>
    /// The helper object lives in a world's scene, so it is made at the first use of the bus while a world is
    /// current; code that uses the bus before any world exists still gets its dispatches. It is made once and not
    /// again if it is destroyed. The flag is set first because the helper subscribes while it is being made.
    /// </summary>
    private void AddHelper()
    {
        if (!World.HasCurrent)
            return;
        helperAdded = true;
        new GameObject(EventHelper.ObjectName).AddComponent<EventHelper>();
    }

    /// <summary>The list of one event type as last found by a bus; valid only for that bus and its generation.</summary>
    /// <remarks>Per thread: tests run worlds side by side, and fields shared between threads could be seen torn.</remarks>
    private static class ListCache<T> where T : struct
    {
        [ThreadStatic] public static EventManager? Bus;
        [ThreadStatic] public static int Generation;
        [ThreadStatic] public static Handler<T>? List;
    }

    /// <summary>Forgets the bus, so that each test starts from a process without one.</summary>
    internal static void ResetForTests() => _instance = null;
}
