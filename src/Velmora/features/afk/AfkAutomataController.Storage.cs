using game;
using Velmora.Engine;
using Velmora.Utils;

namespace Velmora.State.AfkAutomata;

/// <summary>The storage's level, bought one step at a time; the window charges the crystals after a granted step.</summary>
public sealed partial class AfkAutomataController
{
    private readonly StorageLevels _storage;
    private int _currentStorageLevel;
    private StorageLevel? _storageLevelData;
    private StorageLevel? _nextStorageLevelData;

    public int CurrentStorageLevel => _currentStorageLevel;

    public bool IsMaxStorageLevel => _currentStorageLevel >= _storage.Max;

    /// <summary>Nothing can be held while no level is set.</summary>
    public int MaxStorageCapacity => (int)(_storageLevelData?.max_item_count ?? 0);

    public int NextMaxStorageCapacity => _nextStorageLevelData is { } next ? (int)next.max_item_count : -1;

    public int NextLevelStorageCrystalPrice => _nextStorageLevelData is { } next ? (int)next.crystall_price : -1;

    public StorageLevel? GetStorageLevelData(int storageLevel) => _storage.Find(storageLevel);

    /// <summary>A level the content does not configure is refused and the current one stays.</summary>
    public void SetCurrentStorageLevel(int currentLevel, bool sendStatistics)
    {
        if (currentLevel == _currentStorageLevel)
            return;
        if (GetStorageLevelData(currentLevel) is not { } record)
        {
            EngineLog.Error(string.Format("Can't set AFK storage level {0}.", currentLevel) + "\n" + "Level config not found.");
            return;
        }
        _storageLevelData = record;
        _nextStorageLevelData = GetStorageLevelData(currentLevel + 1);
        _currentStorageLevel = currentLevel;
        StorageLevelChanged?.Invoke();
        if (sendStatistics)
            _statistController?.SendPlayerInfo();
    }

    public bool TryUpgradeStorageLevel()
    {
        int next = _currentStorageLevel + 1;
        if (next <= _storage.Min || next > _storage.Max)
            return false;
        int before = _currentStorageLevel;
        SetCurrentStorageLevel(next, true);
        return _currentStorageLevel != before;
    }

    public override void Save(uint playerId, DataGame data)
    {
        var record = data.afk_automata;
        record.storage_level = _currentStorageLevel;
        record.created_booster_count = _createdBoosterCount;
        record.last_booster_spawn_time = TimeUtils.ConvertToUnixTimestamp(_lastBoosterSpawnTime);
        record.init_booster_count_activated = _initialBoosterCountActivated;
    }

    /// <summary>
    /// A stored 0 reads as level 1 and as "now": a loaded empty machine starts a full cycle. A time beyond the range of
    /// a date-time is a damaged save and reads as "now" too.
    /// </summary>
    public override void Load(DataGame data)
    {
        var record = data.afk_automata;
        SetCurrentStorageLevel(record.storage_level == 0 ? 1 : record.storage_level, false);
        _createdBoosterCount = record.created_booster_count;
        _lastBoosterSpawnTime = record.last_booster_spawn_time != 0 && TimeUtils.TryConvertFromUnixTimestamp(record.last_booster_spawn_time, out var start)
            ? start
            : ServerTime;
        _initialBoosterCountActivated = record.init_booster_count_activated;
    }
}
