using Velmora.Events;

namespace Velmora.State.ProgressTracker;

/// <summary>A tracker that counts level results; sandbox levels never count.</summary>
public abstract class LevelEndTracker<TState> : ProgressTrackerBase<TState> where TState : ProgressTrackerState, new()
{
    protected LevelEndTracker() => Listen<Level_End>(e =>
    {
        if (!e.IsSandboxLevel)
            OnLevelEnd(e.Win);
    });

    /// <summary>The level of progress at the event; after a win it is already the next level.</summary>
    protected int CurrentLevel => Levels.CurrentLevelId.level;

    protected abstract void OnLevelEnd(bool win);
}
