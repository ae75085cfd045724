namespace Velmora.Game;

/// <summary>A modifier given inline or by a provider asset.</summary>
public sealed class InplaceableModifier : Inplaceable<Modifier>
{
    public static implicit operator InplaceableModifier(Modifier value) => new() { value = value };
}
