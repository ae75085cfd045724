using game;
using ConfigStore = Corvane.Config.Configs;

namespace Velmora.Tests.Config;

/// <summary>Stores over the game's record registry, and the small records the store tests put in bundles.</summary>
internal static class BundleStores
{
    public static ConfigStore Empty() => new(AutogenBundle.createById, AutogenBundle.id2type);

    public static ConfigStore Open(byte[] bundle)
    {
        var store = Empty();
        store.Load(new MemoryStream(bundle, 0, bundle.Length, writable: false, publiclyVisible: true));
        return store;
    }

    public static ConfBase Conf(uint id, string strid) => new() { id = id, strid = strid };

    public static ConfRequirementLevel Level(int region, int level) => new() { region = region, level = level };

    public static ConfRequirementDate Date(uint start, uint end) => new() { start_stamp = start, end_stamp = end };
}
