using game;
using metagen;
using Velmora.Tests.Shared;
using ConfigStore = Corvane.Config.Configs;

namespace Velmora.Tests.Config;

/// <summary>A bundle of balance records and the map records they name, for overlays over a small XML map.</summary>
public sealed class OverlayBundle
{
    private readonly BundleWriter writer = new();
    private uint nextId = 0x10000001;

    /// <summary>
    /// A location with one cycled chapter of the given number of levels, each directed with <paramref name="totalOrders"/>
    /// orders, and the hotel's upgrade data when <paramref name="upgrades"/> is given.
    /// </summary>
    public uint Location(string name, int index, bool enabled = true, int levels = 2, int totalOrders = 0, ConfUpgradesCityData? upgrades = null)
    {
        var levelsId = Add(new ConfLevels
        {
            entries = Enumerable.Range(0, levels).Select(i => new ConfLevelInfo { index = i, director_vars = new DirectorVariables { totalOrders = totalOrders } }).ToList(),
        });
        return Add(new ConfLocationInfo
        {
            name = name,
            index = index,
            enabled = enabled,
            levels = levelsId,
            chapter_entries = [new ConfChapterEntry { name = "c0", cycled = true, starts_at = 0, ends_at = levels - 1 }],
            upgrades_base = upgrades == null ? 0 : Add(upgrades),
        });
    }

    public uint Region(int index, string name, params uint[] locations) =>
        Add(new ConfRegionInfo { index = index, name = name, locations = locations.ToList() });

    public OverlayBundle Balance(ConfBalanceData balance, string strid = "@general/configs")
    {
        writer.Raw(nextId++, strid, balance);
        return this;
    }

    public ConfigStore Build() => BundleStores.Open(writer.Build());

    private uint Add(IMetaStruct record)
    {
        uint id = nextId++;
        writer.Raw(id, null, record);
        return id;
    }
}
