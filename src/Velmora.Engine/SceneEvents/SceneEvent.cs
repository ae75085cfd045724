using Velmora.Engine.Assets;

namespace Velmora.Engine;

/// <summary>
/// An event a component raises (a station done, a count changed) that the scene's documents wire to other objects'
/// methods, bound while the document loads, and that code may listen to as well. Documents write
/// {"listeners": [{"target": {"ref": "Path", "component": "Type"}, "method": "Name"}]}. A listener that throws is
/// logged and the rest still run; one whose object was destroyed is skipped.
/// </summary>
public class SceneEvent : SceneEventListeners<Action>
{
    protected override Type[] ValueTypes => Type.EmptyTypes;

    public void Invoke()
    {
        for (int i = 0; i < listeners.Count; i++)
        {
            var listener = listeners[i];
            if (listener.Plain is { } call && listener.IsLive)
                SceneEventCalls.Run(call);
        }
        foreach (var call in Added)
            SceneEventCalls.Run(call);
    }
}

/// <summary>An event that carries a value; wired methods take that value or nothing.</summary>
public class SceneEvent<T> : SceneEventListeners<Action<T>>
{
    protected override Type[] ValueTypes => [typeof(T)];

    public void Invoke(T value)
    {
        for (int i = 0; i < listeners.Count; i++)
        {
            var listener = listeners[i];
            if (!listener.IsLive)
                continue;
            if (listener.WithValue is Action<T> valued)
                SceneEventCalls.Run(valued, value);
            else if (listener.Plain is { } plain)
                SceneEventCalls.Run(plain);
        }
        foreach (var call in Added)
            SceneEventCalls.Run(call, value);
    }
}

/// <summary>An event that carries two values; wired methods take both values or nothing.</summary>
public class SceneEvent<T1, T2> : SceneEventListeners<Action<T1, T2>>
{
    protected override Type[] ValueTypes => [typeof(T1), typeof(T2)];

    public void Invoke(T1 first, T2 second)
    {
        for (int i = 0; i < listeners.Count; i++)
        {
            var listener = listeners[i];
            if (!listener.IsLive)
                continue;
            if (listener.WithValue is Action<T1, T2> valued)
                SceneEventCalls.Run(valued, first, second);
            else if (listener.Plain is { } plain)
                SceneEventCalls.Run(plain);
        }
        foreach (var call in Added)
            SceneEventCalls.Run(call, first, second);
    }
}

/// <summary>The listeners of a scene event: those its document wires, bound at load, and those code adds.</summary>
public abstract class SceneEventListeners<TCall> : IBoundAtLoad where TCall : Delegate
{
    [Serialized] public List<SceneListener> listeners = new();

    private readonly List<TCall> added = new();
    private TCall[]? calling;

    public int ListenerCount => listeners.Count + added.Count;

    /// <summary>What the wired methods may take besides nothing.</summary>
    protected abstract Type[] ValueTypes { get; }

    /// <summary>
    /// The listeners code added, as they stand: a listener may add or remove listeners while it runs, and the call
    /// still reaches the ones it started with.
    /// </summary>
    protected TCall[] Added => calling ??= added.ToArray();

    public void AddListener(TCall listener)
    {
        added.Add(listener);
        calling = null;
    }

    public void RemoveListener(TCall listener)
    {
        if (added.Remove(listener))
            calling = null;
    }

    void IBoundAtLoad.Bind(Action<string> report)
    {
        foreach (var listener in listeners)
            listener.Bind(ValueTypes, report);
    }
}

internal static class SceneEventCalls
{
    public static void Run(Action call) => EngineLog.Guarded(nameof(SceneEvent), call);

    public static void Run<T>(Action<T> call, T value)
    {
        try
        {
            call(value);
        }
        catch (Exception e)
        {
            EngineLog.Exception(nameof(SceneEvent), e);
        }
    }

    public static void Run<T1, T2>(Action<T1, T2> call, T1 first, T2 second)
    {
        try
        {
            call(first, second);
        }
        catch (Exception e)
        {
            EngineLog.Exception(nameof(SceneEvent), e);
        }
    }
}
