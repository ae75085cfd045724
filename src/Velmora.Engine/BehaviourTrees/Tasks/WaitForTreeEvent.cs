namespace Velmora.Engine.BehaviourTrees.Tasks;

/// <summary>
/// Runs until its owner tree hears the named event, then succeeds; the event's arguments go into the stored values
/// that are set. It listens from its start to its end, so an event sent while it runs is never missed.
/// </summary>
public sealed class WaitForTreeEvent : ActionTask
{
    public SharedString eventName = string.Empty;

    public SharedVariable storedValue1 = new SharedObject { IsNone = true };

    public SharedVariable storedValue2 = new SharedObject { IsNone = true };

    public SharedVariable storedValue3 = new SharedObject { IsNone = true };

    private readonly Action onNone;
    private readonly Action<object?> onOne;
    private readonly Action<object?, object?> onTwo;
    private readonly Action<object?, object?, object?> onThree;
    private BehaviourTree? listeningTo;
    private string listeningFor = string.Empty;
    private bool received;

    public WaitForTreeEvent()
    {
        onNone = () => received = true;
        onOne = a => Receive(a, null, null, 1);
        onTwo = (a, b) => Receive(a, b, null, 2);
        onThree = (a, b, c) => Receive(a, b, c, 3);
    }

    public override void OnStart()
    {
        received = false;
        listeningFor = eventName.Value;
        if (listeningFor.Length == 0)
            return;
        listeningTo = Owner;
        listeningTo.RegisterEvent(listeningFor, onNone);
        listeningTo.RegisterEvent(listeningFor, onOne);
        listeningTo.RegisterEvent(listeningFor, onTwo);
        listeningTo.RegisterEvent(listeningFor, onThree);
    }

    public override TreeStatus OnUpdate()
    {
        if (listeningFor.Length == 0)
            return TreeStatus.Failure;
        return received ? TreeStatus.Success : TreeStatus.Running;
    }

    public override void OnEnd()
    {
        if (listeningTo != null)
        {
            listeningTo.UnregisterEvent(listeningFor, onNone);
            listeningTo.UnregisterEvent(listeningFor, onOne);
            listeningTo.UnregisterEvent(listeningFor, onTwo);
            listeningTo.UnregisterEvent(listeningFor, onThree);
            listeningTo = null;
        }
        received = false;
    }


    private void Receive(object? first, object? second, object? third, int count)
    {
        received = true;
        Store(storedValue1, first);
        if (count > 1)
            Store(storedValue2, second);
        if (count > 2)
            Store(storedValue3, third);
    }

    private void Store(SharedVariable variable, object? value)
    {
        if (!variable.IsNone && !variable.TrySetValue(value))
            EngineLog.Error($"[WaitForTreeEvent] {Owner.TreeName}: '{variable.Name}' ({variable.ValueType.Name}) cannot take the argument of '{listeningFor}'");
    }
}
