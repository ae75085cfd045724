using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game;

/// <summary>Waits while play runs; in the menu it is over at once.</summary>
public class WaitForLevelEnd : ActionTask
{
    public override TreeStatus OnUpdate() => LevelPhase.IsPlaying ? TreeStatus.Running : TreeStatus.Success;
}
