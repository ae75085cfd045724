namespace Velmora.Engine.BehaviourTrees;

/// <summary>A shared variable holding a text; it starts empty rather than null.</summary>
public sealed class SharedString : SharedVariable<string>
{
    public SharedString() => Value = string.Empty;

    public static implicit operator SharedString(string value) => new() { Value = value ?? string.Empty };
}
