using System.Text.Json.Serialization;
using game;
using Velmora.State.StreakEvent;
using Velmora.Utils;
using Velmora.Engine.Preferences;

namespace Velmora.State;

/// <summary>
/// The cat-streak calendar as the server last sent it, kept beside the save so that a known event runs after a
/// restart and without a connection; it also picks the scheduled event that should run now.
/// </summary>
[DataFolderEntry(DirectoryNameConst, DataFolderEntryKind.Folder)]
[DataFolderEntry(DirectoryNameConst + "/" + FileNameConst, MaxBytes = MaxBytes)]
public sealed class CatStreakDataLocalSave : ControllerDataLocalSave
{
    public const string DirectoryNameConst = "CatStreak";
    public const string FileNameConst = "schedule";

    private readonly Func<DateTime> serverTime;
    private StreakEventLocalData? _localData;

    /// <param name="serverTime">The clock that says which entries have ended; by default the game's server time.</param>
    public CatStreakDataLocalSave(string dataFolder, Func<DateTime>? serverTime = null) : base(dataFolder)
    {
        this.serverTime = serverTime ?? CatStreakClock.ServerTime;
        Load();
    }

    /// <summary>The file's one object: the schedule as a list.</summary>
    public sealed class StreakEventLocalData
    {
        public List<StreakEventScheduleElement> streak_events = [];
    }

    /// <summary>One scheduled event; its members are written in declaration order, the level cache is not.</summary>
    public sealed class StreakEventScheduleElement
    {
        public uint event_id;
        public uint proto_id;
        public long start_at;
        public long duration;
        public uint region;
        public uint location;
        public uint level;

        [JsonIgnore] public LevelId? levelId;

        [JsonIgnore] public DateTime DateTimeStart => SaveTime.FromUnixSeconds(start_at, nameof(CatStreakDataLocalSave));

        [JsonIgnore] public DateTime DateTimeEnd => CatStreakClock.AddSeconds(DateTimeStart, duration);

        [JsonIgnore] public LevelId LevelId => levelId ??= new LevelId(unchecked((int)region), unchecked((int)location), unchecked((int)level));
    }

    protected override string DirectoryName => DirectoryNameConst;

    protected override string FileName => FileNameConst;

    /// <summary>The stored schedule's entries, none while no schedule is known.</summary>
    public IReadOnlyList<StreakEventScheduleElement> Events => _localData?.streak_events ?? [];

    public bool HasData => _localData != null;

    public void Load() => _localData = Load<StreakEventLocalData>();

    public void Save()
    {
        if (_localData != null)
            Save(_localData);
    }

    /// <summary>The server's schedule replaces the stored one whole; entries that have already ended are dropped.</summary>
    public void ActualizeData(RPC_RSP_CAT_STREAK_GET_SCHEDULE data)
    {
        if (_localData == null)
            _localData = new StreakEventLocalData();
        else
            _localData.streak_events.Clear();
        foreach (var serverEvent in data.events)
        {
            var entry = ConvertServerDataToLocal(serverEvent);
            if (CheckActualData(entry))
                _localData.streak_events.Add(entry);
        }
        Save();
    }

    /// <summary>
    /// The entry to run now: of those whose level the player has reached and which have not ended, the first to
    /// start; the first listed on equal starts. One that has not started yet is a valid answer.
    /// </summary>
    public StreakEventScheduleElement? GetNearestEvent()
    {
        if (_localData == null || ProgressController.Instance is not { } progress)
            return null;
        var current = progress.CurrentLevelId;
        StreakEventScheduleElement? nearest = null;
        foreach (var entry in _localData.streak_events)
        {
            if (entry.LevelId.CompareTo(current) > 0 || !CheckActualData(entry))
                continue;
            if (nearest == null || entry.start_at < nearest.start_at)
                nearest = entry;
        }
        return nearest;
    }

    public static StreakEventScheduleElement ConvertServerDataToLocal(CatStreakData serverData) => new()
    {
        event_id = serverData.id,
        proto_id = serverData.proto_id,
        start_at = serverData.start_at,
        duration = serverData.duration,
        region = serverData.region,
        location = serverData.location,
        level = serverData.level,
    };

    /// <summary>An entry runs up to and including the moment of its end.</summary>
    public bool CheckActualData(StreakEventScheduleElement data) => serverTime() <= data.DateTimeEnd;

    public static void ClearAllStatic(string dataFolder) => ClearAll(dataFolder, DirectoryNameConst, FileNameConst);
}
