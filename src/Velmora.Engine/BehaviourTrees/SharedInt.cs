namespace Velmora.Engine.BehaviourTrees;

/// <summary>A shared variable holding a 32-bit integer.</summary>
public sealed class SharedInt : SharedVariable<int>
{
    public static implicit operator SharedInt(int value) => new() { Value = value };
}
