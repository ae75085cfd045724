/*
 * Succeeds when at least one booster of the type is held; without a controller the comparison with
 * zero is false, so it fails.
 */
using Velmora.Engine.BehaviourTrees;
using Velmora.State;
using Velmora.State.Boosters;

namespace Velmora.Game.Tasks;

public sealed class IsHasBooster : ConditionalTask
{
    public BoosterName _boosterType;

    public override TreeStatus OnUpdate() =>
        BoostersController.Instance?.GetBoosterCount(_boosterType) > 0 ? TreeStatus.Success : TreeStatus.Failure;
}
