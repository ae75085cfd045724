/*
 * Tests whether one location's income is available; a missing controller or missing income data
 * fails the test instead of making it wait.
 */
using Velmora.Engine.BehaviourTrees;
using Velmora.State;

namespace Velmora.Game.Tasks;

public sealed class IsIncomeAvailable : ConditionalTask
{
    public int regionIndex;
    public int locationIndex;

    public override TreeStatus OnUpdate() =>
        ProgressController.Instance?.Incomes?.IsIncomeAvailable(regionIndex, locationIndex) == true ? TreeStatus.Success : TreeStatus.Failure;
}
