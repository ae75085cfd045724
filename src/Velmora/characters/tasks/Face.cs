using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>Turns the character towards a target, or to the left, the right, or the other way.</summary>
public class Face : CharacterTask
{
    public enum Direction
    {
        Left = 0,
        Right = 1,
        Flip = 2,
    }

    public SharedGameObject target = new();

    public Direction direction;

    public override TreeStatus OnUpdate()
    {
        if (Walker is not { } walker)
            return TreeStatus.Success;
        if (target.Value is { } toward && toward)
            walker.Face(walker.GetFacingToObject(toward));
        else
            walker.Face(direction switch
            {
                Direction.Left => true,
                Direction.Right => false,
                _ => !walker.IsFacingLeft,
            });
        return TreeStatus.Success;
    }
}
