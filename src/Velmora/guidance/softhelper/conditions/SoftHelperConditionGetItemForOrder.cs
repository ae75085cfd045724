using System.Numerics;
using Velmora.Game;
using Velmora.Game.Routines;

namespace Velmora.State.SoftHelper.Conditions;

/// <summary>
/// The bellboy, idle with a hand free, should fetch the next thing for the most urgent item order: the hint follows
/// the chain from the guest back to the first source the bellboy can act on, step by step as the bellboy gets there.
/// </summary>
public sealed partial class SoftHelperConditionGetItemForOrder : SoftHelperConditionGameplayBellboyBase
{
    private readonly List<OrderItem> _candidates = [];
    private readonly OrderItemsStep _step;
    private OrderItemsStep? _orderItemStep;

    public SoftHelperConditionGetItemForOrder(SoftHelperController.LevelState levelState) : base(levelState)
    {
        _offset = new Vector3(0f, 0.5f, 0f);
        _step = new OrderItemsStep(levelState);
    }

    protected override void Retarget(bool bellboyIdle)
    {
        _orderItemStep = null;
        if (bellboyIdle && Bellboy!.HasFreeHands(1))
            ChooseStep(Bellboy);
        _isConditionActive = _orderItemStep != null;
        TrySetTarget(_orderItemStep?.Target);
    }

    protected override IEnumerator<bool> Activity()
    {
        if (_target == null)
            yield break;
        PlayHint();
        if (_orderItemStep is not { } step || !step.CheckMainCondition())
            yield break;
        yield return true;
        while (true)
        {
            if (step.CheckStepCondition())
            {
                SoftTutorPauseStateChecker(step.CheckStepPauseState());
                yield return true;
                continue;
            }
            HideHint();
            step.RefreshStep(step.TargetOrder);
            if (step.CheckMainCondition())
            {
                TrySetTarget(step.Target);
                PlayHint();
            }
            yield return true;
            if (!step.CheckMainCondition())
                yield break;
        }
    }

    /// <summary>
    /// The item orders the bellboy has nothing for yet, soonest to expire first; the first whose chain resolves. No hint
    /// runs meanwhile, so the one step object is free to be refilled.
    /// </summary>
    private void ChooseStep(Servant bellboy)
    {
        _candidates.Clear();
        foreach (var order in _levelState.OrdersOnLevel)
            if (order is OrderItem item && !bellboy.HasItem(item.itemType))
                InsertByUrgency(item);
        foreach (var order in _candidates)
        {
            _step.RefreshStep(order);
            if (_step.TargetOrder == null)
                continue;
            _orderItemStep = _step;
            break;
        }
        _candidates.Clear();
    }

    /// <summary>A stable insertion: an order goes after those with the same time left.</summary>
    private void InsertByUrgency(OrderItem order)
    {
        float left = order.TimeBeforeExpired;
        int at = _candidates.Count;
        while (at > 0 && _candidates[at - 1].TimeBeforeExpired > left)
            at--;
        _candidates.Insert(at, order);
    }
}
