using Corvane.Config;
using Corvane.Logs;
using game;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.State.CharacterComments;
using Velmora.State.SecondChance;
using Velmora.Utils;
using ConfigStore = Corvane.Config.Configs;

namespace Velmora.Configs;

/// <summary>
/// The static, read-only model of the map (regions, locations, chapters, levels) and of the feature locks and
/// small sections. Built from the XML configuration at construction and overlaid by the bundle in PostLoad.
/// Nothing of it is saved.
/// </summary>
public class ConfsController : StateController<ConfsController>
{
    public const string ConfsDefaultPath = "Configs/Confs";

    private readonly INewBeginningTest? newBeginning;
    private readonly Action<ABTestNewBeginningChange> onNewBeginningChange;
    private ConfsHolder _confs;
    private string? lastPathPrefix;
    private ConfigStore? overlaySource;

    /// <summary>Without the A/B test the default variant is used.</summary>
    public ConfsController(GameState owner, INewBeginningTest? newBeginning = null) : base(owner)
    {
        this.newBeginning = newBeginning;
        onNewBeginningChange = _ => CheckConfigPath();
        lastPathPrefix = newBeginning == null ? null : CurrentPostfix;
        _confs = LoadXmlLayer() ?? new ConfsHolder();
    }

    /// <summary>Progress facts for the locks and the rate-us check; until set, every lock stays closed.</summary>
    public ILevelProgress? LevelProgress { get; set; }

    private string? CachedGroup => newBeginning?.CachedGroup;

    private string CurrentPostfix => NewBeginningVariant.ConfigPostfix(CachedGroup);

    public override void Init()
    {
        base.Init();
        EventManager.Subscribe(this, onNewBeginningChange);
    }

    public override void PostLoad()
    {
        base.PostLoad();
        if (ConfigsGame.Configs is { } store)
            ApplyOverlay(store);
        else
            Log.Error("Confs: no configuration store is loaded; the model keeps its XML layer");
    }

    public override void Stop()
    {
        base.Stop();
        EventManager.Unsubscribe(onNewBeginningChange);
    }

    public override void Save(uint playerId, DataGame data)
    {
    }

    public override void Load(DataGame data)
    {
    }

    /// <summary>
    /// Reloads the model when the A/B group moved it to another XML variant. The bundle overlay of this session is
    /// applied again, so a reload never drops the bundle's data; a variant that cannot be read keeps the current model.
    /// </summary>
    public void CheckConfigPath()
    {
        if (newBeginning == null || lastPathPrefix == CurrentPostfix)
            return;
        lastPathPrefix = CurrentPostfix;
        if (LoadXmlLayer() is not { } reloaded)
            return;
        _confs = reloaded;
        ProgressController.Instance?.RefreshCurrentLocationInfo();
        if (overlaySource != null)
            ApplyOverlay(overlaySource);
    }

    // Regions

    public int RegionsCount => _confs.Regions.Count;

    public IEnumerable<RegionInfo> GetRegions() => _confs.Regions.Values;

    public RegionInfo? GetRegionInfo(int regionIndex) => _confs.Regions.GetValueOrDefault(regionIndex);

    public bool TryGetRegionInfo(LevelId levelId, out RegionInfo? regionInfo) => _confs.Regions.TryGetValue(levelId.region, out regionInfo);

    public RegionInfo? GetRegionByName(string name) => GetRegions().FirstOrDefault(r => r.Name == name);

    public List<string> GetRegionNames(bool skipWip) => GetRegions().Where(r => !skipWip || !r.WIP).Select(r => r.Name).ToList();

    public List<RegionInfo> GetNonWipRegions() => GetRegions().Where(r => !r.WIP).ToList();

    // Locations

    public LocationInfo? FindLocationInfo(LevelId level) => FindLocationInfo(level.region, level.location);

    public LocationInfo? FindLocationInfo(int region, int location) =>
        GetRegionInfo(region) is { } info && location >= 0 && location < info.Locations.Count ? info.Locations[location] : null;

    public bool TryGetLocationInfo(LevelId levelId, out LocationInfo? locationInfo) =>
        TryGetLocationInfo(levelId.region, levelId.location, out locationInfo);

    public bool TryGetLocationInfo(int regionIndex, int locationIndex, out LocationInfo? locationInfo)
    {
        locationInfo = FindLocationInfo(regionIndex, locationIndex);
        return locationInfo != null;
    }

    public List<LocationInfo> GetLocations(LevelId levelId) => GetRegionInfo(levelId.region)?.Locations ?? new List<LocationInfo>();

    public LocationInfo? GetLocationByName(string locationName) =>
        GetRegions().SelectMany(r => r.Locations).FirstOrDefault(l => l.Name == locationName);

    public LevelId GetLocationFirstLevel(LocationInfo locInfo)
    {
        foreach (var region in GetRegions())
        {
            int position = region.Locations.IndexOf(locInfo);
            if (position >= 0)
                return new LevelId(region.Index, position, 0);
        }
        return LevelId.Unknown;
    }

    public bool CheckLocationExists(int regionIdx, int locationIdx) => FindLocationInfo(regionIdx, locationIdx) is { WIP: false };

    public bool TryGetNextLocationNum(LevelId levelId, out int nextRegion, out int nextLocation) =>
        TryGetNextLocationNum(levelId.region, levelId.location, out nextRegion, out nextLocation);

    /// <summary>The next playable location: the next one in the region, else the first of the next region.</summary>
    public bool TryGetNextLocationNum(int region, int location, out int nextRegion, out int nextLocation)
    {
        nextRegion = region;
        nextLocation = location + 1;
        if (CheckLocationExists(nextRegion, nextLocation))
            return true;
        nextRegion = region + 1;
        nextLocation = 0;
        return CheckLocationExists(nextRegion, nextLocation);
    }

