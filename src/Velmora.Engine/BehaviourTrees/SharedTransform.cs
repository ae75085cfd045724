namespace Velmora.Engine.BehaviourTrees;

/// <summary>A shared variable holding a transform, or none.</summary>
public sealed class SharedTransform : SharedVariable<Transform?>
{
    public static implicit operator SharedTransform(Transform? value) => new() { Value = value };
}
