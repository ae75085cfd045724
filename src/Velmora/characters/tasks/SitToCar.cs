using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Drawing;

namespace Velmora.Game.Tasks;

/// <summary>
/// Seats the character in a car, a fresh one from the pool when a pool is given, else the one it already has; the
/// car's Logic tree is told who rides in it.
/// </summary>
public class SitToCar : CharacterTask
{
    public SharedGameObject carsPool = new();

    public SharedGameObject car = new();

    public override TreeStatus OnUpdate()
    {
        if (carsPool.Value is { } poolObject && poolObject && poolObject.GetComponent<ObjectPool>()?.Get() is { } fresh)
            TakeFromPool(fresh);
        if (car.Value is not { } seat || !seat)
            return TreeStatus.Failure;
        LogicOf(seat)?.SetVariableValue("guest", GameObject);
        Transform.SetParent(seat.Transform, worldPositionStays: true);
        SkeletonMask.Set(TaskCharacter, MaskInteraction.VisibleOutsideMask);
        return TreeStatus.Success;
    }

    public override void OnReset()
    {
        carsPool = new SharedGameObject();
        car = new SharedGameObject();
    }

    /// <summary>A pooled car comes bare: its props are for the cars that drive by.</summary>
    private void TakeFromPool(GameObject fresh)
    {
        car.Value = fresh;
        fresh.SetActive(true);
        fresh.Transform.Position = Transform.Position;
        foreach (var child in fresh.Transform.Children)
            child.GameObject.SetActive(false);
    }

    private static BehaviourTree? LogicOf(GameObject seat) => BehaviourTree.Named(seat, "Logic");
}