    /// <summary>The previous location; the previous region's last one is taken even while it is work in progress.</summary>
    public bool TryGetPrevLocationNum(int region, int location, out int prevRegionIdx, out int prevLocationIdx)
    {
        prevRegionIdx = region;
        prevLocationIdx = location - 1;
        if (CheckLocationExists(prevRegionIdx, prevLocationIdx))
            return true;
        prevRegionIdx = region - 1;
        if (GetRegionInfo(prevRegionIdx) is not { Locations.Count: > 0 } previous)
            return false;
        prevLocationIdx = previous.Locations.Count - 1;
        return true;
    }

    /// <summary>The location's running number over the whole map, from 1.</summary>
    public bool TryGetLocationOrderNum(LevelId levelId, out int num)
    {
        num = 0;
        foreach (var region in GetRegions())
        {
            if (region.Index < levelId.region)
                num += region.Locations.Count;
            else if (region.Index == levelId.region)
                num += levelId.location + 1;
        }
        return num > 0;
    }

    public bool IsOnRateUsLevel =>
        LevelProgress?.CurrentLevelId is { } current && FindLocationInfo(current) is { } location && location.IsRateUsLevel(current.level);

    public bool IsLastLevelInLocation(LevelId level) => FindLocationInfo(level) is { } location && location.LastProgressLevel.level == level.level + 1;

    /// <summary>Where the whole map's progress ends; unknown for an empty map.</summary>
    public LevelId GetMaxProgress() =>
        GetRegions().LastOrDefault()?.Locations.LastOrDefault()?.LastProgressLevel ?? LevelId.Unknown;

    // Chapters and levels

    /// <summary>The chapter of a level; levels past the location's end belong to the last chapter, which repeats.</summary>
    public int GetChapter(LevelId levelId)
    {
        if (FindLocationInfo(levelId) is { } location)
            return location.ChapterOf(levelId.level);
        return LocationByIndex(levelId) is { } byIndex && byIndex.TryGetChapterInfo(levelId, out var chapter) ? chapter!.Index : 0;
    }

    public int GetChapterLevel(LevelId levelId)
    {
        if (FindLocationInfo(levelId) is { } location)
            return location.ChapterLevelOf(levelId.level);
        return LocationByIndex(levelId) is { } byIndex && byIndex.TryGetLevelInfo(levelId, out var level) ? level!.Index : 0;
    }

    public ChapterInfo? FindChapterInfo(LevelId level) => FindChapterInfo(FindLocationInfo(level), GetChapter(level));

    public ChapterInfo? FindChapterInfo(LocationInfo? locationInfo, int chapterIndex) =>
        locationInfo != null && chapterIndex >= 0 && chapterIndex < locationInfo.Chapters.Count ? locationInfo.Chapters[chapterIndex] : null;

    public LevelInfo? FindLevelInfo(LevelId level) => FindLocationInfo(level)?.LevelAt(level.level);

    // Other sections

    public LevelId? GetLevelToUnlock(string id) => _confs.Locks.TryGetValue(id, out var lockInfo) ? lockInfo.Level : null;

    /// <summary>A feature stays locked until its level is reached; a name no lock lists is locked for good.</summary>
    public bool IsLocked(string id, bool ignoreFreshProgress)
    {
        if (GetLevelToUnlock(id) is not { } level)
            return true;
        return LevelProgress == null || !LevelProgress.IsLevelReached(level, ignoreFreshProgress);
    }

    /// <exception cref="KeyNotFoundException">The booster has no shop entry.</exception>
    public BoosterInfo GetBoosterInfo(BoosterName booster) => _confs.Boosters[booster.ToString()];

    public SiblingOrderInfo? GetSiblingOrderInfo(string name) => _confs.SiblingOrders.GetValueOrDefault(name);

    public DailyBonusInfo GetDailyBonusInfo() => _confs.DailyBonus;

    public OrderedDictionary<string, HolidayInfo> Holidays => _confs.Holidays;

    public SecondChanceConfigs SecondChance => _confs.SecondChance;

    public CommentsConfig CharacterComments => _confs.CharacterComments;

    public PlayerReturnInfo PlayerReturn => _confs.PlayerReturn;

    public OrvexShowcaseInfo OrvexShowacase => _confs.OrvexShowcase;

    private LocationInfo? LocationByIndex(LevelId levelId) =>
        TryGetRegionInfo(levelId, out var region) && region!.TryGetLocationInfo(levelId, out var location) ? location : null;

    private ConfsHolder? LoadXmlLayer()
    {
        try
        {
            return ConfsHolder.CreateFromXmlAssets(ConfsDefaultPath, CachedGroup);
        }
        catch (InvalidDataException e)
        {
            Log.Error(e.Message);
            return null;
        }
    }

    /// <summary>
    /// Bad bundle data is logged and leaves the model as it was: the overlay replaces nothing until all of it is read.
    /// An applied overlay replaces location objects, so progress looks its current location up again.
    /// </summary>
    private void ApplyOverlay(ConfigStore store)
    {
        try
        {
            _confs.Load(store, CachedGroup);
            overlaySource = store;
            ProgressController.Instance?.RefreshCurrentLocationInfo();
        }
        catch (Exception e) when (e is ConfigsException or InvalidDataException)
        {
            Log.Error("Confs: the bundle overlay " + ConfsHolder.DefaultConfigsAlias + " was not applied: " + e.Message);
        }
    }
}
