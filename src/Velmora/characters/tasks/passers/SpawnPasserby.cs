using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>Sends a passer along the street: an animation and a passer drawn by weight, unless that passer still walks.</summary>
public class SpawnPasserby : PasserSpawnLogic
{
    public PassersAnimationsWeight? guestAsset;

    public SharedGameObject guestShadow = new();

    /// <summary>Weights that list no animation, or an animation without passers, spawn nothing, as the car spawner does.</summary>
    public override TreeStatus OnUpdate()
    {
        if (!PassersEnabled || guestAsset == null)
            return TreeStatus.Failure;
        var animations = guestAsset.passersPossibleAnimations;
        string animation = PasserWeightedPick.Animation(animations);
        if (PasserWeightedPick.Passer(animations, animation) is not { } passer || Director is not { } director || !director.CanSpawnPasserby(passer))
            return TreeStatus.Failure;
        return Finish(director.PasserbyGetOr(passer, position, guestShadow.Value), animation, animations[animation]);
    }
}
