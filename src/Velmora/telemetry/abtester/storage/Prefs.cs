using Velmora.Engine;
using Velmora.Engine.Preferences;

namespace Corvane.ABTester;

/// <summary>
/// A preference key of the world it was made in. The store is the main thread's, so every change is made there at
/// once rather than on a background task.
/// </summary>
public sealed class Prefs : IStorage
{
    public readonly string key;
    private readonly PreferenceStore store;

    public Prefs(string key)
    {
        this.key = key;
        store = PreferenceStore.Of(World.Current);
    }

    public Task Write(string entity)
    {
        store.SetString(key, entity);
        return Task.CompletedTask;
    }

    public Task<string?> Read() => Task.FromResult<string?>(store.GetString(key));

    public Task Delete()
    {
        store.DeleteKey(key);
        return Task.CompletedTask;
    }

    /// <summary>A preference has no place to be kept aside in: the line says what the next write replaces.</summary>
    public Task SetAside(string why)
    {
        EngineLog.Error($"{ABTester.LinePrefix}The preference {key} {why}; the next write replaces it");
        return Task.CompletedTask;
    }
}
