namespace Velmora.State;

/// <summary>Base of the state controllers: each controller type is reached through its one instance.</summary>
public abstract class StateController<T> where T : StateController<T>
{
    protected StateController() => Instance = (T)this;

    public static T? Instance { get; private set; }
}
