/*
 * Points the hint at the guest whose unlocked item order expires soonest among those whose item
 * the bellboy already holds. Retarget stores the order, its item type and the guest's item
 * receiver, so it has to run before Activity, which ends at once without a target. Activity then
 * shows the hint and polls StillToDeliver until one of its conditions fails.
 */
using System.Numerics;
using Velmora.Game;
using Velmora.Game.Routines;
using Velmora.UI.Stage;

namespace Velmora.State.SoftHelper.Conditions;

/// <summary>The idle bellboy carries what a guest ordered: the hint points at that guest until the delivery is queued.</summary>
public sealed class SoftHelperConditionItemToGuest : SoftHelperConditionGameplayBellboyBase
{
    private OrderItem? _targetOrder;
    private ItemType? _targetItemType;

    public SoftHelperConditionItemToGuest(SoftHelperController.LevelState levelState) : base(levelState) =>
        _offset = new Vector3(0f, 1f, 0f);

    protected override void Retarget(bool bellboyIdle)
    {
        _targetOrder = bellboyIdle ? MostUrgentCarried(Bellboy!) : null;
        _targetItemType = _targetOrder?.itemType;
        TrySetTarget(_targetOrder?.guest?.itemReceiver?.GameObject);
        // Tests the target rather than the order, so an order whose guest has no item receiver
        // does not activate the condition by itself.
        _isConditionActive = _target != null;
    }

    protected override IEnumerator<bool> Activity()
    {
        if (_target == null)
            yield break;
        PlayHint();
        while (StillToDeliver())
            yield return true;
    }

    private OrderItem? MostUrgentCarried(Servant bellboy)
    {
        OrderItem? found = null;
        // The strict comparison keeps the earlier order on a tie: with 12, 8 and 8 left, the
        // second is returned.
        foreach (var order in _levelState.OrdersOnLevel)
            if (order is OrderItem { IsLocked: false } item && bellboy.HasItem(item.itemType)
                && (found == null || item.TimeBeforeExpired < found.TimeBeforeExpired))
                found = item;
        return found;
    }

    /// <summary>
    /// The queue check ends the hint once a matching task is queued, even while the bellboy still
    /// holds the item.
    /// </summary>
    private bool StillToDeliver() =>
        ScreenState != SoftTutorScreen.State.None && Bellboy is { } bellboy && _target != null && _targetOrder != null
        && _targetItemType is { } item && _levelState.TaskQueue != null && !_targetOrder.IsLocked
        && _targetOrder.state == Order.State.SERVABLE && bellboy.HasItem(item) && !AnyQueued(_levelState, Consumes, item);
}
