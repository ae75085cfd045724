namespace Velmora.Configs;

/// <summary>Chooses how a new collection builds its handlers.</summary>
public sealed class TypeCreatHandler<T>(CreaterHandlerCollection<T> collection) where T : class
{
    public CreaterHandlerCollection<T> Lazy()
    {
        collection.LazyCreat();
        return collection;
    }

    public CreaterHandlerCollection<T> Fast()
    {
        collection.CreateHandlers();
        return collection;
    }
}
