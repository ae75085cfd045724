/*
 * Makes one spawn attempt per update: the vector from position to outPosition selects a set of
 * animations, a weighted pick draws an animation and then a car from it, and the director supplies
 * the car once the checks pass.
 */
using System.Numerics;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>Sends a car along the street in the direction of its way, while fewer than <see cref="MaxActiveCar"/> drive.</summary>
public class SpawnPasserCar : PasserSpawnLogic
{
    private const float ZeroDirection = 1e-5f;

    public CarAnimationsWeight? guestAsset;

    public ScenePosition outPosition;

    public int MaxActiveCar;

    public override TreeStatus OnUpdate()
    {
        if (!PassersEnabled || guestAsset == null)
            return TreeStatus.Failure;
        var direction = outPosition.worldPosition - position.worldPosition;
        // Points closer than 0.00001 count as the same place, so rounding noise is not looked up
        // as a heading.
        if (direction.Length() < ZeroDirection)
            direction = Vector3.Zero;
        if (guestAsset.GetAnimationForDirection(direction) is not { Count: > 0 } animations)
            return TreeStatus.Failure;
        string animation = PasserWeightedPick.Animation(animations);
        if (PasserWeightedPick.Passer(animations, animation) is not { } car || Director is not { } director || !director.CanSpawnCar(car, MaxActiveCar))
            return TreeStatus.Failure;
        return Finish(director.CarGetOr(car, position), animation, animations[animation]);
    }
}
