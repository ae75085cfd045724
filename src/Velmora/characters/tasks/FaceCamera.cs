using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>Turns the character towards the viewer, on the side of its target.</summary>
public sealed class FaceCamera : CharacterTask
{
    public ScenePosition _target;

    public override TreeStatus OnUpdate()
    {
        if (Walker is not { } walker)
            return TreeStatus.Success;
        var target = _target.transform;
        walker.Face(target != null && walker.Transform.Position.X < target.Position.X ? CharacterFacing.SE : CharacterFacing.SW);
        return TreeStatus.Success;
    }
}
