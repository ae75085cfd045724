using Velmora.Engine.BehaviourTrees;
using Velmora.State;

namespace Velmora.Game.Tasks;

/// <summary>An action that graphs use as a test: whether the tokens tutorial was watched.</summary>
public sealed class CheckTokenTutorAction : ActionTask
{
    public override TreeStatus OnUpdate() =>
        BoostersController.Instance?.IsTokensTutorPassed == true ? TreeStatus.Success : TreeStatus.Failure;
}
