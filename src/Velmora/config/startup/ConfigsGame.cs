using Velmora.Engine;
using ConfigStore = Corvane.Config.Configs;

namespace Velmora.Configs;

/// <summary>
/// The game's one configuration store, filled at start-up; every feature reads configuration through it.
/// It belongs to the running world, so worlds side by side (tests) each have their own.
/// </summary>
public static class ConfigsGame
{
    /// <summary>The store of the current world; null until the first start-up creates it.</summary>
    public static ConfigStore? Configs
    {
        get => World.HasCurrent && World.Current.TryGetService<Holder>(out var holder) ? holder.Store : null;
        set => World.Current.Service(static _ => new Holder()).Store = value;
    }

    private sealed class Holder
    {
        public ConfigStore? Store;
    }
}
