namespace Velmora.Engine.Injection;

/// <summary>
/// Says how the object of a new binding is made. Every binding is one instance of its container, made when first
/// asked for unless <see cref="NonLazy"/>; without a choice the bound class itself is constructed.
/// </summary>
public sealed class BindingBuilder<T> where T : class
{
    private readonly Binding binding;

    internal BindingBuilder(Binding binding) => this.binding = binding;

    /// <summary>Constructs <typeparamref name="TConcrete"/>, resolving its constructor's arguments.</summary>
    public BindingBuilder<T> To<TConcrete>() where TConcrete : class, T
    {
        binding.UseClass(typeof(TConcrete));
        return this;
    }

    /// <summary>Calls the method once to make the object.</summary>
    public BindingBuilder<T> FromMethod(Func<DiContainer, T> method)
    {
        ArgumentNullException.ThrowIfNull(method);
        binding.UseMethod(method, "a method");
        return this;
    }

    /// <summary>Constructs the factory class and asks it once for the object.</summary>
    public BindingBuilder<T> FromFactory<TFactory>() where TFactory : class, IFactory<T>
    {
        binding.UseMethod(c => c.Instantiate<TFactory>().Create(), $"the factory {TypeNames.Of(typeof(TFactory))}");
        return this;
    }

    /// <summary>Serves an object that already exists; the container does not dispose it.</summary>
    public BindingBuilder<T> FromInstance(T instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        binding.UseInstance(instance);
        return this;
    }

    /// <summary>Makes the object as soon as the container is set up instead of on first request.</summary>
    public BindingBuilder<T> NonLazy()
    {
        binding.NonLazy = true;
        return this;
    }
}
