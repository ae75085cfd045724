using Velmora.Game;
using Velmora.UI.Stage;

namespace Velmora.State.SoftHelper.Conditions;

/// <summary>
/// A condition that asks the bellboy to act: it holds while the level plays and the bellboy stands idle, and its clock
/// measures that idle time, whatever the target.
/// </summary>
public abstract class SoftHelperConditionGameplayBellboyBase(SoftHelperController.LevelState levelState) : SoftHelperConditionGameplayBase(levelState)
{
    protected static readonly Func<Interactable, ItemType, bool> Consumes = static (station, item) => station is IItemConsumer consumer && consumer.CanConsume(item);

    protected static readonly Func<Interactable, ItemType, bool> CleansWith = static (station, item) => station is ItemConsumer consumer && consumer.itemType == item;

    protected static readonly Func<Interactable, ItemType, bool> Produces = static (station, item) => station is IItemSource source && source.CanProduce(item);

    public override bool ResetTimeIfTargetChanged => false;

    protected Servant? Bellboy => _levelState.Bellboy;

    /// <summary>The bellboy part; while the condition's hint runs its target and step stay as they are.</summary>
    public sealed override void OnUpdate()
    {
        bool holds = IsGameplayFree() && Bellboy != null && _levelState.IsBellboyStanding;
        _isConditionActive = holds;
        _isTimeConditionActive = holds;
        if (!IsActive)
            Retarget(holds);
    }

    /// <summary>The condition's own test and target, given whether the bellboy part holds.</summary>
    protected abstract void Retarget(bool bellboyIdle);

    /// <summary>A room is dirty and free, and every clean room has a guest.</summary>
    protected static bool HasCleanRoomShortage()
    {
        bool anyDirtyFree = false;
        foreach (var suite in Suite.EnabledSuites)
        {
            if (suite.owner != null)
                continue;
            if (suite.IsClean)
                return false;
            anyDirtyFree = true;
        }
        return anyDirtyFree;
    }

    protected static bool IsDirtyAndFree(Suite? suite) => suite != null && !suite.IsClean && suite.owner == null;

    /// <summary>
    /// The dirty free room the bellboy walks to soonest; a room it cannot reach is passed over, and when it reaches
    /// none the first dirty free room is taken.
    /// </summary>
    public Suite? GetNearestSuiteToClean()
    {
        if (Bellboy is not { } bellboy)
            return null;
        Suite? first = null;
        Suite? nearest = null;
        float kept = 0f;
        foreach (var suite in Suite.EnabledSuites)
        {
            if (!IsDirtyAndFree(suite))
                continue;
            first ??= suite;
            var point = suite.cleanStation is { } station ? station.Target.Position : suite.Transform.Position;
            float distance = bellboy.CalculateDistanceTo(point);
            if (distance <= 0f)
                continue;
            if (nearest == null || distance < kept)
            {
                nearest = suite;
                kept = distance;
            }
        }
        return nearest ?? first;
    }

    /// <summary>A queued station of the bellboy's passes the test.</summary>
    protected static bool AnyQueued(SoftHelperController.LevelState levelState, Func<Interactable, ItemType, bool> test, ItemType item)
    {
        if (levelState.TaskQueue is not { } queue)
            return false;
        var tasks = queue.TasksList;
        for (int i = 0; i < tasks.Count; i++)
            if (tasks[i] && test(tasks[i], item))
                return true;
        return false;
    }

    /// <summary>The bellboy holds the cleaning item for the room, which is still dirty and free, and its cleaning is not queued yet.</summary>
    protected bool IsRoomStillToClean(Suite? suite) =>
        ScreenState != SoftTutorScreen.State.None && Bellboy is { } bellboy && suite != null && _levelState.TaskQueue != null
        && _levelState.CleanItemType is { } cleaning && bellboy.HasItem(cleaning) && IsDirtyAndFree(suite)
        && !AnyQueued(_levelState, CleansWith, cleaning);
}
