namespace Velmora.Configs;

/// <summary>A collection of handlers of one family, handed out by handler class.</summary>
public interface IHandlerCollection<THandler> where THandler : class
{
    IReadOnlyCollection<THandler> Handlers { get; }

    /// <exception cref="InvalidOperationException">The collection has no handler of that class.</exception>
    bool TryGetHandler<T>(out T handler) where T : class;

    /// <summary>The handler of that class, or null when the collection has none.</summary>
    T? GetHandler<T>() where T : class;
}
