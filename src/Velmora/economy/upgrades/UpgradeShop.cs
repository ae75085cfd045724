using game;
using Velmora.Configs;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>
/// The catalogue of one hotel's upgrades: the items by key with their tiers and the values that follow them, and
/// the recommended buying order. The configuration bundle overrides the authored tiers when the hotel starts; the
/// player's tiers live in the records each item links to.
/// </summary>
public partial class UpgradeShop : SettingsAsset
{
    private string? name;
    private List<Item>? _items;

    [Serialized] public UpgradeItemsDictionary items = new();

    [Serialized] public Recommendations recommendations = new();

    /// <summary>The asset's file name unless set; a variant's name carries its postfix after a point.</summary>
    public string Name
    {
        get => name ?? Path.GetFileName(ResourcePath);
        set => name = value;
    }

    /// <summary>The key of the location's upgrade data in the configuration bundle.</summary>
    public string CityName => Name;

    /// <summary>The items in the order they were added, each named after its key.</summary>
    public List<Item> Items => _items ??= RebuildItems();

    /// <summary>The item of the key, named after it: items are authored by key alone.</summary>
    public Item? GetItem(string key)
    {
        if (!items.TryGetValue(key, out var item))
            return null;
        item.Name = key;
        return item;
    }

    /// <summary>The item's effective tier at the current level, −1 while it is not owned or not listed.</summary>
    public int GetTier(string key) => GetItem(key)?.Tier ?? -1;

    /// <summary>Takes in the upgrade data the configuration bundle holds for the city; a city it does not know leaves the shop as authored.</summary>
    public virtual void Merge(string cityKey)
    {
        if (ConfsController.Instance?.GetLocationByName(cityKey) is { } location)
            Merge(location.ConfUpgradesDataBase, location.UpgradesDataPatches);
    }

    /// <summary>The base data replaces the items' tiers and values and adds items; the patches then change the first tiers only.</summary>
    public void Merge(ConfUpgradesCityData? data, UpgradesCityData? patches)
    {
        if (data != null)
            Load(data);
        if (patches != null)
            ApplyPatches(patches);
    }

    public void Load(ConfUpgradesCityData data)
    {
        foreach (var conf in data.upgrades)
        {
            if (!items.TryGetValue(conf.itemId, out var item))
                items[conf.itemId] = item = new Item();
            item.Load(conf);
        }
        _items = RebuildItems();
        Reset();
    }

    /// <summary>Links every item to the record of the current level's upgrades, so a new hotel scene reads its own.</summary>
    public virtual void Reset()
    {
        foreach (var item in Items)
            item.Reset();
    }

    /// <summary>The shop's error hook; the shop reports nothing itself.</summary>
    public void LogError(string message)
    {
    }

    private void ApplyPatches(UpgradesCityData patches)
    {
        foreach (var (key, item) in items)
            if (patches.UpgradesDictionary.TryGetValue(key, out var patch))
                item.Apply(patch);
    }

    private List<Item> RebuildItems()
    {
        foreach (var (key, item) in items)
            item.Name = key;
        return [.. items.Values];
    }

    /// <summary>The items by upgrade key, in the order authored.</summary>
    public sealed class UpgradeItemsDictionary : Dictionary<string, Item>
    {
        public UpgradeItemsDictionary() : base(StringComparer.Ordinal)
        {
        }
    }
}
