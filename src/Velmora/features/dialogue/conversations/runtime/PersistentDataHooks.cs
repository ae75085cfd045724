using Corvane.Logs;

namespace Velmora.Conversations;

/// <summary>The objects told when the dialogue system's state is recorded and applied. One that throws is logged; the others still hear.</summary>
public sealed class PersistentDataHooks
{
    private readonly List<IPersistentDataListener> listeners = new();

    public int Count => listeners.Count;

    /// <summary>At most once each: registering again changes nothing.</summary>
    public void Register(IPersistentDataListener listener)
    {
        if (!listeners.Contains(listener))
            listeners.Add(listener);
    }

    public void Unregister(IPersistentDataListener listener) => listeners.Remove(listener);

    public void Record() => Notify(static l => l.OnRecordPersistentData());

    public void Apply() => Notify(static l => l.OnApplyPersistentData());

    private void Notify(Action<IPersistentDataListener> call)
    {
        // A listener may unregister itself while it is told.
        foreach (var listener in listeners.ToArray())
        {
            try
            {
                call(listener);
            }
            catch (Exception e)
            {
                Log.Error($"[PersistentDataHooks] {listener.GetType().Name}: {e}");
            }
        }
    }
}
