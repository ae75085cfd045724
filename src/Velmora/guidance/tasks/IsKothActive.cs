using Velmora.Engine.BehaviourTrees;
using Velmora.State;

namespace Velmora.Game.Tasks;

/// <summary>Holds its branch while the event runs and fails once it does not; it never succeeds.</summary>
public sealed class IsKothActive : ConditionalTask
{
    public override TreeStatus OnUpdate() =>
        Ioc.Find<IKingOfTheHillController>()?.IsActive == true ? TreeStatus.Running : TreeStatus.Failure;
}
