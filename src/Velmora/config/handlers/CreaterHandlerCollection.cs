namespace Velmora.Configs;

/// <summary>The built handlers of one collection, by class, in the order they were built.</summary>
public sealed class CreaterHandlerCollection<T> where T : class
{
    private readonly Action<T>? callbackCreat;
    private readonly FactoryConfigHandler<T> factory;

    public CreaterHandlerCollection(Action<T>? callbackCreat, List<object>? confs)
    {
        this.callbackCreat = callbackCreat;
        factory = new FactoryConfigHandler<T>(confs);
    }

    public bool IsLazy { get; private set; }

    public OrderedDictionary<Type, T> Handlers { get; } = new();

    public void LazyCreat() => IsLazy = true;

    /// <summary>Builds every candidate, last to first; a class without its record is skipped.</summary>
    public void CreateHandlers()
    {
        for (int i = factory.Types.Count - 1; i >= 0; i--)
        {
            var type = factory.Types[i];
            Build(type);
            factory.Forget(type);
        }
    }

    /// <summary>The handler of that class; built now when building on request. Null when there is none.</summary>
    public THandler? Get<THandler>() where THandler : class
    {
        if (Handlers.TryGetValue(typeof(THandler), out var handler))
            return handler as THandler;
        if (!IsLazy)
            return null;
        var type = factory.Types.LastOrDefault(t => t.HandlerType == typeof(THandler));
        return type == null ? null : Build(type) as THandler;
    }

    private T? Build(HandlerRegistration type)
    {
        var handler = factory.TryCreate(type);
        if (handler == null)
            return null;
        callbackCreat?.Invoke(handler);
        Handlers[type.HandlerType] = handler;
        return handler;
    }
}
