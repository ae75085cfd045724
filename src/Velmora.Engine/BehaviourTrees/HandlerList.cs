namespace Velmora.Engine.BehaviourTrees;

/// <summary>Event handlers that may be added or removed while they are being called; removals during a call leave holes closed afterwards.</summary>
internal sealed class HandlerList<T> where T : Delegate
{
    private readonly List<T?> handlers = new(2);
    private int dispatching;
    private bool hasHoles;

    public void Add(T handler) => handlers.Add(handler);

    public void Remove(T handler)
    {
        int index = handlers.IndexOf(handler);
        if (index < 0)
            return;
        if (dispatching == 0)
        {
            handlers.RemoveAt(index);
            return;
        }
        handlers[index] = null;
        hasHoles = true;
    }

    /// <summary>Calls each handler present when the call began and still present when reached.</summary>
    public void Invoke<TArgs>(in TArgs args, Action<T, TArgs> call)
    {
        int end = handlers.Count;
        dispatching++;
        try
        {
            for (int i = 0; i < end; i++)
            {
                var handler = handlers[i];
                if (handler == null)
                    continue;
                try
                {
                    call(handler, args);
                }
                catch (Exception e)
                {
                    EngineLog.Exception("BehaviourTree", e);
                }
            }
        }
        finally
        {
            if (--dispatching == 0 && hasHoles)
            {
                handlers.RemoveAll(static h => h == null);
                hasHoles = false;
            }
        }
    }
}
