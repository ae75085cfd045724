using Velmora.Utils;

namespace Velmora.State.ProgressTracker;

/// <summary>The player's progress as the level data and progress controllers keep it.</summary>
public sealed class TrackerLevels : ITrackerLevels
{
    public static readonly ITrackerLevels Live = new TrackerLevels();

    private TrackerLevels()
    {
    }

    public LevelId CurrentLevelId => LevelDataController.Instance?.CurrentLevelId ?? default;

    public bool IsPreviousLevelHard => ProgressController.Instance?.PrevLevelInfo is { IsHard: true };
}
