using game;

namespace Velmora.State.StreakEvent;

/// <summary>One scheduled win streak as the controller, its windows and widgets read it.</summary>
public sealed class WinStreakNewConfigData
{
    public WinStreakNewConfigData(ConfWinStreakNewElement record)
    {
        Id = record.winstreaknew_name;
        TitleLocaleKey = record.title_locale_key;
        MinRegionToStart = (int)record.min_region_to_start;
        MinLocationToStart = (int)record.min_location_to_start;
        MinLevelToStart = (int)record.min_level_to_start;
        LevelLosePenalty = (int)record.level_lose_penalty;
        DurationSeconds = (int)record.duration_seconds;
        Milestones = record.milestones.ConvertAll(m => new WinStreakNewMilestoneData(m));
    }

    public string Id { get; }

    public string TitleLocaleKey { get; }

    public int MinRegionToStart { get; }

    public int MinLocationToStart { get; }

    public int MinLevelToStart { get; }

    /// <summary>Wins a lost level takes away.</summary>
    public int LevelLosePenalty { get; }

    /// <summary>Length of the streak's time window.</summary>
    public int DurationSeconds { get; }

    /// <summary>In rising wins: the last is the progress limit.</summary>
    public IReadOnlyList<WinStreakNewMilestoneData> Milestones { get; }
}
