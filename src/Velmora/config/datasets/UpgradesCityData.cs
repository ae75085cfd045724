using System.Text.Json.Serialization;
using game;

namespace Velmora.Configs;

/// <summary>The upgrade shop of one hotel location.</summary>
public sealed class UpgradesCityData
{
    public string CityId = string.Empty;
    public List<UpgradeItemData> UpgradesList = new();

    [JsonIgnore] private Dictionary<string, UpgradeItemData>? _upgradesDictionary;

    /// <summary>Built at first use and kept, also across later loads.</summary>
    /// <exception cref="ArgumentException">Two items share an id.</exception>
    [JsonIgnore]
    public IReadOnlyDictionary<string, UpgradeItemData> UpgradesDictionary => _upgradesDictionary ??= UpgradesList.ToDictionary(i => i.ItemId);

    public UpgradesCityData Load(ConfUpgradesCityData record)
    {
        CityId = record.cityId;
        UpgradesList = record.upgrades.Select(u => new UpgradeItemData().Load(u)).ToList();
        return this;
    }
}
