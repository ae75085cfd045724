namespace Velmora.Engine.BehaviourTrees.Tasks;

/// <summary>
/// Runs until its owner tree hears the named event, then succeeds; the event's arguments go into the stored values
/// that are set. It listens from its start to its end, so an event sent while it runs is never missed. Waits that
/// also hear the event by other roads derive from it.
/// </summary>
public class WaitForTreeEvent : ActionTask
{
    public SharedString eventName = string.Empty;

    public SharedVariable storedValue1 = new SharedObject { IsNone = true };

    public SharedVariable storedValue2 = new SharedObject { IsNone = true };

    public SharedVariable storedValue3 = new SharedObject { IsNone = true };

    private readonly TreeEventListener listener;
    private string listeningFor = string.Empty;
    private bool received;

    public WaitForTreeEvent() => listener = new TreeEventListener(Receive);

    public override void OnStart()
    {
        received = false;
        listeningFor = eventName.Value;
        if (listeningFor.Length > 0)
            listener.Listen(Owner, listeningFor);
    }

    public override TreeStatus OnUpdate()
    {
        if (listeningFor.Length == 0)
            return TreeStatus.Failure;
        return received ? TreeStatus.Success : TreeStatus.Running;
    }

    public override void OnEnd()
    {
        listener.Stop();
        received = false;
    }

    /// <summary>The name read at the start; empty while the task does not run.</summary>
    protected string ListeningFor => listeningFor;

    /// <summary>The awaited event came by another road than the owner tree.</summary>
    protected void MarkReceived() => received = true;

    private void Receive(int count, object? first, object? second, object? third)
    {
        received = true;
        if (count > 0)
            Store(storedValue1, first);
        if (count > 1)
            Store(storedValue2, second);
        if (count > 2)
            Store(storedValue3, third);
    }

    private void Store(SharedVariable variable, object? value)
    {
        if (!variable.IsNone && !variable.TrySetValue(value))
            EngineLog.Error($"[{GetType().Name}] {Owner.TreeName}: '{variable.Name}' ({variable.ValueType.Name}) cannot take the argument of '{listeningFor}'");
    }
}
