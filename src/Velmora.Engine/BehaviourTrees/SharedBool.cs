namespace Velmora.Engine.BehaviourTrees;

/// <summary>A shared variable holding a true or false.</summary>
public sealed class SharedBool : SharedVariable<bool>
{
    public static implicit operator SharedBool(bool value) => new() { Value = value };
}
