namespace Velmora.Engine.BehaviourTrees;

/// <summary>
/// Hears one named event of one tree whatever number of arguments it is sent with. A tree hands an event only to the
/// handlers of its own argument count, so a listener of one count alone misses the event sent with another; this one
/// registers a handler of every count and passes on how many arguments came. Made once, it listens without allocating.
/// </summary>
public sealed class TreeEventListener
{
    private readonly Action onNone;
    private readonly Action<object?> onOne;
    private readonly Action<object?, object?> onTwo;
    private readonly Action<object?, object?, object?> onThree;
    private BehaviourTree? tree;
    private string eventName = string.Empty;

    /// <param name="received">Called with the count of arguments sent (0 to 3) and the arguments, unset ones null.</param>
    public TreeEventListener(Action<int, object?, object?, object?> received)
    {
        ArgumentNullException.ThrowIfNull(received);
        onNone = () => received(0, null, null, null);
        onOne = a => received(1, a, null, null);
        onTwo = (a, b) => received(2, a, b, null);
        onThree = (a, b, c) => received(3, a, b, c);
    }

    public bool IsListening => tree != null;

    /// <summary>Listens to the event of the tree from now on, instead of whatever it listened to before.</summary>
    public void Listen(BehaviourTree listenedTree, string name)
    {
        ArgumentNullException.ThrowIfNull(listenedTree);
        Stop();
        tree = listenedTree;
        eventName = name;
        tree.RegisterEvent(name, onNone);
        tree.RegisterEvent(name, onOne);
        tree.RegisterEvent(name, onTwo);
        tree.RegisterEvent(name, onThree);
    }

    public void Stop()
    {
        if (tree == null)
            return;
        tree.UnregisterEvent(eventName, onNone);
        tree.UnregisterEvent(eventName, onOne);
        tree.UnregisterEvent(eventName, onTwo);
        tree.UnregisterEvent(eventName, onThree);
        tree = null;
    }
}
