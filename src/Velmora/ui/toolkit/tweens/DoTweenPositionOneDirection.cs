/*
 * Writes the interpolated value into one chosen component of the target's local position at each
 * animation step, and does nothing without a target.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Corvane.UI;

/// <summary>Moves a transform along one axis of its local position; the other two stay.</summary>
public sealed class DoTweenPositionOneDirection : DoTweenBetween<Transform, float>
{
    public enum Direction
    {
        None = 0,
        X = 1,
        Y = 2,
        Z = 3,
    }

    [Serialized] private Direction _direction = Direction.X;

    public DoTweenPositionOneDirection() : base(0f, 0f)
    {
    }

    protected override void OnAnimation()
    {
        if (Target == null)
            return;
        float value = Lerp(From, To);
        // Read afresh at each step, so movement that other code gives the two remaining axes is
        // kept.
        var position = Target.LocalPosition;
        // None matches no case, so the transform stays where it is.
        switch (_direction)
        {
            case Direction.X:
                Target.LocalPosition = position with { X = value };
                break;
            case Direction.Y:
                Target.LocalPosition = position with { Y = value };
                break;
            case Direction.Z:
                Target.LocalPosition = position with { Z = value };
                break;
        }
    }
}
