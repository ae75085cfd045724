namespace Velmora.Engine.Injection;

/// <summary>
/// One single instance of a container and how it is made: by constructing a class, calling a method, asking a
/// factory class once, or serving an object that already exists. It may be served under several contract types.
/// </summary>
internal sealed class Binding
{
    private readonly DiContainer owner;
    private Func<DiContainer, object> make;
    private string how;
    private bool owned = true;
    private bool making;
    private object? instance;

    public Binding(DiContainer owner, IReadOnlyList<Type> contracts, Type self)
    {
        this.owner = owner;
        Contracts = contracts;
        make = ConstructorOf(self);
        how = $"the class {TypeNames.Of(self)}";
    }

    public IReadOnlyList<Type> Contracts { get; }

    public bool NonLazy { get; set; }

    public void UseClass(Type concrete)
    {
        make = ConstructorOf(concrete);
        how = $"the class {TypeNames.Of(concrete)}";
    }

    public void UseMethod(Func<DiContainer, object?> method, string description)
    {
        make = c => method(c) ?? throw new InjectionException($"{description} made nothing for {ContractNames}");
        how = description;
    }

    public void UseInstance(object existing)
    {
        instance = existing;
        owned = false;
        how = "an instance";
    }

    public object GetInstance()
    {
        if (instance != null)
            return instance;
        if (making)
            throw new InjectionException($"Circular dependency: {ContractNames} is needed while it is being made");
        making = true;
        try
        {
            var made = make(owner);
            instance = made;
            if (owned)
                owner.Own(made);
            return made;
        }
        finally
        {
            making = false;
        }
    }

    private string ContractNames => string.Join(", ", Contracts.Select(TypeNames.Of));

    public override string ToString() => $"{ContractNames} from {how}";

    private static Func<DiContainer, object> ConstructorOf(Type type) => c => TypeInjector.For(type).Construct(c);
}
