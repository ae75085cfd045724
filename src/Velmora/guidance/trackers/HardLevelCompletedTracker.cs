using game;

namespace Velmora.State.ProgressTracker;

/// <summary>Whether the level just won is a hard one; every win decides afresh.</summary>
public sealed class HardLevelCompletedTracker : LevelEndTracker<ProgressTrackerState>
{
    public override EnumProgressTrackerType Alias => EnumProgressTrackerType.HardLevelCompletedTracker;

    public override float Progress => Flag(IsCompleted);

    public override void Reset() => state.IsCompleted = false;

    protected override void OnLevelEnd(bool win)
    {
        if (!win)
            return;
        state.IsCompleted = Levels.IsPreviousLevelHard;
        Fire();
    }
}
