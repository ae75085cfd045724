using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>Play runs, or the player confirmed the play window; it waits for a level controller, and for a starter while play has not begun.</summary>
public sealed class IsInPlayMode : ConditionalTask
{
    public override TreeStatus OnUpdate()
    {
        if (LevelController.Instance is not { } level)
            return TreeStatus.Running;
        if (level.IsPlaying)
            return TreeStatus.Success;
        if (LevelStarter.Instance is not { } starter)
            return TreeStatus.Running;
        return starter.PlayWindowConfirm ? TreeStatus.Success : TreeStatus.Failure;
    }
}
