namespace Velmora.State;

/// <summary>Base of the state controllers: each controller class is reached through its one live instance.</summary>
public abstract class StateController<T> : IStateController where T : StateController<T>
{
    private string? _debugName;

    protected StateController(GameState owner) : base(owner)
    {
        if (Instance != null)
            throw new InvalidOperationException("StateController<" + typeof(T).Name + ">. Instance already created!");
        Instance = (T)this;
    }

    public static T? Instance { get; private set; }

    public override void Reset() => Instance = null;

    internal override void ForgetInstance()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    public override string debugName => _debugName ??= typeof(T).Name;
}
