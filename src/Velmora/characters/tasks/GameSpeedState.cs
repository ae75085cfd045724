using Velmora.Engine.BehaviourTrees;
using Velmora.State;

namespace Velmora.Game.Tasks;

/// <summary>Sets the game speed, or pauses the game, through the pause controller; None leaves it as it is.</summary>
public sealed class GameSpeedState : ActionTask
{
    public PauseController.GameSpeedStateEnum _state;

    public override TreeStatus OnUpdate()
    {
        if (_state != PauseController.GameSpeedStateEnum.None)
            PauseController.Instance?.ChangeGameSpeed(_state);
        return TreeStatus.Success;
    }
}
