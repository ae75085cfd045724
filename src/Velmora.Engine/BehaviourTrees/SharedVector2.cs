namespace Velmora.Engine.BehaviourTrees;

/// <summary>A shared variable holding a point or direction in the plane.</summary>
public sealed class SharedVector2 : SharedVariable<System.Numerics.Vector2>
{
    public static implicit operator SharedVector2(System.Numerics.Vector2 value) => new() { Value = value };
}
