/*
 * Turns the walker left on start and succeeds even without one.
 */
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

public sealed class FaceLeft : CharacterTask
{
    public override void OnStart() => Walker?.Face(true);

    public override TreeStatus OnUpdate() => TreeStatus.Success;
}
