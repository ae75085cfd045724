/*
 * Holds one region's locations twice: as an ordered list and as a map by location index, which
 * level lookups use. Both loads fill the list first and then rebuild the map, and so does LoadFrom
 * when it merges a later load. Code that changes the list must call InitLocationsMap again, or
 * lookups return stale locations.
 */
using System.Xml;
using game;
using Velmora.Utils;
using ConfigStore = Corvane.Config.Configs;

namespace Velmora.Configs;

/// <summary>A region of the map and its locations in order.</summary>
public sealed class RegionInfo : XmlUtils.XmlNodeLoadable<RegionInfo>
{
    private readonly Dictionary<int, LocationInfo> _locationMap = new();

    public RegionInfo(int regionIdx) => Index = regionIdx;

    public string Name { get; private set; } = string.Empty;

    public int Index { get; private set; }

    public bool WIP { get; private set; }

    public List<LocationInfo> Locations { get; private set; } = new();

    public RegionInfo Load(XmlNode node)
    {
        Name = XmlUtils.GetAttrValue(node, "name", string.Empty);
        WIP = XmlUtils.GetAttrValue(node, "wip", false);
        Locations = XmlUtils.LoadNodeList(node, "location", i => new LocationInfo(this, Index, i));
        InitLocationsMap();
        return this;
    }

    public RegionInfo Load(ConfigStore configs, ConfRegionInfo record)
    {
        Name = record.name;
        Index = record.index;
        WIP = record.wip;
        // Index must already hold the record's value here, because each location is constructed
        // with it.
        Locations = record.locations
            .Select(id => new LocationInfo(this, Index, 0).Load(configs, configs.Get<ConfLocationInfo>(id)))
            .ToList();
        InitLocationsMap();
        return this;
    }

    /// <summary>
    /// Absorbs a later load of the same region: each enabled location replaces the one of the same index in place;
    /// a location whose index this region lacks is dropped.
    /// </summary>
    public void LoadFrom(RegionInfo other)
    {
        Name = other.Name;
        Index = other.Index;
        WIP = other.WIP;
        foreach (var location in other.Locations.Where(l => l.Enabled))
        {
            // The list keeps its order and length: if it holds indices 0, 1 and 2, incoming
            // locations 1 and 5 replace the middle entry and nothing else.
            int position = Locations.FindIndex(l => l.Index == location.Index);
            if (position >= 0)
                Locations[position] = location;
        }
        InitLocationsMap();
    }

    public void InitLocationsMap()
    {
        // Clearing first removes indices that are no longer in the list; of two locations with the
        // same index, the later one stays in the map.
        _locationMap.Clear();
        foreach (var location in Locations)
            _locationMap[location.Index] = location;
    }

    public bool TryGetLocationInfo(LevelId levelId, out LocationInfo? locationInfo)
    {
        locationInfo = null;
        return levelId.region == Index && _locationMap.TryGetValue(levelId.location, out locationInfo);
    }
}
