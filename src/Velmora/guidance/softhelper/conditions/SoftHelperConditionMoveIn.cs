using Velmora.Game;

namespace Velmora.State.SoftHelper.Conditions;

/// <summary>
/// A guest waits to check in while a clean room is free but not offered for choosing: the hint points at the guest.
/// Its clock restarts when the waiting guest changes.
/// </summary>
public sealed class SoftHelperConditionMoveIn(SoftHelperController.LevelState levelState) : SoftHelperConditionGameplayBase(levelState)
{
    public override float TimeToTriggeredSeconds => 2f;

    public override void OnUpdate()
    {
        var order = IsGameplayFree() ? _levelState.FirstWaitingMove(moveOut: false) : null;
        _isTimeConditionActive = order != null;
        _isConditionActive = order != null && HasFreeRoomNotOffered();
        TrySetTarget(_isConditionActive ? order!.guest?.bubblePin?.GameObject : null);
    }

    private static bool HasFreeRoomNotOffered()
    {
        foreach (var suite in Suite.EnabledSuites)
            if (suite.IsClean && suite.owner == null && !IsOffered(suite.selector))
                return true;
        return false;
    }

    private static bool IsOffered(Selector? selector) =>
        selector != null && selector.isSelectable && selector.GameObject.ActiveInHierarchy && selector.Enabled;
}
