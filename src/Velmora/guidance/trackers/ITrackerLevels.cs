using Velmora.Utils;

namespace Velmora.State.ProgressTracker;

/// <summary>The level facts the trackers judge by, read when an event comes.</summary>
public interface ITrackerLevels
{
    LevelId CurrentLevelId { get; }

    /// <summary>Whether the level before the current one exists and is a hard level.</summary>
    bool IsPreviousLevelHard { get; }
}
