using Velmora.Game.Routines;

namespace Velmora.State.SoftHelper.Conditions;

/// <summary>A guest waits to check out: the hint points at the first such guest in the order the orders came.</summary>
public sealed class SoftHelperConditionMoveOut(SoftHelperController.LevelState levelState) : SoftHelperConditionGameplayBase(levelState)
{
    public override float TimeToTriggeredSeconds => 4f;

    public override void OnUpdate()
    {
        var order = IsGameplayFree() ? FirstWaiting(_levelState, moveOut: true) : null;
        _isConditionActive = order != null;
        _isTimeConditionActive = order != null;
        TrySetTarget(order?.guest?.bubblePin?.GameObject);
    }

    /// <summary>The first unlocked check-out, or check-in, among the level's orders.</summary>
    internal static MoveInOrder? FirstWaiting(SoftHelperController.LevelState levelState, bool moveOut)
    {
        foreach (var order in levelState.OrdersOnLevel)
            if (order is MoveInOrder { IsLocked: false } move && move.moveOut == moveOut)
                return move;
        return null;
    }
}
