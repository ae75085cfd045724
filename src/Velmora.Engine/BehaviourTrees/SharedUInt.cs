namespace Velmora.Engine.BehaviourTrees;

/// <summary>A shared variable holding an unsigned 32-bit integer.</summary>
public sealed class SharedUInt : SharedVariable<uint>
{
    public static implicit operator SharedUInt(uint value) => new() { Value = value };
}
