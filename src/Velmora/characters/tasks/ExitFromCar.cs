using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Drawing;

namespace Velmora.Game.Tasks;

/// <summary>Takes the character out of the car it sat in, where it stands, and gives the car back when asked.</summary>
public class ExitFromCar : CharacterTask
{
    private static readonly int ResetToIdle = Engine.Animation.Animator.StringToHash("ResetToIdle");

    public SharedGameObject car = new();

    public bool returnToPool;

    public bool resetToIdle;

    public override TreeStatus OnUpdate()
    {
        if (car.Value is not { } seatedIn || !seatedIn)
            return TreeStatus.Failure;
        Transform.SetParent(null, worldPositionStays: true);
        if (returnToPool)
        {
            seatedIn.GetComponent<ObjectPool.PooledObject>()?.ReturnToPool();
            car.Value = null;
        }
        SkeletonMask.Set(TaskCharacter, MaskInteraction.None);
        if (resetToIdle)
            TaskCharacter?.CharacterAnimator?.SetTrigger(ResetToIdle);
        return TreeStatus.Success;
    }
}
