using Corvane.Logs;
using Velmora.Configs;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>How far the player has come: the records entered and which hotels are ready to enter.</summary>
public sealed partial class ProgressController
{
    public int MaxRegionIndex => _state.Regions.Count - 1;

    public int GetLastUnlockedRegion() => MaxRegionIndex;

    public int OpenHotelsCount => _state.Regions.Sum(r => r.Locations.Count);

    public int LastRegionCoinsCount => _state.LastRegion?.Coins ?? 0;

    public int LastHotelLevelCompletedCount => _state.LastRegion?.LastLocation?.LevelId.level ?? 0;

    public int GetMaxLocationIndex(int region) => _state.RegionAt(region) is { } record ? record.Locations.Count - 1 : -1;

    public int GetLocationLevel(int region, int location) => _state.LocationAt(region, location)?.LevelId.level ?? -1;

    public LevelId GetCurrentLevelId(int regionIndex) => _state.RegionAt(regionIndex)?.CurrentLevel ?? default;

    public string GetRegionName(int region) => _state.RegionAt(region)?.Name ?? string.Empty;

    public int GetCoinsFrom(int region) => _state.RegionAt(region)?.Coins ?? 0;

    /// <summary>An empty name means the configured name of the current region.</summary>
    public int GetCoinsFrom(string regionName)
    {
        if (regionName.Length == 0)
            regionName = _confs.GetRegionInfo(CurrentLevelId.region)?.Name ?? string.Empty;
        return regionName.Length == 0 ? 0 : _state.Regions.Find(r => r.Name == regionName)?.Coins ?? 0;
    }

    /// <summary>Every hotel of a region before the last one counts as visited, entered or not.</summary>
    public bool IsLocationVisited(int region, int location)
    {
        if (region < 0 || location < 0)
            return false;
        if (region < _state.Regions.Count - 1)
            return true;
        return _state.RegionAt(region) is { } record && location < record.Locations.Count;
    }

    /// <summary>A hotel opens when the hotel before it has reached the level at which its progress ends.</summary>
    public bool IsLocationReady(int region, int location)
    {
        if ((region == 0 && location == 0) || IsLocationVisited(region, location))
            return true;
        if (!_confs.CheckLocationExists(region, location))
            return false;
        if (!_confs.TryGetPrevLocationNum(region, location, out int prevRegion, out int prevLocation) || !IsLocationVisited(prevRegion, prevLocation))
            return false;
        return _confs.FindLocationInfo(prevRegion, prevLocation) is { } previous
            && GetLocationLevel(prevRegion, prevLocation) >= previous.LastProgressLevel.level;
    }

    /// <summary>
    /// The hotel after the current one while it waits to be entered: the current hotel is finished, which makes the
    /// next one ready, and the player has not been there yet.
    /// </summary>
    public bool TryGetLocationToEnter(out int region, out int location) =>
        _confs.TryGetNextLocationNum(CurrentLevelId, out region, out location)
        && !IsLocationVisited(region, location) && IsLocationReady(region, location);

    public bool IsRegionExists(int region) => region == 0 || _confs.CheckLocationExists(region, 0);

    /// <summary>The region's last configured hotel must have been entered: an earlier hotel's level says nothing of it.</summary>
    public bool IsAllLevelCompleted(int region)
    {
        if (_state.RegionAt(region) is not { } record || _confs.GetRegionInfo(region)?.Locations is not { Count: > 0 } configured)
            return false;
        return record.Locations.Count >= configured.Count
            && record.Locations[configured.Count - 1].LevelId.level >= configured[^1].LastProgressLevel.level;
    }

    /// <summary>Asked every second by the chooser's badge, so it looks through the list without a capturing lambda.</summary>
    public bool IsLocationFromLastRegionReached(string locationName)
    {
        if (_state.LastRegion is not { } region)
            return false;
        foreach (var location in region.Locations)
            if (location.Name == locationName)
                return true;
        return false;
    }

    /// <summary>Reached when the furthest record is at or past the level; fresh progress counts only once the menu took it in.</summary>
    public bool IsLevelReached(LevelId id, bool ignoreFreshProgress)
    {
        if (_state.LastRegion is not { } region)
        {
            Log.Error(string.Format("Last region not found. Region Index: {0}, LevelId: {1}", -1, id));
            return false;
        }
        if (region.LastLocation is not { } location)
        {
            Log.Error(string.Format("Last location not found. Location Index: {0}, LevelId: {1}", -1, id));
            return false;
        }
        if (LevelJustCompleted.Unlocks && !ignoreFreshProgress)
            return location.LevelId > id;
        return location.LevelId >= id;
    }

    /// <summary>The furthest level open to the player: the first of the next hotel once that is ready.</summary>
    public LevelId LastUnlockedLevelId
    {
        get
        {
            if (_state.LastRegion is not { } region)
            {
                Log.Error("ProgressController.LastUnlockedLevelId: _state.Regions.Count == 0, return zero levelid");
                return default;
            }
            if (region.LastLocation is not { } location)
            {
                Log.Error("ProgressController.LastUnlockedLevelId: lastRegion.Locations.Count == 0, return zero levelid");
                return default;
            }
            var last = location.LevelId;
            if (_confs.TryGetNextLocationNum(last, out int nextRegion, out int nextLocation) && IsLocationReady(nextRegion, nextLocation)
                && _confs.FindLocationInfo(nextRegion, nextLocation) is { } next)
                return _confs.GetLocationFirstLevel(next);
            return last;
        }
    }

    public LevelId GetLastReadyLocation()
    {
        var last = default(LevelId);
        for (int r = 0; r < _state.Regions.Count; r++)
            for (int l = 0; l < _state.Regions[r].Locations.Count; l++)
                if (IsLocationReady(r, l))
                    last = _state.Regions[r].Locations[l].LevelId;
        return last;
    }

    /// <summary>The hotel whose scene is shown while the current one is still in work.</summary>
    public LocationInfo? GetLastNonWIPLocation()
    {
        LocationInfo? last = null;
        for (int r = 0; r <= CurrentLevelId.region && r < _state.Regions.Count; r++)
            for (int l = 0; l <= CurrentLevelId.location && l < _state.Regions[r].Locations.Count; l++)
                if (_confs.FindLocationInfo(r, l) is { WIP: false } location)
                    last = location;
        return last;
    }

    /// <summary>The furthest record: the last hotel of the last region (location 0 when that region has none yet).</summary>
    private LevelId LastVisitedLocation()
    {
        if (_state.LastRegion is not { } region)
            return CurrentLevelId;
        return new LevelId(_state.Regions.Count - 1, Math.Max(0, region.Locations.Count - 1), 0);
    }
}
