using Velmora.Engine.Assets;
using Velmora.Engine.Resources;

namespace Velmora.Game;

/// <summary>A modifier given inline or by a provider asset.</summary>
public struct InplaceableModifier
{
    [Serialized] public bool useReference;
    [Serialized] public Asset? reference;
    [Serialized] public Modifier value;

    public Modifier Value
    {
        readonly get => InplaceableReference.Resolve(useReference, reference, value);
        set
        {
            this.value = value;
            useReference = false;
        }
    }

    public static implicit operator Modifier(InplaceableModifier inplaceable) => inplaceable.Value;

    public static implicit operator InplaceableModifier(Modifier value) => new() { value = value };
}
