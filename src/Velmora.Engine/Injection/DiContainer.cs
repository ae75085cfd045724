namespace Velmora.Engine.Injection;

/// <summary>
/// Single instances bound by contract type, each made once and handed to whoever asks, and injection of the
/// bound services into created objects and scene components. A child container (a scene's) sees its parent's
/// bindings and may add its own. Disposing the container disposes what it made, newest first.
/// </summary>
public sealed class DiContainer : IDisposable
{
    private readonly Dictionary<Type, Binding> bindings = new();
    private readonly List<Binding> installOrder = new();
    private readonly List<IDisposable> made = new();
    private bool disposed;

    public DiContainer(DiContainer? parent = null) => Parent = parent;

    public DiContainer? Parent { get; }

    /// <summary>Binds <typeparamref name="T"/>; fails when this container already binds it.</summary>
    public BindingBuilder<T> Bind<T>() where T : class => Add<T>([typeof(T)]);

    /// <summary>Binds the class under its own type and every interface it implements, all served by one object.</summary>
    public BindingBuilder<T> BindInterfacesAndSelfTo<T>() where T : class => Add<T>([typeof(T), .. typeof(T).GetInterfaces()]);

    /// <summary>Replaces this container's binding of <typeparamref name="T"/>, if any, by a new one.</summary>
    public BindingBuilder<T> Rebind<T>() where T : class
    {
        Unbind<T>();
        return Bind<T>();
    }

    /// <summary>Whether this container itself binds the type; a parent's bindings do not count.</summary>
    public bool HasBinding<T>() => HasBinding(typeof(T));

    public bool HasBinding(Type contract) => bindings.ContainsKey(contract);

    /// <summary>Removes this container's binding of the type; other contract types of the same binding stay.</summary>
    public bool Unbind<T>() => bindings.Remove(typeof(T));

    public T Resolve<T>() where T : class => (T)Resolve(typeof(T));

    public object Resolve(Type contract) =>
        TryResolve(contract) ?? throw new InjectionException($"Nothing is bound to {TypeNames.Of(contract)}");

    public T? TryResolve<T>() where T : class => (T?)TryResolve(typeof(T));

    /// <summary>The bound object, looked for here and then in the parents; null when nothing binds the type.</summary>
    public object? TryResolve(Type contract)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (contract == typeof(DiContainer))
            return this;
        for (var container = this; container != null; container = container.Parent)
            if (container.bindings.TryGetValue(contract, out var binding))
                return binding.GetInstance();
        return null;
    }

    /// <summary>Constructs an object that is not bound, resolving its constructor's arguments, and injects it.</summary>
    public T Instantiate<T>() where T : class => (T)Instantiate(typeof(T));

    public object Instantiate(Type type)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return TypeInjector.For(type).Construct(this);
    }

    /// <summary>Calls the object's methods marked <see cref="InjectAttribute"/> with resolved arguments.</summary>
    public void Inject(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        ObjectDisposedException.ThrowIf(disposed, this);
        TypeInjector.For(target.GetType()).InjectMethods(target, this);
    }

    /// <summary>
    /// Injects every component of the object and its children, inactive ones included, in hierarchy order. A
    /// component that cannot be injected is logged with its name and the others still are.
    /// </summary>
    public void InjectGameObject(GameObject root)
    {
        foreach (var component in root.GetComponentsInChildren<Component>(includeInactive: true))
        {
            try
            {
                Inject(component);
            }
            catch (Exception e)
            {
                EngineLog.Exception(component, e);
            }
        }
    }

    /// <summary>Makes the objects of the bindings marked non-lazy, in the order they were bound.</summary>
    public void CreateNonLazy()
    {
        foreach (var binding in installOrder.ToArray())
            if (binding.NonLazy && IsBound(binding))
                binding.GetInstance();
    }

    internal void Own(object instance)
    {
        if (instance is IDisposable disposable)
            made.Add(disposable);
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        for (int i = made.Count - 1; i >= 0; i--)
        {
            try
            {
                made[i].Dispose();
            }
            catch (Exception e)
            {
                EngineLog.Exception(nameof(DiContainer), e);
            }
        }
        made.Clear();
        bindings.Clear();
        installOrder.Clear();
    }

    private BindingBuilder<T> Add<T>(Type[] contracts) where T : class
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        foreach (var contract in contracts)
            if (bindings.TryGetValue(contract, out var existing))
                throw new InjectionException($"{TypeNames.Of(contract)} is already bound ({existing}); unbind or rebind it first");
        var binding = new Binding(this, contracts, typeof(T));
        foreach (var contract in contracts)
            bindings.Add(contract, binding);
        installOrder.Add(binding);
        return new BindingBuilder<T>(binding);
    }

    private bool IsBound(Binding binding) => binding.Contracts.Any(c => bindings.TryGetValue(c, out var b) && b == binding);
}
