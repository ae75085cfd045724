using Velmora.Engine.Assets;
using Velmora.Engine.Resources;

namespace Velmora;

/// <summary>A picture given inline or by a provider asset; a document names the picture by its texture path.</summary>
public struct InplaceableSprite
{
    [Serialized] public bool useReference;
    [Serialized] public Asset? reference;
    [Serialized] public Texture? value;

    public Texture? Value
    {
        readonly get => InplaceableReference.Resolve(useReference, reference, value);
        set
        {
            this.value = value;
            useReference = false;
        }
    }

    public static implicit operator Texture?(InplaceableSprite inplaceable) => inplaceable.Value;

    public static implicit operator InplaceableSprite(Texture? value) => new() { value = value };
}
