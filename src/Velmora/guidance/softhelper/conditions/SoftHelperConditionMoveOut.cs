namespace Velmora.State.SoftHelper.Conditions;

/// <summary>A guest waits to check out: the hint points at the first such guest in the order the orders came.</summary>
public sealed class SoftHelperConditionMoveOut(SoftHelperController.LevelState levelState) : SoftHelperConditionGameplayBase(levelState)
{
    public override float TimeToTriggeredSeconds => 4f;

    public override void OnUpdate()
    {
        var order = IsGameplayFree() ? _levelState.FirstWaitingMove(moveOut: true) : null;
        _isConditionActive = order != null;
        _isTimeConditionActive = order != null;
        TrySetTarget(order?.guest?.bubblePin?.GameObject);
    }
}
