namespace Velmora.Engine.BehaviourTrees;

/// <summary>A shared variable holding a scene object, or none.</summary>
public sealed class SharedGameObject : SharedVariable<GameObject?>
{
    public static implicit operator SharedGameObject(GameObject? value) => new() { Value = value };
}
