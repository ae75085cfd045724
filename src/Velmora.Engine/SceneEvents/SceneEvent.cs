using Velmora.Engine.Assets;

namespace Velmora.Engine;

/// <summary>
/// An event a component raises (a station done, a count changed) that the scene's documents wire to other objects'
/// methods, bound while the document loads, and that code may listen to as well. Documents write
/// {"listeners": [{"target": {"ref": "Path", "component": "Type"}, "method": "Name"}]}. A listener that throws is
/// logged and the rest still run; one whose object was destroyed is skipped.
/// </summary>
public class SceneEvent : IBoundAtLoad
{
    [Serialized] public List<SceneListener> listeners = new();

    private readonly List<Action> added = new();
    private Action[]? calling;

    public int ListenerCount => listeners.Count + added.Count;

    public void AddListener(Action listener)
    {
        added.Add(listener);
        calling = null;
    }

    public void RemoveListener(Action listener)
    {
        if (added.Remove(listener))
            calling = null;
    }

    public void Invoke()
    {
        for (int i = 0; i < listeners.Count; i++)
        {
            var listener = listeners[i];
            if (listener.Plain is { } call && listener.IsLive)
                SceneEventCalls.Run(call);
        }
        // A listener may add or remove listeners while it runs; this call still reaches the ones it started with.
        foreach (var call in calling ??= added.ToArray())
            SceneEventCalls.Run(call);
    }

    void IBoundAtLoad.Bind(Action<string> report)
    {
        foreach (var listener in listeners)
            listener.Bind(null, report);
    }
}

/// <summary>An event that carries a value; wired methods take that value or nothing.</summary>
public class SceneEvent<T> : IBoundAtLoad
{
    [Serialized] public List<SceneListener> listeners = new();

    private readonly List<Action<T>> added = new();
    private Action<T>[]? calling;

    public int ListenerCount => listeners.Count + added.Count;

    public void AddListener(Action<T> listener)
    {
        added.Add(listener);
        calling = null;
    }

    public void RemoveListener(Action<T> listener)
    {
        if (added.Remove(listener))
            calling = null;
    }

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
        foreach (var call in calling ??= added.ToArray())
            SceneEventCalls.Run(call, value);
    }

    void IBoundAtLoad.Bind(Action<string> report)
    {
        foreach (var listener in listeners)
            listener.Bind(typeof(T), report);
    }
}

internal static class SceneEventCalls
{
    public static void Run(Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            EngineLog.Exception(nameof(SceneEvent), e);
        }
    }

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
}
