namespace Corvane.ABTester;

/// <summary>One record of the tester in memory and its JSON text in a storage.</summary>
public abstract class State<T>(IStorage storage) where T : class, IEntity
{
    public T? entity;
    public readonly IStorage storage = storage;

    /// <summary>
    /// Reads the record; a missing or unreadable text leaves none for <see cref="OnLoad"/> to replace, and an unreadable
    /// one is set aside first, so the record that replaces it never hides it.
    /// </summary>
    public async Task Load()
    {
        string? text = await storage.Read();
        entity = Serializer.FromJson<T>(text);
        if (entity != null && !IsWhole(entity))
            entity = null;
        if (entity == null && !string.IsNullOrEmpty(text))
            await storage.SetAside("does not read as a " + typeof(T).Name.ToLowerInvariant());
        OnLoad();
    }

    public async Task Save()
    {
        if (entity != null)
            await storage.Write(Serializer.ToJson(entity));
        OnSave();
    }

    public async Task Clear()
    {
        entity = null;
        await storage.Delete();
        OnClear();
    }

    /// <summary>False for a record read with a hole the state cannot index (a test that is null), which counts as unreadable.</summary>
    protected abstract bool IsWhole(T read);

    protected abstract void OnLoad();

    protected abstract void OnSave();

    protected abstract void OnClear();
}
