namespace Velmora.Engine.BehaviourTrees;

/// <summary>A shared variable holding a colour.</summary>
public sealed class SharedColor : SharedVariable<Velmora.Engine.Drawing.Color>
{
    public static implicit operator SharedColor(Velmora.Engine.Drawing.Color value) => new() { Value = value };
}
