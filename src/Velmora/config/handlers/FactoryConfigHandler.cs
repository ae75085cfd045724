using Corvane.Logs;

namespace Velmora.Configs;

/// <summary>Builds the handlers of one collection, each from the first unused record of exactly its record type.</summary>
public sealed class FactoryConfigHandler<T> where T : class
{
    private readonly List<HandlerRegistration> types;
    private readonly List<object>? confs;

    public FactoryConfigHandler(List<object>? confs)
    {
        this.confs = confs;
        types = HandlerRegistry.Entries.Where(e => !e.HandlerType.IsAbstract && typeof(T).IsAssignableFrom(e.HandlerType)).ToList();
    }

    /// <summary>The classes not yet built, in registry order.</summary>
    public IReadOnlyList<HandlerRegistration> Types => types;

    /// <summary>The handler, or null (logged) when its record is not in the map; the class stays a candidate then.</summary>
    public T? TryCreate(HandlerRegistration type)
    {
        if (!TryGetConfig(type.RecordType, out var record))
            return null;
        types.Remove(type);
        return (T)type.Create(record!);
    }

    public void Forget(HandlerRegistration type) => types.Remove(type);

    private bool TryGetConfig(Type recordType, out object? record)
    {
        record = null;
        if (confs == null)
        {
            Log.Error("[FactoryConfigHandler] Not List<ConfOffer>");
            return false;
        }
        int index = confs.FindIndex(c => c.GetType() == recordType);
        if (index < 0)
        {
            Log.Error("[FactoryConfigHandler] Not find type: " + recordType.FullName + " in map");
            return false;
        }
        record = confs[index];
        confs.RemoveAt(index);
        return true;
    }
}
