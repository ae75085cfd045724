/*
 * Keeps, for each event name, four separate handler lists, one for each argument count from zero
 * to three. The overload chosen by the caller decides which list is touched, so registering,
 * unregistering and sending must agree on the count as well as on the name, which is
 * case-sensitive.
 */
namespace Velmora.Engine.BehaviourTrees;

/// <summary>
/// The named events of one tree. A handler takes a fixed number of arguments, and an event sent with that many
/// arguments reaches only the handlers of that arity, which is why waiting tasks register one of each.
/// </summary>
internal sealed class TreeEvents
{
    private readonly Dictionary<string, Handlers> byName = new(StringComparer.Ordinal);

    public void Register(string name, Action handler) => Get(name).None.Add(handler);

    public void Register(string name, Action<object?> handler) => Get(name).One.Add(handler);

    public void Register(string name, Action<object?, object?> handler) => Get(name).Two.Add(handler);

    public void Register(string name, Action<object?, object?, object?> handler) => Get(name).Three.Add(handler);

    public void Unregister(string name, Action handler) => Find(name)?.None.Remove(handler);

    public void Unregister(string name, Action<object?> handler) => Find(name)?.One.Remove(handler);

    public void Unregister(string name, Action<object?, object?> handler) => Find(name)?.Two.Remove(handler);

    public void Unregister(string name, Action<object?, object?, object?> handler) => Find(name)?.Three.Remove(handler);

    /// <summary>
    /// The 0 is only filler for the state that Invoke takes; the handler receives nothing.
    /// </summary>
    public void Send(string name) =>
        Find(name)?.None.Invoke(0, static (h, _) => h());

    public void Send(string name, object? a) =>
        Find(name)?.One.Invoke(a, static (h, x) => h(x));

    /// <summary>
    /// The arguments travel as a tuple in the state, so the static lambda captures nothing and no
    /// closure is allocated per send.
    /// </summary>
    public void Send(string name, object? a, object? b) =>
        Find(name)?.Two.Invoke((a, b), static (h, x) => h(x.a, x.b));

    public void Send(string name, object? a, object? b, object? c) =>
        Find(name)?.Three.Invoke((a, b, c), static (h, x) => h(x.a, x.b, x.c));

    /// <summary>
    /// Sending or unregistering under an unknown name does nothing and adds no entry.
    /// </summary>
    private Handlers? Find(string name) => byName.TryGetValue(name, out var handlers) ? handlers : null;

    /// <summary>
    /// Only registration comes through here, creating the four lists on a name's first use; the
    /// entry then stays, even once its handlers are gone.
    /// </summary>
    private Handlers Get(string name)
    {
        if (!byName.TryGetValue(name, out var handlers))
            byName[name] = handlers = new Handlers();
        return handlers;
    }

    private sealed class Handlers
    {
        public readonly HandlerList<Action> None = new();
        public readonly HandlerList<Action<object?>> One = new();
        public readonly HandlerList<Action<object?, object?>> Two = new();
        public readonly HandlerList<Action<object?, object?, object?>> Three = new();
    }
}
