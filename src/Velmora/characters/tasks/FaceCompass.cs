using System.Numerics;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>Turns the character to a compass facing: towards a target, the way a target points, or a fixed one; optionally the other way round.</summary>
public sealed class FaceCompass : CharacterTask
{
    public SharedGameObject _target = new();

    public SharedBool _matchFacing = new();

    public SharedBool _faceAway = new();

    public CharacterFacing _direction;

    public override TreeStatus OnUpdate()
    {
        if (Walker is not { } walker)
            return TreeStatus.Success;
        var facing = _direction;
        if (_target.Value is { } target && target)
        {
            facing = _matchFacing.Value
                ? FacingUtils.GetFacing(Vector2.Transform(Vector2.UnitY, Matrix3x2.CreateRotation(target.Transform.RotationZ * MathF.PI / 180f)))
                : walker.GetFacingToObject(target);
        }
        if (_faceAway.Value)
            facing = FacingUtils.FlipFacing(facing, true);
        walker.Face(facing);
        return TreeStatus.Success;
    }
}
