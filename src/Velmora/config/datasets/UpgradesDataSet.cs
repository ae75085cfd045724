using System.Text.Json.Serialization;

namespace Velmora.Configs;

/// <summary>The upgrade shops of the hotel locations.</summary>
public sealed class UpgradesDataSet
{
    public List<UpgradesCityData> CitiesList = new();

    [JsonIgnore] private Dictionary<string, UpgradesCityData>? _citiesDictionary;

    /// <exception cref="ArgumentException">Two cities share an id.</exception>
    [JsonIgnore]
    public IReadOnlyDictionary<string, UpgradesCityData> CitiesDictionary => _citiesDictionary ??= CitiesList.ToDictionary(c => c.CityId);
}
